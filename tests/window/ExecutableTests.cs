/*
 * Starts the game as a separate process and judges it from outside, by its exit code, printed
 * lines, screenshots and the files it leaves. A refused start must exit with 1 and say why, while
 * a normal run must exit with 0 and print no errors. The level tests put one level file into a
 * GameWithLevels build, then run its Program, or its Tools through dotnet.
 */
using System.Globalization;
using System.Text.Json;

namespace Keyfall.Window.Tests;

public sealed class ExecutableTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    [Fact]
    public void WithoutADisplayItSaysHowToGetOne()
    {
        using var game = new GameProcess(screen: null);

        Assert.Equal(1, game.AwaitExit());
        // Both streams are joined, so the message must be the only line printed, whichever stream
        // it takes; a stack trace would fail here.
        Assert.Matches("no display.*xvfb-run", Assert.Single(game.Errors.Concat(game.Output)));
    }

    [Fact]
    public void WithoutOpenGL33ItSaysSo()
    {
        // Mesa reads this variable and reports OpenGL 2.1 to the game, whatever the driver can do.
        using var game = new GameProcess(screen, variables: new() { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal(1, game.AwaitExit());
        Assert.Contains("OpenGL 3.3", Assert.Single(game.Errors.Concat(game.Output)));
    }

    /// <summary>
    /// The first is no pair of numbers; the second has the right form, as in 640x480, and is
    /// refused all the same.
    /// </summary>
    [Theory]
    [InlineData("wide")]
    [InlineData("10x10")]
    public void ASizeThatMakesNoWindowIsRefused(string size)
    {
        using var game = new GameProcess(screen, ["--size", size]);

        Assert.Equal(1, game.AwaitExit());
        Assert.Contains(game.Errors, line => line.Contains($"'{size}' is not a window size"));
    }

    /// <summary>Every level file is read as the game starts, not when its scene comes, which would be a dead end.</summary>
    [Theory]
    [InlineData("05-fill-the-pit.txt", "@ Q L1", "", "levels/05-fill-the-pit.txt:7: ", "unknown sign 'Q'")]
    [InlineData("05-fill-the-pit.txt", "@ k L1 // \u0007", "", "levels/05-fill-the-pit.txt:7: ", "this is not text")]
    [InlineData("03-a-step-up.txt", "@ . C", "--debug", "levels/03-a-step-up.txt:7: ", "column 3: the chest ends the game")]
    [InlineData("99-after-the-chest.txt", "@ k L1", "", "levels/99-after-the-chest.txt: ", "this level would come after "
        + "levels/16-the-chest.txt, whose chest ends the game, and so never be played; give this file a name that sorts before "
        + "'16-the-chest.txt'")]
    public void ARefusedLevelStopsTheGameBeforeItsWindowOpens(string file, string things, string flag, string place, string reason)
    {
        using var build = new GameWithLevels(new() { [file] = $"theme: meadow\n\nheights:\n0 0 0\n\nthings:\n{things}\n" });
        using var game = new GameProcess(screen, flag == "" ? [] : [flag], program: build.Program);

        Assert.Equal(1, game.AwaitExit());
        var told = Assert.Single(game.Errors);
        Assert.StartsWith(place, told);
        Assert.Contains(reason, told);
        Assert.Empty(game.Output);
        // No data folder shows that the game stopped before it stored anything.
        Assert.False(Directory.Exists(game.DataFolder));
    }

    /// <summary>The developers' tools read the campaign as the game does, and stop at a refused level before they play.</summary>
    [Theory]
    [InlineData("03-a-step-up.txt", "replay")]
    [InlineData("03-a-step-up.txt", "soak", "--minutes", "0.1")]
    [InlineData("03-a-step-up.txt", "shots", "pictures")]
    [InlineData("03-a-step-up.txt", "solve")]
    [InlineData("17-extra.txt", "shots", "pictures")]
    [InlineData("17-extra.txt", "solve")]
    public void ARefusedLevelOfTheCampaignStopsTheToolsBeforeTheyPlay(string file, params string[] command)
    {
        // The extra level has the same row as valid ones and is refused for its name alone, which
        // sorts after the chest's level. The other has a chest too early, in column 3.
        var things = file == "17-extra.txt" ? "@ k L1" : "@ . C";
        using var build = new GameWithLevels(new() { [file] = $"theme: meadow\nheights:\n0 0 0\nthings:\n{things}\n" });
        // The tools run in the build's folder, so the relative "pictures" would appear there.
        var (exit, output, errors) = Processes.Run(
            "dotnet", [build.Tools, .. command], new() { ["DISPLAY"] = screen.Name }, Eventually.Patience, build.Folder);

        Assert.Equal(1, exit);
        Assert.Empty(output);
        var reason = file == "17-extra.txt"
            ? "levels/17-extra.txt: this level would come after levels/16-the-chest.txt, whose chest ends the game, "
                + "and so never be played; give this file a name that sorts before '16-the-chest.txt'"
            : "levels/03-a-step-up.txt:5: column 3: the chest ends the game, so only the last level may have it; "
                + "end this one at a lock (L1) with its key";
        Assert.Equal([reason], errors);
        Assert.False(Directory.Exists(Path.Combine(build.Folder, "pictures")));
    }

    [Fact]
    public void WithDebugF12OpensAMenuThatTheMouseClosesAndTheLogIsCopied()
    {
        using var game = new GameProcess(screen, ["--debug", "--size", "640x480"]);
        var (window, backButton) = (screen.AwaitWindow(), new Vector2(25, 160));
        // Without this wait, a window still black before its first picture would pass for the open
        // menu below.
        Eventually.True(() => !IsDark(), "the front end is shown");

        // The key stays down until the menu shows, and is let go before the click.
        window.Hold("F12");
        Eventually.True(IsDark, "the menu opens");
        window.Release("F12");
        window.Click(backButton);
        Eventually.True(() => !IsDark(), "the menu closes");
        window.Close();

        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Errors);
        Assert.Contains("UIInputBlocker:RequestInputBlocked", File.ReadAllText(Path.Combine(game.DataFolder, "EngineLog.txt")));

        // The open menu is told by one pixel that gets darker, read from its green part.
        bool IsDark() => window.Screenshot().GetPixel(20, 300).G < 0.3f;
    }

    /// <summary>
    /// Null stands for closing the window instead of sending a signal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Signal.Terminate)]
    [InlineData(Signal.Interrupt)]
    [InlineData(Signal.HangUp)]
    public void ItDrawsFromAnyFolderAndEndsCleanlyWhenClosedOrSignalled(Signal? signal)
    {
        using var game = new GameProcess(screen, ["--size", "640x480"]);
        var window = screen.AwaitWindow();
        Assert.Equal(new Vector2(640, 480), window.Size);
        Eventually.True(() => window.Screenshot().GetPixel(320, 240) != Colour.Black, "something is drawn");
        // Here F12 comes without --debug, and the run must still end with code 0 and no errors.
        window.Tap("F12");

        // Taken before the game is told to end, so a closing time saved earlier in the run falls
        // outside the range checked below.
        var ended = DateTime.UtcNow;
        if (signal is { } sent)
            game.Send(sent);
        else
            window.Close();

        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Errors);
        // The game is started from this folder and must leave nothing in it.
        Assert.Empty(Directory.GetFileSystemEntries(game.WorkingFolder));
        Assert.InRange(ClosingTime(game), ended, DateTime.UtcNow);
    }

    /// <summary>The game notes the time as it quits: one from after the end on disk shows that a flush followed the quit.</summary>
    private static DateTime ClosingTime(GameProcess game)
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(game.DataFolder, Preferences.FileName)));
        var text = saved.RootElement.GetProperty("AOCE_ACT").GetProperty("string").GetString();
        // Parsing heeds an offset in the text and takes the time as local without one; the result
        // is turned to UTC to compare with UtcNow.
        return DateTimeOffset.Parse(text!, CultureInfo.InvariantCulture).UtcDateTime;
    }
}
