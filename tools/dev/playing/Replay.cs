using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>Plays levels by their stored solutions: from the splash, through the ending, and into a new game.</summary>
public static class Replay
{
    /// <param name="won">Hears of each level as it is won.</param>
    public static void Run(IReadOnlyList<Level> levels, float framesPerSecond, Action<Level>? won = null)
    {
        using var play = new Playtest(levels, new HeadlessOptions { FramesPerSecond = framesPerSecond });
        play.Enter("New game");
        foreach (var level in levels)
        {
            if (play.Stage?.Level != level)
                throw new PlaytestException($"{level.Name} should have begun, not {Scenes.Active.Name}");

            var game = new Lockstep(play);
            game.Make(level.Solution);
            if (!game.State.IsWon)
                throw new PlaytestException($"{level.Name}: its solution does not win");
            won?.Invoke(level);
            if (level != levels[^1] && play.IsLevelComplete)
                play.Enter("Continue");
        }

        if (play.IsLevelComplete)
            play.Click("Continue");
        play.WaitFor("the ending", () => play.IsAtEnding);
        play.Enter("New game");
    }
}
