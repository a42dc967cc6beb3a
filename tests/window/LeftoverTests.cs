using System.Diagnostics;

namespace Keyfall.Window.Tests;

/// <summary>The game holds its data folder while it runs, so what a save cut short left there is a dead copy's.</summary>
public sealed class LeftoverTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    private static readonly string[] SmallWindow = ["--size", "640x480"];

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
            screen.AwaitWindow().Close();
            Assert.Equal(0, game.AwaitExit());
            Assert.Empty(game.Errors);
        }

        var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal([Preferences.FileName, .. kept.Order(StringComparer.Ordinal), DataFolderLock.FileName], entries);
        Assert.Equal(["theirs", "theirs"], [File.ReadAllText(theirs), File.ReadAllText(Path.Combine(folder, kept[0], "someone's"))]);
        Assert.Contains("\"k\"", File.ReadAllText(prefs));
        data.Delete(recursive: true);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        Assert.True(mkfifo.WaitForExit(Eventually.Patience) && mkfifo.ExitCode == 0, "No pipe was made.");
    }
}
