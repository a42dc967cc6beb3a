using Keyfall.Content;
using Keyfall.Dev;
using VelkoEngine;
using VelkoEngine.DebugTools;

namespace Keyfall.Game.Tests;

/// <summary>The tools as the debug build has them, on top of the real game.</summary>
public sealed class DiagnosticsTests
{
    /// <summary>Time for the hero to drop into a level and land.</summary>
    private const float LandingSeconds = 3;

    /// <summary>Time to walk onto the cloning pad and for the double to appear.</summary>
    private const float CloneSeconds = 6;

    private const int TallWindowWidth = 600, TallWindowHeight = 1000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheDebugBuildHasTheTools(bool isDebug)
    {
        using var host = Start(isDebug);
        WarnOfWind();
        OpenMenu(host);
        DebugDraw.DrawTriImmediate(Vector3.Zero, Vector3.Up, Vector3.Right, Colour.Red, Colour.Clear);
        DebugFloatingText.Draw(Vector3.One, Vector3.Up, "Here", Colour.Red, Camera.Main?.Transform);

        bool[] tools =
        [
            .. ((string[])["MAIN DEBUG MENU", "Wind", "fps"]).Select(text => ShownText.Texts().Contains(text)),
            File.Exists(Path.Combine(host.DataFolder, "EngineLog.txt")),
            Draw.Triangles.Length == 1,
            Scenes.Find<DebugFloatingText>() is not null,
        ];
        Assert.Equal(tools.Select(_ => isDebug), tools);
        host.Step();
        Assert.Null(Scenes.Find<DebugFloatingText>());
        Assert.Single(host.Problems);
    }

    [Fact]
    public void PopupsComeInOrderCountRepeatsAndAreSilencedByWhereTheyCameFrom()
    {
        using var host = Start();
        Log.Info("No popup");
        Raise(host, WarnOfWind, WarnOfWind, WarnOfRain, WarnOfWind);
        Assert.Equal(["Wind x2", "Rain x1", "Wind x1"], Dismiss(host, "OK"));

        Raise(host, WarnOfWind, WarnOfRain, WarnOfWind);
        ShownText.Click(host, "Silence this");
        Raise(host, WarnOfWind);
        Assert.Equal(["Rain x1"], Dismiss(host, "OK"));

        Raise(host, [.. Enumerable.Repeat(WarnOfRain, 40)]);
        Assert.Equal(["Rain x16"], Dismiss(host, "Silence all"));
        Raise(host, () => Log.Error("Hail"));
        Assert.Empty(Dismiss(host, "OK"));
    }

    [Fact]
    public void AComponentThatThrowsGivesAPopupWhoseTextCanBeCopied()
    {
        using var host = Start();
        new SceneObject("Broken").Add<Thrower>();
        host.Step(3);

        Assert.Equal(["EXCEPTION"], ShownText.Texts().Intersect(["WARNING", "ERROR", "ASSERT", "EXCEPTION"]));
        ShownText.Click(host, "Copy text");
        ShownText.Click(host, ShownText.Texts().Single(text => text.Contains("Boom\n\n")));
        Assert.Matches(@"^InvalidOperationException: Boom\n\n.*\n.*Thrower:OnFrame", Clipboard.TakeCopied());
    }

