using System.Text.Json;
using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Window.Tests;

/// <summary>The game played in a real window with its data on a share whose faults switch while it runs.</summary>
public sealed class FaultyShareTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-data-");
    private readonly FaultyFolder _share = FaultyFolder.Unavailable is null ? new() : null!;

    private string OnDisk => Path.Combine(_share.Backing, "Keyfall", Preferences.FileName);

    public void Dispose()
    {
        _share?.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// A share that stops answering holds neither the picture nor the play, and Exit gives up on the save stuck there within
    /// its bound, saying so; the file that was kept stays whole.
    /// </summary>
    [FaultyFolderFact]
    public void AFrozenShareHoldsNoFrameAndExitGivesUpOnItsSaveSayingSo()
    {
        using var game = new WindowPlayer(screen, _folder.FullName, _share.Mounted, isProblemExpected: true);
        try
        {
            game.SkipSplash();
            game.Enter("New game", GameScenes.FirstLevel);
            Eventually.True(() => Stored(GameManager._levelCountKey) == GameScenes.FirstLevelIndex, "the new game is on the disk");
            var kept = File.ReadAllBytes(OnDisk);

            _share.Set("freeze");
            game.Win(Campaign.Levels[0]);
            var frame = game.Sight.Frame;
            game.Await("frames go on while the win's save is stuck", sight => sight.Frame > frame + 60);
            game.Enter("Continue", GameScenes.OfLevel(2));
            game.Click("Pause");
            game.Slide("Music slider", 0.25f);
            game.Click("Exit");
            game.Await("the game has ended", sight => sight.Lifecycle.Contains("ended"));

            Assert.Contains(game.Sight.Problems, problem => problem.Contains("the game closes without waiting for it"));
            Assert.Equal(kept, File.ReadAllBytes(OnDisk));
        }
        finally
        {
            // The system itself holds a process that had a file open there until the share answers again.
            _share.Set();
        }
    }

    /// <summary>A share on which every write and every flush to disk takes a second keeps all that was played on it.</summary>
    [FaultyFolderFact]
    public void ASlowShareKeepsTheWinAndBothVolumesThroughExit()
    {
        _share.Set("slow 1");
        using (var game = new WindowPlayer(screen, _folder.FullName, _share.Mounted, isProblemExpected: true))
        {
            game.SkipSplash();
            game.Enter("New game", GameScenes.FirstLevel);
            game.Win(Campaign.Levels[0]);
            game.Enter("Continue", GameScenes.OfLevel(2));
            game.Click("Pause");
            game.Slide("Music slider", 0.25f);
            game.Slide("Effects slider", 0.75f);
            game.Click("Exit");
            game.Await("the game has ended", sight => sight.Lifecycle.Contains("ended"));
        }

        Assert.Equal(2, Stored(GameManager._levelCountKey));
        Assert.Equal(0.25f, StoredFloat(GameManager._musicKey), 0.05f);
        Assert.Equal(0.75f, StoredFloat(GameManager._sfxKey), 0.05f);
    }

    /// <summary>
    /// The player is told, over the play, while progress cannot be kept, and for a moment once it is kept again; and the
    /// progress made meanwhile reaches the disk without another change.
    /// </summary>
    [FaultyFolderTheory]
    [InlineData("eio-fsync")]
    [InlineData("full")]
    [InlineData("freeze")]
    public void ThePlayerIsToldWhileProgressCannotBeKeptAndWhenItIsKeptAgain(string fault)
    {
        using var game = new WindowPlayer(screen, _folder.FullName, _share.Mounted, isProblemExpected: true);
        game.SkipSplash();
        Assert.Null(game.Sight.SavingNotice);

        _share.Set(fault);
        try
        {
            game.Enter("New game", GameScenes.FirstLevel);
            game.Await("the notice says that progress cannot be kept", sight => sight.SavingNotice == SavingNotice.FailedKey);
            game.Win(Campaign.Levels[0]);
            Assert.Equal(SavingNotice.FailedKey, game.Sight.SavingNotice);
        }
        finally
        {
            _share.Set();
        }

        game.Await("the notice says that progress is kept again", sight => sight.SavingNotice == SavingNotice.AgainKey);
        Eventually.True(() => Stored(GameManager._levelCountKey) == 2, "the win is on the disk");
        game.Await("the notice is gone", sight => sight.SavingNotice is null);
    }

    private int? Stored(string key) => Entry(key)?.GetProperty("int").GetInt32();

    private float StoredFloat(string key) => Entry(key)!.Value.GetProperty("float").GetSingle();

    private JsonElement? Entry(string key)
    {
        if (!File.Exists(OnDisk))
            return null;
        using var stored = JsonDocument.Parse(File.ReadAllBytes(OnDisk));
        return stored.RootElement.TryGetProperty(key, out var entry) ? entry.Clone() : null;
    }
}
