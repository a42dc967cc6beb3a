/*
 * Plays the game in child processes through WindowPlayer and checks that progress, volumes and
 * close times outlive the process that made them. A test drives the window by mouse and keyboard,
 * and waits on the Sight that the child writes. What was kept is then judged by a second run on
 * the same folder, by the preferences file itself, or both. These runs expect no problems, so a
 * logged warning or error fails the test at the next reading of Sight.
 */
using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Window.Tests;

/// <summary>The game as a new player meets it, in a real window.</summary>
public sealed class NewPlayerTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    /// <summary>
    /// Handed to each run as its data home, so a second WindowPlayer in the same test finds what
    /// the first one saved.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-data-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void TwoLevelsAreWonAndNothingIsLostWhenTheProcessIsKilled()
    {
        var levels = Campaign.Levels.Take(2).ToList();
        int arrowsLeft;
        using (var first = new WindowPlayer(screen, _folder.FullName))
        {
            first.SkipSplash();
            Assert.DoesNotContain("Continue", first.Sight.Controls.Keys);
            first.Enter("New game", GameScenes.FirstLevel);
            var arrows = first.Sight.FloorArrows;
            first.Win(levels[0]);
            // At least one arrow must have left the floor, hence the bound of arrows - 1. The
            // count is taken before Continue loads another level.
            Assert.InRange(arrowsLeft = first.Sight.FloorArrows, 0, arrows - 1);
            first.Enter("Continue", GameScenes.OfLevel(2));

            first.Click("Pause");
            first.Slide("Music slider", 0.25f);
            first.Slide("Effects slider", 0.75f);
            first.Click("Main menu");
            first.Await("the front end is back", sight => sight.Scene == GameScenes.FrontEnd);
            first.Enter("Continue", GameScenes.OfLevel(2));
            first.Win(levels[1]);
            first.Click("Continue");
            first.Await("the next level has loaded", sight => sight.Scene == GameScenes.OfLevel(3));
        }

        // The first process was killed at the end of its block without Exit, so what this run
        // finds was saved during play.
        using var second = new WindowPlayer(screen, _folder.FullName);
        second.SkipSplash();
        second.Enter("Continue", GameScenes.OfLevel(3));
        Assert.Equal(0.25f, second.Sight.MusicVolume, 0.05f);
        Assert.Equal(0.75f, second.Sight.EffectsVolume, 0.05f);
        second.Click("Pause");
        second.Click("Main menu");
        second.Enter("New game", GameScenes.FirstLevel);
        // Arrows taken in the first run stay gone even after New game.
        Assert.Equal(arrowsLeft, second.Sight.FloorArrows);
        second.Click("Pause");
        second.Click("Exit");
        second.Await("the game has ended", sight => sight.Lifecycle.Contains("ended"));
    }

    /// <summary>A crash or a power cut at the popup of a level won, which many a player leaves up, keeps the win.</summary>
    [Fact]
    public void ALevelWonIsKeptWhenTheProcessIsKilledAtItsPopup()
    {
        using (var first = new WindowPlayer(screen, _folder.FullName))
        {
            first.SkipSplash();
            first.Enter("New game", GameScenes.FirstLevel);
            first.Win(Campaign.Levels[0]);
        }

        var preferences = Path.Combine(_folder.FullName, "Keyfall", Preferences.FileName);
        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(preferences));
        // Read before the second run starts, so that only the killed process can have written the
        // 2.
        Assert.Equal(2, stored.RootElement.GetProperty(GameManager._levelCountKey).GetProperty("int").GetInt32());
        using var second = new WindowPlayer(screen, _folder.FullName);
        second.SkipSplash();
        second.Enter("Continue", GameScenes.OfLevel(2));
    }

    [Fact]
    public void LosingFocusRegainingItAndQuittingIsCloseOpenCloseWithEachCloseOnDisk()
    {
        var preferences = Path.Combine(_folder.FullName, "Keyfall", Preferences.FileName);
        string Saved() => File.Exists(preferences) ? File.ReadAllText(preferences) : "";

        using var game = new WindowPlayer(screen, _folder.FullName);
        game.SkipSplash();
        // Without this check, a time already stored would satisfy the wait below before any close
        // had happened.
        Assert.DoesNotContain("AOCE_ACT\":", Saved());
        game.Window.Minimise();
        Eventually.True(() => Saved().Contains("AOCE_ACT\":"), "the first close is saved");
        var afterFirstClose = Saved();

        game.Window.Restore();
        // "open" and "close" make two entries, so a third shows the reopening.
        game.Await("the game has opened again", sight => sight.Lifecycle.Count > 2);
        game.Click("Exit");
        game.Await("the game has ended", sight => sight.Lifecycle.Contains("ended"));
        // The onlooker lists a close whose time is missing from the file as "close, not on disk",
        // which would break this match.
        Assert.Equal(["open", "close", "open", "close", "ended"], game.Sight.Lifecycle);
        Assert.NotEqual(afterFirstClose, Saved());
    }
}
