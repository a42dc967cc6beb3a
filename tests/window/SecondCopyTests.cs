/*
 * Runs real copies of the game against one data folder and checks that the one holding the lock
 * plays on while a later one reports the fact and exits with 1. Most tests start a first copy,
 * wait in AwaitDrawing until it draws, then start a second on the folder that SameDataAs or
 * PlayersData gives it. AwaitNotice finds the second copy's window by its focus, and Close
 * dismisses it. The first copy is closed last, since its exit code and errors show whether the
 * second disturbed it.
 */
namespace Keyfall.Window.Tests;

/// <summary>Copies of the executable on one data folder: only one plays, so that closing one never undoes another's progress.</summary>
public sealed class SecondCopyTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    private static readonly string[] SmallWindow = ["--size", "640x480"];

    public enum Closing { Click, Escape, CloseButton }

    [Theory]
    [InlineData(Closing.Click)]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.CloseButton)]
    public void ASecondCopySaysSoInAWindowOfItsOwnAndLeavesTheFirstPlaying(Closing closing)
    {
        using var first = new GameProcess(screen, SmallWindow);
        var window = AwaitDrawing();

        using (var second = new GameProcess(screen, SmallWindow, SameDataAs(first)))
        {
            var notice = AwaitNotice(window);
            // Read while the notice is still open, so the terminal is told without waiting for the
            // player. The same check after the exit shows that closing the notice adds no line.
            Assert.Equal([$"Keyfall is already running on this data folder ({first.DataFolder})."], second.Errors);
            Close(notice, closing);
            Assert.Equal(1, second.AwaitExit());
            Assert.Equal([$"Keyfall is already running on this data folder ({first.DataFolder})."], second.Errors);
            Assert.Empty(second.Output);
        }

        // The first copy must still draw once the second has gone, and then end normally with 0.
        window.Restore();
        Assert.NotEqual(Colour.Black, window.Screenshot().GetPixel(320, 240));
        window.Close();
        Assert.Equal(0, first.AwaitExit());
        Assert.Empty(first.Errors);
    }

    [Fact]
    public void TheSecondCopysWindowSpeaksThePlayersLanguageAndEnglishForOthers()
    {
        using var first = new GameProcess(screen, SmallWindow);
        var window = AwaitDrawing();

        var shown = new Dictionary<string, Texture>();
        foreach (var locale in (string[])["en_GB.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "es_ES.UTF-8", "ja_JP.UTF-8"])
        {
            // LC_ALL and LC_MESSAGES outrank LANG, so they are set to null to keep the test
            // machine's own locale from deciding the language.
            var variables = new Dictionary<string, string?>(SameDataAs(first)) { ["LANG"] = locale, ["LC_ALL"] = null, ["LC_MESSAGES"] = null };
            using var second = new GameProcess(screen, SmallWindow, variables);
            var notice = AwaitNotice(window);
            shown[locale[..2]] = notice.Screenshot();
            Close(notice, Closing.Escape);
            Assert.Equal(1, second.AwaitExit());
        }

        // Nothing is removed from the dictionary, so its values come in the order they were added
        // and Take(4) leaves out Japanese, which must match the English picture instead.
        Assert.Equal(4, shown.Values.Take(4).Select(Pixels).Distinct().Count());
        Assert.Equal(Pixels(shown["en"]), Pixels(shown["ja"]));
        window.Close();
        Assert.Equal(0, first.AwaitExit());
    }

    [Fact]
    public void ACopyThatMayNotPlayReadsAndWritesNothingInTheDataFolderAndWithoutADisplaySaysSoOnlyOnItsTerminal()
    {
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        var folder = data.CreateSubdirectory("Keyfall").FullName;
        var (prefs, progress) = (Path.Combine(folder, Preferences.FileName), """{ "k": { "int": 2 } }""");
        File.WriteAllText(prefs, progress);
        // Kept so that rewriting the file with the same text would still be noticed.
        var written = File.GetLastWriteTimeUtc(prefs);

        // This process stands in for the copy that plays: the lock is the operating system's, whoever holds it.
        using (new FileStream(Path.Combine(folder, DataFolderLock.FileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        using (var game = new GameProcess(screen: null, SmallWindow, new() { ["XDG_DATA_HOME"] = data.FullName }))
        {
            Assert.Equal(1, game.AwaitExit());
            Assert.Equal([$"Keyfall is already running on this data folder ({folder})."], game.Errors);
        }

        var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The exact list also rules out logs and temporary files from the copy that was turned
        // away.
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
        // A kill gives the game no chance to tidy up, so the lock file stays. The next start must
        // therefore go by the operating system's lock, which ended with the process, and not by
        // the file's presence.
        Assert.True(File.Exists(Path.Combine(killed.DataFolder, DataFolderLock.FileName)));
        // Without this wait, AwaitDrawing below could pick up the dead copy's window and close
        // that one.
        Eventually.True(() => screen.Xdotool("getactivewindow getwindowname") != GameWindow.Title, "the killed copy's window goes");

        using var next = new GameProcess(screen, SmallWindow, SameDataAs(killed));
        AwaitDrawing().Close();
        Assert.Equal(0, next.AwaitExit());
        Assert.Empty(next.Errors);
    }

    [Theory]
    [InlineData(Obstacle.None)]
    [InlineData(Obstacle.Folder)]
    [InlineData(Obstacle.AnothersPipe)]
    [InlineData(Obstacle.LinkToNowhere)]
    [InlineData(Obstacle.AnothersUnreadableFile)]
    [InlineData(Obstacle.AnothersReadOnlyFile)]
    [InlineData(Obstacle.AnothersReadOnlyFileInAnUnlistedFolder)]
    [InlineData(Obstacle.ReadOnlyFileSystem)]
    [InlineData(Obstacle.ReadOnlyFileSystemWithALockFile)]
    public void WhateverLiesInTheLockFilesPlaceASecondCopyIsKeptOut(Obstacle obstacle)
    {
        using var data = new PlayersData(obstacle);
        // Both copies get the same variables, launcher and program, so they meet the same
        // obstacle. The data is declared first and so disposed last, after the processes that use
        // it.
        using var first = new GameProcess(screen, SmallWindow, data.Variables, data.Launcher, data.Program);
        var window = AwaitDrawing();

        using (var second = new GameProcess(screen: null, SmallWindow, data.Variables, data.Launcher, data.Program))
        {
            Assert.Equal(1, second.AwaitExit());
            Assert.Equal([$"Keyfall is already running on this data folder ({data.Folder})."], second.Errors);
        }

        window.Close();
        Assert.Equal(0, first.AwaitExit());
        // Other lines are allowed here, as an obstacle may give the first copy something to
        // report.
        Assert.DoesNotContain(first.Errors, line => line.Contains("no other copy", StringComparison.Ordinal));
        Assert.Equal(PlayersData.Progress, data.StoredProgress());
        // The obstacle has to outlast both copies: neither may clear it away to make room for a
        // lock.
        data.AssertObstacleStands();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARelativeHomeIsIgnoredForTheUsersOwn(bool isTheUserKnown)
    {
        using var users = new UserDatabase(isTheUserKnown);
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = null, ["HOME"] = "home" };
        using var game = new GameProcess(screen: null, SmallWindow, variables, users.Launcher);
        // With no display the game ends with 1 whether or not the user is known, so the folder or
        // the message below has to tell the two cases apart.
        Assert.Equal(1, game.AwaitExit());

        var data = Path.Combine(users.Home, ".local", "share", "Keyfall");
        if (isTheUserKnown)
            Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)), "The game did not take its own data folder.");
        else
            Assert.StartsWith("Keyfall cannot tell where to keep the player's progress", game.Errors.First(), StringComparison.Ordinal);
        // A relative HOME taken as it stands would resolve to this folder under the working
        // folder.
        Assert.False(Directory.Exists(Path.Combine(game.WorkingFolder, "home")), "The data folder depends on where the game was started.");
    }

    /// <summary>
    /// Waits for the middle of the 640x480 window to turn from black, because a close sent before
    /// the game draws can be lost.
    /// </summary>
    private ScreenWindow AwaitDrawing()
    {
        var window = screen.AwaitWindow();
        Eventually.True(() => window.Screenshot().GetPixel(320, 240) != Colour.Black, "something is drawn");
        return window;
    }

    /// <summary>Waits for the second copy's window to take the focus from the first's, and to show its words.</summary>
    private ScreenWindow AwaitNotice(ScreenWindow game)
    {
        // The notice bears the same title as the game, so only its id tells them apart. An empty
        // id means that no window has the focus yet.
        Eventually.True(() => screen.Xdotool("getactivewindow") is var id && id != game.Id && id.Length > 0, "the notice opens");
        var notice = new ScreenWindow(screen, screen.Xdotool("getactivewindow"));
        Assert.Equal(GameWindow.Title, screen.Xdotool($"getwindowname {notice.Id}"));
        // A corner pixel is enough, and it does not depend on where the words fall in any
        // language.
        Eventually.True(() => notice.Screenshot().GetPixel(1, 1) != Colour.Black, "the notice is drawn");
        return notice;
    }

    private static void Close(ScreenWindow notice, Closing closing)
    {
        switch (closing)
        {
            case Closing.Click:
                notice.Click(notice.Size / 2);
                break;
            case Closing.Escape:
                notice.Tap("Escape");
                break;
            case Closing.CloseButton:
                notice.Close();
                break;
        }
    }

    /// <summary>
    /// A string compares by value, which Distinct needs and a byte array would not give. The size
    /// in front keeps apart pictures of equal bytes but different shape.
    /// </summary>
    private static string Pixels(Texture picture) => $"{picture.Width}x{picture.Height}:{Convert.ToHexString(picture.Pixels)}";

    /// <summary>
    /// The game keeps its data in a Keyfall folder under XDG_DATA_HOME, so the variable is the
    /// parent: /a/b for /a/b/Keyfall.
    /// </summary>
    private static Dictionary<string, string?> SameDataAs(GameProcess game) =>
        new() { ["XDG_DATA_HOME"] = Path.GetDirectoryName(game.DataFolder) };
}
