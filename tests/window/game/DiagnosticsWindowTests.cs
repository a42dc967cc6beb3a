/*
 * Plays the debug build in a child process and works its tools from outside. Probe, added to the
 * child's first scene, obeys typed digits and writes a ProbeReport of the visible texts to the
 * sight file after every frame. ProbeSight reads that file in the test process, waits for texts
 * and clicks where they lie, while drawn shapes are judged from screenshots. The one long test is
 * a single session whose steps build on each other, and it ends by reading the log the child left.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Keyfall.Content;
using VelkoEngine;
using VelkoEngine.DebugTools;

namespace Keyfall.Window.Tests;

/// <summary>The debug build's tools in a real window, worked with the real mouse and keyboard.</summary>
public sealed class DiagnosticsWindowTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-tools-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void TheToolsDrawReportAndPopUpWhileTheGameRunsOn()
    {
        var (sightFile, dataFolder) = (Path.Combine(_folder.FullName, "sight"), Path.Combine(_folder.FullName, "Keyfall"));
        // Sizes on the pages read in the player's culture; this one writes "128.0 KB".
        var variables = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = _folder.FullName,
            ["LANG"] = "en_GB.UTF-8",
            ["LC_ALL"] = null,
            ["LC_MESSAGES"] = null,
        };
        using var process = ChildProcess.Start(Probe.Play, variables, sightFile);
        var window = screen.AwaitWindow();
        var probe = new ProbeSight(window, sightFile);
        probe.AwaitText("New game");
        Assert.Contains("fps", probe.Texts);

        // The baseline: neither colour occurs in the game's own picture, so later counts can only
        // come from the tools.
        Assert.Equal((0, 0), (Count(Probe.QuadColour), Count(Probe.TextColour)));
        window.Tap("1");
        // Count looks at every second pixel both ways, so 1000 hits stand for about 4000 pixels.
        Eventually.True(() => Count(Probe.QuadColour) > 1000 && Count(Probe.TextColour) > 20, "a debug quad and a floating text are drawn");
        window.Tap("0");
        Eventually.True(() => (Count(Probe.QuadColour), Count(Probe.TextColour)) == (0, 0), "they are gone once no longer drawn");

        window.Hold("F12");
        probe.AwaitText("MAIN DEBUG MENU");
        window.Release("F12");
        // Clicked while the debug menu is open, this must not reach the game. The check that no
        // 'Level' text has appeared, made once the menu is closed, proves it.
        probe.Click("New game");
        probe.Click("PROFILER [ ]");
        probe.Await("the profiler's box is drawn", sight => sight.Texts.Any(text => text.StartsWith("root:", StringComparison.Ordinal)));
        probe.Click("ASSET REPORT");
        // Taken before the texture is made, so that the diff holds that texture and nothing else
        // with a name.
        probe.Click("Save snapshot 1");
        window.Tap("5");
        probe.Await("the texture is made", sight => sight.Textures == 1);
        probe.Click("Diff with snapshot 1");
        probe.Await("the diff is shown", sight => sight.Texts.Any(text => text.Contains("--- Texture ---")));
        var records = probe.Texts.Single(text => text.Contains("--- Texture ---")).Split('\n').Where(line => line.Contains("name: "));
        // 256 x 128 pixels of 4 bytes are 131072 bytes, which is 128.0 KB.
        Assert.Matches(@"^\s*\+1 x\s+128\.0 KB Texture\s+256\*128\s+format: RGBA8\s+name: Probe$", Assert.Single(records));
        probe.Click("Save asset report to file");
        probe.Await("the report is written", sight => sight.Texts.Any(text => text.StartsWith("File saved to", StringComparison.Ordinal)));
        Assert.Contains("name: Probe", File.ReadAllText(Assert.Single(Directory.GetFiles(dataFolder, "asset_report_*.txt"))));
        probe.Click("...");
        probe.Click("...");
        probe.Await("the menu is closed", sight => !sight.Texts.Contains("MAIN DEBUG MENU"));
        Assert.DoesNotContain("Level", probe.Texts);

        // Both warnings are typed at once, and Rain is awaited only after Wind has been dealt
        // with. In the second round Wind would again be due first, so seeing Rain without it shows
        // that the silencing holds.
        window.Tap("2");
        window.Tap("3");
        probe.AwaitText("Wind");
        probe.Click("Silence this");
        probe.AwaitText("Rain");
        probe.Click("OK");
        window.Tap("2");
        window.Tap("3");
        probe.AwaitText("Rain");
        Assert.DoesNotContain("Wind", probe.Texts);
        probe.Click("OK");

        window.Tap("4");
        probe.AwaitText("EXCEPTION");
        // The exception must stop neither the popup nor the game: after it, New game still has to
        // lead to a level.
        probe.Click("OK");
        probe.Click("New game");
        probe.AwaitText("Level");
        window.Close();

        var logFile = Path.Combine(dataFolder, "EngineLog.txt");
        // The log is complete only when the game has signed off, so it is polled until then and
        // read again for the checks.
        Eventually.True(() => File.ReadAllText(logFile).Contains("destroyed [ApplicationQuit]"), "the game ends and signs off");
        var log = File.ReadAllText(logFile);
        // The dot does not match a line feed, so the trace must be a single line that ends in the
        // calling method, followed by a blank one.
        Assert.Matches(@"\r\nWind\r\n.*Probe:WarnOfWind\(\)\r\n\r\n", log);
        Assert.Matches(@"\r\nRain\r\n.*Probe:WarnOfRain\(\)\r\n\r\n", log);
        Assert.Contains("InvalidOperationException: Boom", log);

        int Count(Colour colour)
        {
            var (picture, count) = (window.Screenshot(), 0);
            for (var y = 0; y < picture.Height; y += 2)
            {
                for (var x = 0; x < picture.Width; x += 2)
                    count += IsNear(picture.GetPixel(x, y), colour) ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>
    /// Adds up the differences of the three channels, so slight blending still counts: 0.95, 0.04,
    /// 0.95 is 0.14 away from the quad's colour and passes.
    /// </summary>
    private static bool IsNear(Colour seen, Colour wanted) =>
        MathF.Abs(seen.R - wanted.R) + MathF.Abs(seen.G - wanted.G) + MathF.Abs(seen.B - wanted.B) < 0.15f;

    /// <summary>What the child process last reported, and the mouse to act on it.</summary>
    private sealed class ProbeSight(ScreenWindow window, string path)
    {
        /// <summary>
        /// Each use reads the file anew, so two uses in a row may see different frames.
        /// </summary>
        public List<string> Texts => Read().Texts;

        public void AwaitText(string text) => Await($"'{text}' is shown", sight => sight.Texts.Contains(text));

        public void Await(string what, Func<ProbeReport, bool> condition) => Eventually.True(() => condition(Read()), what);

        /// <summary>The topmost text with that caption, once it has stayed put for a few frames.</summary>
        public void Click(string caption)
        {
            (Vector2 At, int Frame)? first = null;
            Await($"'{caption}' has come to rest", sight =>
            {
                var at = sight.Places.LastOrDefault(place => place.Text == caption)?.At;
                // A text that moved starts the wait again from its new place, and one that
                // vanished clears it.
                if (at is null || at != first?.At)
                    first = at is { } place ? (place, sight.Frame) : null;
                // First seen at rest in frame 10, a text is ready from frame 13 on.
                return first is { } seen && sight.Frame > seen.Frame + 2;
            });
            // Read before the click, so that the wait below spans at least three frames and the
            // game has handled the click before the next step.
            var frame = Read().Frame;
            window.Click(first!.Value.At);
            Await("the click is taken", sight => sight.Frame > frame + 2);
        }

        /// <summary>
        /// Waits until the child has written its first report; from then on the file is there at
        /// once.
        /// </summary>
        private ProbeReport Read()
        {
            ProbeReport? report = null;
            Eventually.True(() => (report = ProbeReport.Read(path)) is not null, "the child process reports");
            return report!;
        }
    }
}

internal sealed record ProbeReport(int Frame, int Textures, List<ShownPlace> Places)
{
    /// <summary>
    /// IncludeFields is needed for the X and Y of a place, which are fields. Ignoring read-only
    /// properties leaves out Texts, which is worked out from Places.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public List<string> Texts => [.. Places.Select(place => place.Text)];

    public static ProbeReport? Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<ProbeReport>(File.ReadAllText(path), Format) : null;

    /// <summary>
    /// Written beside the target and then moved over it, so a reader in the other process gets the
    /// old report or the new one and not half of one.
    /// </summary>
    public void Write(string path)
    {
        File.WriteAllText(path + ".new", JsonSerializer.Serialize(this, Format));
        File.Move(path + ".new", path, overwrite: true);
    }
}

internal sealed record ShownPlace(string Text, Vector2 At);

/// <summary>
/// In the child process: the debug build with a component that works the drawing and logging tools when a digit is
/// typed, as project code would, and that reports the texts on the screen after every frame.
/// </summary>
internal sealed class Probe(string path) : Component
{
    public static readonly Colour QuadColour = new(1, 0, 1);
    public static readonly Colour TextColour = new(0, 1, 1);

    /// <summary>
    /// The count goes into each report, which is how the test learns that its texture exists.
    /// </summary>
    private readonly List<Texture> _made = [];
    private bool _isDrawing;

    public static void Play(string[] arguments)
    {
        var build = KeyfallBuild.Create(withDiagnostics: true);
        var boot = build.Scenes[0];
        var probe = new Probe(arguments[0]);
        // Combined delegates run from left to right, so the probe is in the scene before the
        // game's own objects are. The scene has to be replaced before the host runs the build.
        build.Scenes[0] = boot with { Build = (scene => scene.Add("Probe").Add(probe)) + boot.Build };

        using var host = new DesktopHost(new Vector2(800, 600));
        host.Run(build);
    }

    /// <summary>
    /// Without this the probe would go with the first scene, and the reports would stop.
    /// </summary>
    protected override void OnCreate() => SceneObject.KeepAcrossScenes();

    protected override void OnFrame()
    {
        foreach (var typed in Input.Now.TypedText)
        {
            // 1 switches drawing on, 0 switches it off and any other character leaves it as it
            // was. Characters are taken in order, so 1 and 0 typed in one frame end with it off.
            _isDrawing = typed == '1' || (_isDrawing && typed != '0');
            if (typed == '2')
                WarnOfWind();
            if (typed == '3')
                WarnOfRain();
            if (typed == '4')
                new SceneObject("Broken").Add<Thrower>();
            if (typed == '5')
                _made.Add(new Texture(256, 128) { Name = "Probe" });
        }

        // The shapes are drawn anew each frame, so they vanish once this is skipped, as it also is
        // while there is no main camera.
        if (_isDrawing && Camera.Main?.Transform is { } camera)
        {
            var (ahead, right, up) = (camera.Position + camera.Forward * 3, camera.Right * 0.5f, camera.Up * 0.5f);
            DebugDraw.DrawQuadImmediate(
                ahead - right - up, ahead - right + up, ahead + right + up, ahead + right - up, QuadColour, QuadColour);
            // Sits 1.5 below the line of sight at distance 6, a slope of 0.25. The quad's lower
            // edge is at 0.5 over 3, about 0.17, so the text shows below the quad.
            DebugFloatingText.Draw(camera.Position + camera.Forward * 6 - camera.Up * 1.5f, Vector3.Zero, "PROBE", TextColour, camera);
        }
    }

    /// <summary>
    /// Places keep the order in which ShownText gives them, and Click relies on it by taking the
    /// last match as the topmost.
    /// </summary>
    protected override void OnLateFrame() => new ProbeReport(
        Time.FrameCount, _made.Count, [.. ShownText.All().Select(shown => new ShownPlace(shown.Text, shown.At))]).Write(path);

    /// <summary>
    /// Inlined, the method would be missing from the stack trace, and the test looks for its name
    /// in the log.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WarnOfWind() => Log.Warning("Wind");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WarnOfRain() => Log.Warning("Rain");

    private sealed class Thrower : Component
    {
        private bool _hasThrown;

        protected override void OnFrame()
        {
            // The assignment sets the flag before the throw, so the exception comes once and not
            // in every frame.
            if (!_hasThrown && (_hasThrown = true))
                throw new InvalidOperationException("Boom");
        }
    }
}