    [Theory]
    [InlineData(GameScenes.FirstLevel, GameScenes.FirstLevel)]
    [InlineData("Boot", GameScenes.FrontEnd)]
    public void TheSceneLoaderLeavesNoPopupOrPauseBehindAndNeverBootsTwice(string asked, string reached)
    {
        using var host = Start();
        Time.Scale = 0;
        OpenMenu(host);

        ShownText.Click(host, "SCENE LOADER", asked, "...", "...");
        host.Run(1);

        Assert.Equal((reached, 1f), (Scenes.Active.Name, Time.Scale));
        Assert.Equal(reached == GameScenes.FrontEnd, FrontEndContent._pInstance?._pIsShowing);
        Assert.Single(Scenes.FindAll<ScreenFacade>());
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// The game's own roads out of a level put the HUD back as a level wants it; a jump from the scene loader goes around
    /// them, from a level whose double has brought up the swap button or from the ending, which hides the pause button.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.FirstLevel)]
    [InlineData("Ending")]
    public void ALevelLoadedFromTheSceneLoaderStartsWithTheHudOfAnyLevel(string from)
    {
        using var host = Start(withDiagnostics: true, [Sketch.Level("D @ O . .", isLast: false), Sketch.Level("@ . . .")]);
        LoadScene(host, from);
        if (from == GameScenes.FirstLevel)
        {
            host.Run(LandingSeconds);
            host.Input.Hold(Key.Right);
            Assert.True(host.RunUntil(() => Playtest.PlaceOf("Swap") is not null, CloneSeconds));
            host.Input.Release(Key.Right);
        }

        LoadScene(host, GameScenes.OfLevel(2));
        host.Run(LandingSeconds);

        Assert.Equal((true, false), (Playtest.PlaceOf("Pause") is not null, Playtest.PlaceOf("Swap") is not null));
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// How the levels' guide starts afresh a level opened from the scene loader: the main menu puts away the keys in hand,
    /// which the scene loader alone would keep for the level's lock to refuse, and the loader opens the level again. The
    /// stored progress, which continue goes to, stays where it was.
    /// </summary>
    [Fact]
    public void ALevelOpenedFromTheSceneLoaderStartsAfreshFromTheMainMenuAndTheLoader()
    {
        var keyAndLock = LevelReader.Read("key.txt", "theme: meadow\nheights:\n0 0 0 0 0 0 0\nthings:\n@ k . . . . L1\n");
        using var host = Start(withDiagnostics: true, [Sketch.Level("@ . . .", isLast: false), keyAndLock, Sketch.Level("@ . . .")]);
        LoadScene(host, GameScenes.OfLevel(2));
        host.Run(LandingSeconds);
        host.Input.Hold(Key.Right);
        Assert.True(host.RunUntil(() => GameManager._pKeyCounter == 1, LandingSeconds));
        host.Input.Release(Key.Right);

        foreach (var button in (string[])["Pause", "Main menu"])
        {
            Assert.True(host.RunUntil(() => Playtest.PlaceOf(button) is not null, LandingSeconds));
            host.Click(Playtest.PlaceOf(button)!.Value);
        }
        host.Run(LandingSeconds);
        LoadScene(host, GameScenes.OfLevel(2));
        host.Run(LandingSeconds);

        var keysLying = Scenes.FindAll<KeyCollection>().Count(key => key.IsRunning);
        Assert.Equal((GameScenes.OfLevel(2), 0, 1), (Scenes.Active.Name, GameManager._pKeyCounter, keysLying));
        Assert.Equal(GameScenes.FirstLevelIndex, GameScenes.StoredLevel);
        Assert.Empty(host.Problems);
    }

    /// <summary>A tall window gives the menu narrow buttons and, as its font follows the height, large letters.</summary>
    [Fact]
    public void InATallWindowTheMenusCaptionsBreakOnlyBetweenWords()
    {
        using var host = MenuInATallWindow(out var drawn);
        var fragments = new List<string>();
        foreach (var command in drawn.Commands.ToArray().Where(command => command.IsText))
        {
            var glyphs = drawn.Glyphs[command.Glyphs].ToArray();
            var words = string.Concat(glyphs.Select(glyph => glyph.Character)).Split(' ');
            fragments.AddRange(glyphs
                .GroupBy(glyph => glyph.Pen.Y)
                .SelectMany(line => string.Concat(line.Select(glyph => glyph.Character)).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(part => !words.Contains(part)));
        }

        Assert.Contains("SCENE LOADER", ShownText.Texts());
        Assert.Empty(fragments);
    }

    /// <summary>There the words of most captions take more lines than a button is high, unless they shrink.</summary>
    [Fact]
    public void InATallWindowTheMenusCaptionsStayInsideTheirButtons()
    {
        using var host = MenuInATallWindow(out var drawn);
        var (commands, spills) = (drawn.Commands.ToArray(), new List<string>());
        for (var i = 1; i < commands.Length; i++)
        {
            if (!commands[i].IsText || commands[i - 1].IsText)
                continue;

            // A button is drawn as its panel and then its caption, about the panel's middle.
            var (button, glyphs) = (commands[i - 1].Shape.Area, drawn.Glyphs[commands[i].Glyphs].ToArray());
            var top = glyphs.Max(glyph => glyph.Pen.Y + glyph.Font.Ascent * glyph.Size);
            var bottom = glyphs.Min(glyph => glyph.Pen.Y - glyph.Font.Descent * glyph.Size);
            var (left, right) = (glyphs.Min(glyph => glyph.Pen.X), glyphs.Max(glyph => glyph.Pen.X));
            if (!button.Contains(new Vector2(left + right, bottom + top) / 2))
                continue;
            if (top > button.YMax || bottom < button.Y || left < button.X)
            {
                var caption = string.Concat(glyphs.Select(glyph => glyph.Character));
                spills.Add($"{caption} reaches from {bottom} to {top} in a button from {button.Y} to {button.YMax}");
            }
        }

        Assert.Contains("STORED PREFS FACADE", ShownText.Texts());
        Assert.Empty(spills);
    }

    /// <summary>The debug menu, open in a window taller than it is wide, and what it drew.</summary>
    private static HeadlessHost MenuInATallWindow(out UiDrawList drawn)
    {
        var tallWindow = new HeadlessOptions { ScreenSize = new(TallWindowWidth, TallWindowHeight) };
        var host = new HeadlessHost(KeyfallBuild.Create(withDiagnostics: true), tallWindow);
        host.Run(ScreenPrototype.TIME_TO_SHOW_MAX + 2);
        OpenMenu(host);
        drawn = new UiDrawList();
        drawn.CollectScreen();
        return host;
    }

    private static HeadlessHost Start(bool withDiagnostics = true, IReadOnlyList<Level>? levels = null)
    {
        var build = levels is null ? KeyfallBuild.Create(withDiagnostics) : KeyfallBuild.Create(levels, withDiagnostics);
        var host = new HeadlessHost(build);
        host.Run(ScreenPrototype.TIME_TO_SHOW_MAX + 2);
        return host;
    }

    private static void LoadScene(HeadlessHost host, string scene)
    {
        OpenMenu(host);
        ShownText.Click(host, "SCENE LOADER", scene, "...", "...");
        host.Run(1);
    }

    private static void OpenMenu(HeadlessHost host)
    {
        host.Input.Hold(Key.F12);
        host.Run(0.5f);
        host.Input.Release(Key.F12);
        host.Step();
    }

    private static void WarnOfWind() => Log.Warning("Wind");

    private static void WarnOfRain() => Log.Warning("Rain");

    private static void Raise(HeadlessHost host, params Action[] problems)
    {
        foreach (var problem in problems)
            problem();
        host.Step(problems.Length);
    }

    /// <summary>Presses the button for as long as there are popups, and answers what they showed.</summary>
    private static List<string> Dismiss(HeadlessHost host, string button)
    {
        var seen = new List<string>();
        for (; DebugLogPopup._pInstance is { _pIsShowing: true } popup && seen.Count < 10; ShownText.Click(host, button))
            seen.Add($"{popup._conditionText?.Text} x{popup._countText?.Text}");
        return seen;
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("Boom");
    }
}
