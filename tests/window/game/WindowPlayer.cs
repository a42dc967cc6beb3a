using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Window.Tests;

/// <summary>One run of the game in a real window, played with a real mouse. Disposing of it kills the process.</summary>
internal sealed class WindowPlayer : IDisposable
{
    private static readonly Vector2 DragStart = new(400, 200);

    private readonly ChildProcess _process;
    private readonly string _sightFile;
    private readonly bool _isProblemExpected;

    /// <param name="folder">Where the test watches the game from, and by default where the game keeps its data.</param>
    /// <param name="dataHome">Where the game keeps its data instead, such as on a share whose faults the test switches.</param>
    /// <param name="isProblemExpected">Whether warnings and errors are part of the play, and fail nothing by themselves.</param>
    public WindowPlayer(VirtualScreen screen, string folder, string? dataHome = null, bool isProblemExpected = false)
    {
        _sightFile = Path.Combine(folder, Path.GetRandomFileName());
        _isProblemExpected = isProblemExpected;
        var variables = new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = dataHome ?? folder,
        };
        _process = dataHome is null
            ? ChildProcess.Start(Onlooker.Play, variables, _sightFile)
            : ChildProcess.Start(Onlooker.Play, variables, _sightFile, "data elsewhere");
        Window = screen.AwaitWindow();
        Eventually.True(() => File.Exists(_sightFile), "the first frame has run");
    }

    public ScreenWindow Window { get; }

    /// <summary>Fails at the first warning or error, unless they are expected.</summary>
    public Sight Sight
    {
        get
        {
            var sight = Sight.Read(_sightFile)!;
            if (!_isProblemExpected)
                Assert.Empty(sight.Problems);
            return sight;
        }
    }

    public void Await(string what, Func<Sight, bool> condition) => Eventually.True(() => condition(Sight), what);

    public void SkipSplash()
    {
        Window.Hold("space");
        Await("the front end is up", sight => sight.Controls.ContainsKey("New game"));
        Window.Release("space");
    }

    public void Click(string button) => Window.Click(AwaitControl(button).Centre);

    public void Slide(string slider, float value)
    {
        var track = AwaitControl(slider);
        Window.Press(track.Centre);
        AwaitFrames();
        Window.MoveTo(track.Centre with { X = track.X + track.Width * value });
        AwaitFrames();
        Window.Release();
    }

    public void Enter(string button, string scene)
    {
        Click(button);
        Await($"the hero falls into {scene}", sight => sight.Scene == scene && !sight.IsHeroFree);
        Await("the hero has landed", sight => sight.IsAtRest);
    }

    /// <summary>Drags the hero along the level's solution until the level-complete popup is up.</summary>
    public void Win(Level level)
    {
        var puzzle = new Puzzle(level);
        var cell = puzzle.Hero(puzzle.Start).Cell;
        Window.Press(DragStart);
        AwaitFrames();
        foreach (var step in puzzle.Play(level.Solution))
        {
            var target = cell.Step((Direction)step.Move);
            cell = puzzle.Hero(step.State).Cell;
            if (step.Kind != Feats.Walk || step.State.IsWon)
            {
                SteerUntil(target, (sight, _) => !sight.IsHeroFree);
                Window.MoveTo(DragStart);
                Await("the move is over", sight => sight.IsAtRest || sight.Controls.ContainsKey("Continue"));
            }
            if (!step.State.IsWon)
                SteerUntil(cell, (_, distance) => distance < 1);
        }
        Window.Release();
    }

    public void Dispose() => _process.Dispose();

    // Slowing down on the way, so that however late the game hears of the mouse, the hero does not overshoot.
    private void SteerUntil(Cell cell, Func<Sight, float, bool> isDone) => Await($"the hero is at {cell}", sight =>
    {
        var way = (Grid.Position(cell, 0) - sight.Hero) with { Y = 0 };
        Window.MoveTo(DragStart + new Vector2(way.X, way.Z) * 3);
        return isDone(sight, way.Length());
    });

    private Rect AwaitControl(string name)
    {
        Rect? last = null;
        Await($"'{name}' has come to rest", _ =>
        {
            AwaitFrames();
            var before = last;
            last = Sight.Controls.TryGetValue(name, out var area) ? area : null;
            return last is not null && last == before;
        });
        return last!.Value;
    }

    private void AwaitFrames()
    {
        var frame = Sight.Frame;
        Await("frames go by", sight => sight.Frame > frame + 2);
    }
}
