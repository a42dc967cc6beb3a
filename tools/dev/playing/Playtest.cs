using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

/// <summary>The game did something that it must not, or failed to do what it must.</summary>
public sealed class PlaytestException : Exception
{
    public PlaytestException(string message) : base($"frame {Time.FrameCount}: {message}")
    {
    }

    public PlaytestException(string context, PlaytestException fault) : base($"{context}, {fault.Message}", fault)
    {
    }

    /// <summary>A fault in playing that level, named by its file.</summary>
    public PlaytestException(Level level, PlaytestException fault) : base($"{level.FileName}: {fault.Message}", fault) =>
        FileName = level.FileName;

    /// <summary>
    /// A fault of the level's file rather than of the game, told as <c>file:line: reason</c>, or <c>file: reason</c> of a
    /// line that the file lacks.
    /// </summary>
    public PlaytestException(Level level, int line, string reason)
        : base(line > 0 ? $"{level.FileName}:{line}: {reason}" : $"{level.FileName}: {reason}") => FileName = level.FileName;

    /// <summary>The file whose level was being played, if the message names it.</summary>
    public string? FileName { get; }
}

/// <summary>Plays the real game as a person would: it only looks at the scene, and only moves the pointer.</summary>
public sealed partial class Playtest : IDisposable
{
    /// <summary>Longer than any move, camera pan or change of scene.</summary>
    private const float Patience = 12;

    private readonly IReadOnlyList<Level> _levels;
    private int _linesChecked;

    public Playtest(IReadOnlyList<Level> levels, HeadlessOptions? options = null)
    {
        _levels = levels;
        Host = new HeadlessHost(KeyfallBuild.Create(levels), options);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public HeadlessHost Host { get; }

    /// <summary>The level being played; null in any other scene.</summary>
    public Stage? Stage { get; private set; }

    public bool IsLevelComplete => SceneTransition._pInstance is { _pIsShowing: true };

    public bool IsAtEnding => EndingScreen._pInstance is { _pIsShowing: true };

    /// <summary>Runs a frame. Anything that the game logs beyond information ends the playtest.</summary>
    public void Step()
    {
        Host.Step();
        for (; _linesChecked < Host.Logged.Count; _linesChecked++)
        {
            if (Host.Logged[_linesChecked] is { Kind: not LogKind.Info } problem)
                throw new PlaytestException(problem.ToString());
        }

        if (Stage?.Scene != Scenes.Active)
        {
            var level = _levels.ElementAtOrDefault(Scenes.Active.BuildIndex - GameScenes.FirstLevelIndex);
            Stage = level is null ? null : new Stage(level);
            Host.Logged.Clear();
            _linesChecked = 0;
        }
        Stepped?.Invoke();
    }

    /// <summary>Lets that much real time pass.</summary>
    public void Wait(float seconds)
    {
        for (var end = Host.Clock.Seconds + seconds; Host.Clock.Seconds < end;)
            Step();
    }

    public void WaitFor(string what, Func<bool> condition)
    {
        for (var deadline = Host.Clock.Seconds + Patience; !condition(); Step())
        {
            if (Host.Clock.Seconds > deadline)
                throw new PlaytestException($"waited in vain for {what}");
        }
    }

    /// <summary>Waits for the button of that name to come to rest under the pointer, and clicks it.</summary>
    public void Click(string name)
    {
        Vector2? last = null;
        WaitFor($"the button '{name}'", () =>
        {
            var before = last;
            last = PlaceOf(name);
            return last is not null && last == before;
        });
        Click(last!.Value);
    }

    public void Click(Vector2 place)
    {
        Host.Input.Press(place);
        Step();
        Host.Input.Release();
        Step();
    }

    /// <summary>Where a click reaches the button of that name, if anywhere.</summary>
    public static Vector2? PlaceOf(string name) => Scenes.FindAll<Button>()
        .Where(button => button.Name == name)
        .Select(button => (Button: button, button.Get<UiRect>()!.ScreenArea.Centre))
        .Where(place => EventSystem.HitTest(place.Centre)?.GetInParents<Button>() == place.Button)
        .Select(place => (Vector2?)Vector2.Round(place.Centre))
        .FirstOrDefault();

    /// <summary>Clicks a button that leads into a level, and waits for the hero to land there.</summary>
    public void Enter(string button)
    {
        var before = Stage;
        Click(button);
        WaitFor("a level to begin", () => Stage != before && Stage is { Player._pIsInMove: true });
        Settle();
    }

    /// <summary>Leaves the level that is being played by the pause menu, for the front end.</summary>
    public void LeaveForFrontEnd()
    {
        Click("Pause");
        Click("Main menu");
        WaitFor("the front end", () => Stage is null);
    }

    /// <summary>From the front end, enters the level of that build index, as a player whose progress has got there.</summary>
    public void EnterFromProgress(int buildIndex)
    {
        GameScenes.StoredLevel = buildIndex;
        Enter(buildIndex == GameScenes.FirstLevelIndex ? "New game" : "Continue");
    }

    public void Dispose() => Host.Dispose();
}
