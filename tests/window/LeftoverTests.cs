using System.Diagnostics;

namespace Keyfall.Window.Tests;

/// <summary>The game holds its data folder while it runs, so what a save cut short left there is a dead copy's.</summary>
public sealed class LeftoverTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    private const int KeyCount = 2000;
    private const int SavesAFrame = 10;

    // Enough for a few kills to land while a save is on its way, which about half of them do.
    private const int MostRounds = 30;
    private const int CutsShortNeeded = 3;
    private const int WhileSaving = 100;

    private static readonly string[] SmallWindow = ["--size", "640x480"];

    /// <summary>Each kill may cut one save short; the next copy to start clears what that left, so leftovers never pile up.</summary>
    [Fact]
    public void CopiesKilledWhileSavingLeaveAtMostTheOneSaveThatTheLastCutShort()
    {
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        var folder = data.CreateSubdirectory("Keyfall").FullName;
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = screen.Name, ["WAYLAND_DISPLAY"] = null };
        var (rounds, cutShort, most) = (0, 0, 0);
        for (var left = Leftovers(folder); rounds < MostRounds && cutShort < CutsShortNeeded; rounds++)
        {
            var before = left;
            using (var copy = ChildProcess.Start(SaveForEver, variables, folder))
            {
                copy.ReadLine();

                // At a different moment of its saving each round.
                Thread.Sleep(WhileSaving + rounds * 37 % WhileSaving);
            }
            left = Leftovers(folder);
            (cutShort, most) = (cutShort + (left.IsSubsetOf(before) ? 0 : 1), Math.Max(most, left.Count));
        }

        Assert.True(cutShort >= CutsShortNeeded, $"Only {cutShort} of {rounds} kills cut a save short.");
        Assert.Equal(1, most);
        data.Delete(recursive: true);
    }

    [Fact]
    public void ADeadCopysTemporaryFilesAreRemovedAndNothingElseIs()
    {
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        var folder = data.CreateSubdirectory("Keyfall").FullName;
        var elsewhere = data.CreateSubdirectory("elsewhere").FullName;
        var prefs = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(prefs, """{ "k": { "int": 3 } }""");
        for (var number = 1; number <= 100; number++)
            File.WriteAllText(prefs + (number == 1 ? ".tmp" : $".tmp-{number}"), number % 2 == 0 ? "" : """{ "k": { "int": 2 } }""");

        // What is no plain file, or not at one of its own names, may be anybody's.
        string[] kept = ["prefs.json.tmp-7", "prefs.json.tmp-8", "prefs.json.tmp-9", "prefs.json.tmp-10", "prefs.json.tmp-07",
            "prefs.json.tmp-101"];
        Array.ForEach(kept[..4], name => File.Delete(Path.Combine(folder, name)));
        File.WriteAllText(Directory.CreateDirectory(Path.Combine(folder, kept[0])).FullName + "/someone's", "theirs");
        var theirs = Path.Combine(elsewhere, "theirs.json");
        File.WriteAllText(theirs, "theirs");
        File.CreateSymbolicLink(Path.Combine(folder, kept[1]), theirs);
        MakePipe(Path.Combine(folder, kept[2]));
        File.CreateSymbolicLink(Path.Combine(folder, kept[3]), "/nowhere/at/all");
        Array.ForEach(kept[4..], name => File.WriteAllText(Path.Combine(folder, name), "theirs"));

        using (var game = new GameProcess(screen, SmallWindow, new() { ["XDG_DATA_HOME"] = data.FullName }))
        {
            // Closed once it draws: a close that comes sooner can be lost, and the game then never ends.
            var window = screen.AwaitWindow();
            Eventually.True(() => window.Screenshot().GetPixel(320, 240) != Colour.Black, "something is drawn");
            window.Close();
            Assert.Equal(0, game.AwaitExit());
            Assert.Empty(game.Errors);
        }

        var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal([Preferences.FileName, .. kept.Order(StringComparer.Ordinal), DataFolderLock.FileName], entries);
        Assert.Equal(["theirs", "theirs"], [File.ReadAllText(theirs), File.ReadAllText(Path.Combine(folder, kept[0], "someone's"))]);
        Assert.Contains("\"k\"", File.ReadAllText(prefs));
        data.Delete(recursive: true);
    }

    /// <summary>A leftover made again at the same name is told from the one before by its time.</summary>
    private static HashSet<(string Name, DateTime Written)> Leftovers(string folder) =>
        [.. Directory.GetFiles(folder, Preferences.FileName + ".tmp*").Select(file => (file, File.GetLastWriteTimeUtc(file)))];

    /// <summary>What the game does at its start, with a scene that does nothing but save, many times a frame.</summary>
    private static void SaveForEver(string[] arguments)
    {
        using var folderLock = DataFolderLock.Take(arguments[0]);
        Assert.Null(folderLock.Problem);
        var build = new GameBuild { Scenes = { new SceneSource("Saving", scene => scene.Add("Saver").Add(new Saver())) } };
        using var host = new DesktopHost(new Vector2(320, 240)) { DataFolder = arguments[0], HoldsDataFolder = true };
        host.Run(build);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        Assert.True(mkfifo.WaitForExit(Eventually.Patience) && mkfifo.ExitCode == 0, "No pipe was made.");
    }

    private sealed class Saver : Component
    {
        private int _generation;

        protected override void OnFrame()
        {
            for (var save = 0; save < SavesAFrame; save++)
            {
                _generation++;
                for (var key = 0; key < KeyCount; key++)
                    Preferences.SetInt($"{key}", _generation);
                Preferences.Flush();
            }
            if (_generation == SavesAFrame)
                Console.WriteLine("saving");
        }
    }
}
