namespace Keyfall.Window.Tests;

/// <summary>Copies of the executable on one data folder: only one plays, so that closing one never undoes another's progress.</summary>
public sealed class SecondCopyTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    private static readonly string[] SmallWindow = ["--size", "640x480"];

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndLeavesTheFirstPlaying()
    {
        using var first = new GameProcess(screen, SmallWindow);
        var window = AwaitDrawing();

        using (var second = new GameProcess(screen, SmallWindow, SameDataAs(first)))
        {
            Assert.Equal(1, second.AwaitExit());
            Assert.Equal([$"Keyfall is already running on this data folder ({first.DataFolder})."], second.Errors);
            Assert.Empty(second.Output);
        }

        window.Close();
        Assert.Equal(0, first.AwaitExit());
        Assert.Empty(first.Errors);
    }

    [Fact]
    public void ACopyThatMayNotPlayReadsAndWritesNothingInTheDataFolder()
    {
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        var folder = data.CreateSubdirectory("Keyfall").FullName;
        var (prefs, progress) = (Path.Combine(folder, Preferences.FileName), """{ "k": { "int": 2 } }""");
        File.WriteAllText(prefs, progress);
        var written = File.GetLastWriteTimeUtc(prefs);

        // This process stands in for the copy that plays: the lock is the operating system's, whoever holds it.
        using (new FileStream(Path.Combine(folder, DataFolderLock.FileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        using (var game = new GameProcess(screen, SmallWindow, new() { ["XDG_DATA_HOME"] = data.FullName }))
        {
            Assert.Equal(1, game.AwaitExit());
            Assert.Equal([$"Keyfall is already running on this data folder ({folder})."], game.Errors);
        }

        var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal([Preferences.FileName, DataFolderLock.FileName], entries);
        Assert.Equal((progress, written), (File.ReadAllText(prefs), File.GetLastWriteTimeUtc(prefs)));
        data.Delete(recursive: true);
    }

    [Fact]
    public void ACopyThatWasKilledLeavesNothingThatBlocksTheNextStart()
    {
        using var killed = new GameProcess(screen, SmallWindow);
        screen.AwaitWindow();
        killed.Send(Signal.Kill);
        Assert.NotEqual(0, killed.AwaitExit());
        Assert.True(File.Exists(Path.Combine(killed.DataFolder, DataFolderLock.FileName)));
        Eventually.True(() => screen.Xdotool("getactivewindow getwindowname") != GameWindow.Title, "the killed copy's window goes");

        using var next = new GameProcess(screen, SmallWindow, SameDataAs(killed));
        AwaitDrawing().Close();
        Assert.Equal(0, next.AwaitExit());
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void AFolderInTheLockFilesPlaceIsToldOfAndTheGameGoesOn()
    {
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        var obstacle = data.CreateSubdirectory("Keyfall").CreateSubdirectory(DataFolderLock.FileName).FullName;

        using (var game = new GameProcess(screen: null, variables: new() { ["XDG_DATA_HOME"] = data.FullName }))
        {
            Assert.Equal(1, game.AwaitExit());
            var told = $"Keyfall cannot make sure that no other copy of it plays on this data folder: {obstacle} is a folder";
            Assert.Equal(told, game.Errors.First());
            Assert.Contains("no display", game.Errors.Last());
        }
        Assert.True(Directory.Exists(obstacle));
        data.Delete(recursive: true);
    }

    private ScreenWindow AwaitDrawing()
    {
        var window = screen.AwaitWindow();
        Eventually.True(() => window.Screenshot().GetPixel(320, 240) != Colour.Black, "something is drawn");
        return window;
    }

    private static Dictionary<string, string?> SameDataAs(GameProcess game) =>
        new() { ["XDG_DATA_HOME"] = Path.GetDirectoryName(game.DataFolder) };
}
