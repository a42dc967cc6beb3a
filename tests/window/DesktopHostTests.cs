/*
 * Runs a real DesktopHost inside the test process and checks the lines that components write about
 * what the game told them. Play builds a one-scene game around a Witness, gives it pairs of deed
 * and effect, and blocks in Run until the game ends. In each frame the Witness notes the input
 * and, once the awaited line stands in Seen, does the next deed, so deeds run on the game's own
 * loop. AwayClock writes into the same list, so a step can wait for its lines too.
 */
using VelkoEngine;

namespace Keyfall.Window.Tests;

/// <summary>The host runs in this process, so a test can send real events between two frames and see what the game is told.</summary>
public sealed class DesktopHostTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    [Fact]
    public void ClicksAndTapsWithinOneFrameAreEachSeenAndEscapeDoesNotClose()
    {
        // One deed sends both clicks, so they arrive between two frames. The move that follows
        // must not shift the second release, which still has to read <300, 400>.
        var seen = Play(
            (window =>
            {
                window.Click(new(100, 50));
                window.Click(new(300, 400));
                window.MoveTo(new(10, 10));
            }, "up <300, 400>"),
            (window =>
            {
                window.Tap("Escape");
                window.Tap("Escape");
            }, "Escape"),
            (window => window.Tap("w"), "W"),
            (window => window.Tap("Left"), "Left"));

        Assert.Equal(["down <100, 50>", "up <100, 50>", "down <300, 400>", "up <300, 400>"], seen[..4]);
        // WasPressed gives at most one line per key and frame, so two lines mean that the two taps
        // were told in separate frames. The steps after them would never run if Escape had closed
        // the game.
        Assert.Equal(2, seen.Count(line => line == "Escape"));
    }

    /// <summary>
    /// After the resize to 700 by 500, x 760 lies 60 past the right edge and y -20 lies outside
    /// too. Release names no point, so "up" has to carry the last one of the drag.
    /// </summary>
    [Fact]
    public void ADragGoesOnOutsideTheWindowAndPointsFollowAResize() => Play(
        (window => window.Resize(700, 500), "size <700, 500>"),
        (window => window.Press(new(100, 50)), "down <100, 50>"),
        (window => window.MoveTo(new(760, -20)), "drag <760, -20>"),
        (window => window.Release(), "up <760, -20>"));

    [Fact]
    public void MinimisingPausesAndClosingQuitsBeforeItDestroys()
    {
        var seen = Play((window => window.Minimise(), "pause True"), (window => window.Restore(), "pause False"));

        Assert.Contains("focus False", seen);
        Assert.Equal(["quit", "destroy"], seen[^2..]);
    }

    [Fact]
    public void TimersAndTheOpenTimeStandStillWhileTheWindowIsUnfocusedOrMinimised()
    {
        using var other = new OtherWindow(screen);
        var witness = new Witness();
        // The clock gets the witness's own list, as the steps below wait for lines that it writes.
        var clock = new AwayClock(witness.Seen);
        // The sleeps block the game's loop for 0.3 seconds of real time, so a clock that ran on
        // while away would show it. Those that name "focus False" or "pause True" wait for a line
        // that may already be there, and then the next deed follows in the next frame.
        var seen = Play(
            witness,
            [clock],
            (_ => Thread.Sleep(AwayClock.Pause), "counted 1"),
            (_ => other.Activate(), "close 1"),
            (_ => Thread.Sleep(AwayClock.Pause), "focus False"),
            (window => window.Minimise(), "pause True"),
            (_ => Thread.Sleep(AwayClock.Pause), "pause True"),
            (window => window.Restore(), "open 2"),
            (_ => Thread.Sleep(AwayClock.Pause), "counted 2"));

        // Minimising the window that has already lost the focus adds no second close; "close 2"
        // comes only as the game ends.
        Assert.Equal(
            ["open 1", "counted 1", "close 1", "open 2", "counted 2", "close 2"],
            seen.Where(line => line.StartsWith("open") || line.StartsWith("close") || line.StartsWith("counted")));
        // Assert.All passes on an empty list, so this makes sure that frames did run while away.
        Assert.NotEmpty(clock.Away);
        Assert.All(clock.Away, reading => Assert.Equal(clock.AtClose[0], reading));
        Assert.Equal(clock.AtClose[0], clock.AtOpen[1]);
    }

    /// <summary>Does each deed once the game has seen what the one before should cause, then closes the window.</summary>
    private List<string> Play(params (Action<ScreenWindow> Deed, string Effect)[] steps) => Play(new Witness(), [], steps);

    /// <param name="helpers">Put beside the witness, in a build that has the library's start-up hooks.</param>
    private List<string> Play(Witness witness, Component[] helpers, params (Action<ScreenWindow> Deed, string Effect)[] steps)
    {
        screen.HostThisProcess();
        var data = Directory.CreateTempSubdirectory("keyfall-data-");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data.FullName);

        var build = new GameBuild { Scenes = { new SceneSource("Test", scene => Furnish(scene, witness, helpers)) } };
        if (helpers.Length > 0)
            build.Assemblies.Add(typeof(SafeTimer).Assembly);
        using (var host = new DesktopHost(new Vector2(640, 480)))
        {
            var window = screen.AwaitWindow();
            // The deeds need the window, so they are set after it appears and before Run starts
            // the frames. Closing it is added as the last step, which ends Run.
            witness.Steps = new([.. steps.Select(step => ((Action)(() => step.Deed(window)), step.Effect)), (window.Close, "quit")]);
            host.Run(build);
        }
        data.Delete(recursive: true);

        // Checked first, since its message lists what was seen; the assertion on the leftover
        // steps would not.
        Assert.False(witness.GaveUp, $"Saw only: {string.Join(", ", witness.Seen)}");
        Assert.Empty(witness.Steps);
        return witness.Seen;
    }

    private static void Furnish(SceneDraft scene, Witness witness, Component[] helpers)
    {
        scene.Add("Witness").Add(witness);
        foreach (var helper in helpers)
            scene.Add(helper.GetType().Name).Add(helper);
    }

    /// <summary>
    /// Reads a safe timer and the app's open time at every open and close and in every frame from a close to an open, and
    /// says when the timer has counted since the last open.
    /// </summary>
    private sealed class AwayClock(List<string> seen) : Component
    {
        public static readonly TimeSpan Pause = TimeSpan.FromSeconds(0.3);

        private SafeTimer? _timer;
        private bool _isAway;
        private bool _hasCounted;

        public List<(float Timer, double Open)> AtOpen { get; } = [];

        public List<(float Timer, double Open)> AtClose { get; } = [];

        public List<(float Timer, double Open)> Away { get; } = [];

        private (float Timer, double Open) Reading => (_timer!._pTimeSecs, AppOpenCloseEvents._pAppOpenTimeSpan.TotalSeconds);

        protected override void OnCreate()
        {
            _timer = new SafeTimer("away");
            AppOpenCloseEvents._pOnAppOpen += () => Note("open", AtOpen, isAway: false);
            AppOpenCloseEvents._pOnAppClose += () => Note("close", AtClose, isAway: true);
        }

        // After an open the timer counts again, from the second frame on.
        protected override void OnFrame()
        {
            // Away covers each frame between a close and the next open. Otherwise one "counted"
            // line is written per open, once the timer exceeds its reading at that open.
            if (_isAway)
            {
                Away.Add(Reading);
            }
            else if (!_hasCounted && AtOpen.Count > 0 && Reading.Timer > AtOpen[^1].Timer)
            {
                seen.Add($"counted {AtOpen.Count}");
                _hasCounted = true;
            }
        }

        /// <summary>
        /// The reading is added before the line is written, so the numbers start at 1 and the
        /// second open gives "open 2".
        /// </summary>
        private void Note(string line, List<(float, double)> readings, bool isAway)
        {
            readings.Add(Reading);
            seen.Add($"{line} {readings.Count}");
            (_isAway, _hasCounted) = (isAway, false);
        }
    }

    private sealed class Witness : Component
    {
        /// <summary>
        /// Null until the first deed, which therefore waits for nothing.
        /// </summary>
        private string? _awaited;
        private Vector2 _size;

        public Queue<(Action Deed, string Effect)> Steps { get; set; } = [];

        public List<string> Seen { get; } = [];

        public bool GaveUp { get; private set; }

        protected override void OnCreate() => _size = Display.Size;

        protected override void OnFrame()
        {
            NoteInput();
            // The whole of Seen is searched, not just what came since the last deed, so an effect
            // that was noted earlier counts at once.
            if ((_awaited is null || Seen.Contains(_awaited)) && Steps.TryDequeue(out var step))
            {
                _awaited = step.Effect;
                step.Deed();
            }

            // Without this limit, an effect that never comes would keep Run from returning.
            GaveUp = Time.RealNow > Eventually.Patience.TotalSeconds;
            if (GaveUp)
                App.Quit();
        }

        protected override void OnAppFocus(bool hasFocus) => Seen.Add($"focus {hasFocus}");

        protected override void OnAppPause(bool isPaused) => Seen.Add($"pause {isPaused}");

        protected override void OnAppQuit() => Seen.Add("quit");

        protected override void OnDestroy() => Seen.Add("destroy");

        private void NoteInput()
        {
            // A touch that stays put is skipped, or a held button would add a line in every frame.
            if (Input.TouchCount == 1 && Input.GetTouch(0) is { Phase: not TouchPhase.Stationary } touch)
                Seen.Add($"{touch.Phase switch { TouchPhase.Began => "down", TouchPhase.Moved => "drag", _ => "up" }} {touch.Position}");
            Seen.AddRange(Enum.GetValues<Key>().Where(key => key != Key.Other && Input.WasPressed(key)).Select(key => $"{key}"));
            // The assignment inside the string stores the new size, so one change gives one line.
            if (Display.Size != _size)
                Seen.Add($"size {_size = Display.Size}");
        }
    }
}
