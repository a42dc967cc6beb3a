using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>Plays levels by their stored solutions: from the splash, through the ending, and into a new game.</summary>
public static class Replay
{
    private const string NoSolution = "has no solution line, so there is nothing to replay";

    /// <param name="won">Hears of each level as it is won.</param>
    public static void Run(IReadOnlyList<Level> levels, float framesPerSecond, Action<Level>? won = null)
    {
        if (levels.FirstOrDefault(level => level.Solution == "") is { } unsolved)
            throw new LevelFormatException(unsolved.FileName, NoSolution);

        using var play = new Playtest(levels, new HeadlessOptions { FramesPerSecond = framesPerSecond });
        play.Enter("New game");
        foreach (var level in levels)
        {
            try
            {
                Play(play, level);
            }
            catch (PlaytestException fault) when (fault.FileName is null)
            {
                throw new PlaytestException(level, fault);
            }
            won?.Invoke(level);
            if (level != levels[^1] && play.IsLevelComplete)
                play.Enter("Continue");
        }

        if (play.IsLevelComplete)
            play.Click("Continue");
        play.WaitFor("the ending", () => play.IsAtEnding);
        play.Enter("New game");
    }

    /// <summary>Plays the level's solution line from its start, and insists that it wins, and not before its last move.</summary>
    /// <param name="reached">Hears how many moves have been made, from none to all, each time before the next is made.</param>
    public static void Play(Playtest play, Level level, Action<int>? reached = null)
    {
        if (play.Stage?.Level != level)
            throw new PlaytestException($"it should have begun, not {Scenes.Active.Name}");

        if (level.Solution == "")
            throw new PlaytestException(level, 0, NoSolution);

        // A writer counts in moves, at the solution line; the frame is of no use to one.
        var game = new Lockstep(play);
        var moves = level.Solution.Length;
        foreach (var (made, move) in Moves.Parse(level.Solution).Index())
        {
            reached?.Invoke(made);
            if (game.State.IsWon)
                throw new PlaytestException(level, level.SolutionLine, $"its solution line wins after {made} of its {moves} moves");
            game.Make(move);
        }
        reached?.Invoke(moves);
        if (!game.State.IsWon)
        {
            throw new PlaytestException(level, level.SolutionLine,
                $"its solution line of {moves} {(moves == 1 ? "move" : "moves")} ends before the level is won");
        }
    }
}
