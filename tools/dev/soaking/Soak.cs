/*
 * Plays the real game at random until the given game time is used up or a PlaytestException ends
 * the run. Run enters a new game and repeats PlayLevel, which makes the first part of the level's
 * solution, alternates rounds of Meddle with calm wandering, and leaves for another level through
 * MoveOn. Meanwhile each Stepped event runs the invariants and then picks a frame time. The
 * choices made here draw on one seeded Random, so adding or reordering a draw changes what a given
 * seed plays.
 */
using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

/// <summary>Random play in the real game, with every frame checked against the <see cref="Invariants"/>.</summary>
public sealed class Soak : IDisposable
{
    private static readonly float[] FrameRates = [10, 15, 30, 60, 60, 144];

    private readonly IReadOnlyList<Level> _levels;
    private readonly Playtest _play;
    private readonly Random _random;
    private float _usualFrame = 1 / 60f;
    private bool _framesAreUneven;

    private Soak(IReadOnlyList<Level> levels, int seed)
    {
        (_levels, _random) = (levels, new Random(seed));
        _play = new Playtest(levels, new HeadlessOptions { Seed = seed });
        // Handlers run in the order they are added, so the check sees a step before PickFrameTime
        // overwrites FrameSeconds.
        _play.Stepped += new Invariants(_play).Check;
        _play.Stepped += PickFrameTime;
    }

    private bool IsInPlay => _play.Stage is { IsLeaving: false };

    /// <summary>
    /// The clock is read only between levels, so a run can outlast its minutes by the rest of a
    /// level.
    /// </summary>
    public static void Run(IReadOnlyList<Level> levels, int seed, float minutes)
    {
        using var soak = new Soak(levels, seed);
        try
        {
            soak._play.Enter("New game");
            while (Time.Now < minutes * 60)
                soak.PlayLevel();
        }
        catch (PlaytestException fault)
        {
            // The soak is not disposed until the method is left, so its stage can still be asked
            // for the level here.
            throw new PlaytestException($"seed {seed}, {soak._play.Stage?.Level.Name ?? Scenes.Active.Name}", fault);
        }
    }

    public void Dispose() => _play.Dispose();

    // Chance alone would never get far into a puzzle, so the chaos starts from somewhere along the solution.
    private void PlayLevel()
    {
        (_usualFrame, _framesAreUneven) = (1 / Pick(FrameRates), false);
        var solution = _play.Stage!.Level.Solution;
        // The bound of Next is exclusive, so of a solution of 12 moves it makes 0 to 12. If that
        // ends the level, the loop below plays no round.
        new Lockstep(_play).Make(solution[.._random.Next(solution.Length + 1)]);

        for (var round = _random.Next(1, 5); round > 0 && IsInPlay; round--)
        {
            _framesAreUneven = _random.Next(2) == 0;
            for (var i = 0; i < 40 && IsInPlay; i++)
                Meddle();

            _framesAreUneven = false;
            ReleaseEverything();
            if (IsInPlay)
                _play.Settle();
            if (IsInPlay)
                new Lockstep(_play).Wander(_random, 6);
        }
        MoveOn();
    }

    private void Meddle()
    {
        // Of 20 equal chances, five (8 to 12) are drags near one of the main directions and seven
        // (13 to 19) are drags any way at all.
        switch (_random.Next(20))
        {
            case 0: Pause(); break;
            case 1: LoseFocus(); break;
            case 2 or 3: Tap("Swap"); break;
            case 4: ReleaseEverything(); break;
            case 5 or 6 or 7: HoldKeys(); break;
            case < 13: _play.Drag(Pick(Directions.All).Vector + RandomDirection() * 0.3f); break;
            default: _play.Drag(RandomDirection() * Between(0.3f, 3)); break;
        }
        _play.Wait(_random.Next(3) == 0 ? Between(0, 0.2f) : Between(0.2f, 1.2f));
    }

    private void HoldKeys()
    {
        ReleaseEverything();
        _play.Host.Input.Hold(Pick([Key.Left, Key.Right, Key.Up, Key.Down]));
        // May be the same key again or the opposite one. Both stay down when this returns, until a
        // later ReleaseEverything.
        _play.Host.Input.Hold(Pick([Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Escape]));
    }

    private void Pause()
    {
        // Tap only tells that a click was made. Unless time has stopped too, there is no pause to
        // continue from.
        if (!Tap("Pause") || Time.Scale > 0)
            return;

        _play.Wait(Between(0, 1));
        _play.Click("Continue");
    }

    private void LoseFocus()
    {
        _play.LetGo();
        _play.Host.Input.SetFocus(false);
        _play.Host.Input.SetMinimised(_random.Next(2) == 0);
        _play.Wait(Between(0, 0.5f));
        _play.Host.Input.SetMinimised(false);
        _play.Host.Input.SetFocus(true);
    }

    private bool Tap(string button)
    {
        _play.LetGo();
        if (!IsInPlay || Playtest.PlaceOf(button) is not { } place)
            return false;

        _play.Click(place);
        return true;
    }

    private void ReleaseEverything()
    {
        _play.LetGo();
        foreach (var key in Enum.GetValues<Key>())
            _play.Host.Input.Release(key);
    }

    private void MoveOn()
    {
        if (IsInPlay)
        {
            // As if from another player's progress, so that every level gets its turn.
            _play.LeaveForFrontEnd();
            _play.EnterFromProgress(_random.Next(_levels.Count) + GameScenes.FirstLevelIndex);
            return;
        }

        _play.WaitFor("the level's end", () => _play.IsLevelComplete || _play.IsAtEnding);
        if (_play.IsLevelComplete && _play.Stage?.Level == _levels[^1])
            _play.Click("Continue");
        // Read afresh, since the click on Continue after the last level may have changed it.
        _play.Enter(_play.IsLevelComplete ? "Continue" : "New game");
    }

    /// <summary>
    /// At a usual 60 frames a second, uneven frames last 0.003 to 0.033 seconds, but about one in
    /// 50 lasts 0.1 to 0.4.
    /// </summary>
    private void PickFrameTime() => _play.Host.FrameSeconds = !_framesAreUneven
        ? _usualFrame
        : _random.Next(50) == 0 ? Between(0.1f, 0.4f) : _usualFrame * Between(0.2f, 2);

    private Vector3 RandomDirection() => Quaternion.FromEuler(0, Between(0, 360), 0).Rotate(Vector3.Forward);

    private float Between(float min, float max) => float.Lerp(min, max, _random.NextSingle());

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
