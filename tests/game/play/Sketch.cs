using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>Tiny levels for tests: rows of a map, far row first, parted by slashes.</summary>
internal static class Sketch
{
    /// <summary>
    /// Adds an exit out of everyone's reach: the chest, or, in a level that the game goes on from, a lock and its key.
    /// Without heights, the floor is flat.
    /// </summary>
    public static Level Level(string things, string heights = "", string wiring = "", bool isLast = true)
    {
        var rows = things.Split('/', StringSplitOptions.TrimEntries);
        var heightRows = heights == "" ? rows.Select(row => string.Join(' ', row.Split(' ').Select(_ => '0'))) : heights.Split('/');
        string Map(IEnumerable<string> map, string corner, string none) =>
            string.Join('\n', map.Select((row, i) => $"{row} . {(i == 0 ? corner : none)}"));
        var (floor, exit, none) = isLast ? ("0", "C", ".") : ("0 0", "k L1", ". .");
        return LevelReader.Read("sketch.txt", $"heights:\n{Map(heightRows, floor, none)}\nthings:\n{Map(rows, exit, none)}\n{wiring}");
    }

    /// <summary>The real game, with the hero landed in that level.</summary>
    public static Playtest Play(string things, string heights = "", string wiring = "", float framesPerSecond = 60)
    {
        var play = new Playtest([Level(things, heights, wiring)], new HeadlessOptions { FramesPerSecond = framesPerSecond });
        play.Enter("New game");
        return play;
    }

    extension(Playtest play)
    {
        public Positions Positions => play.Stage!.Read();

        public Player Hero => play.Stage!.Player;

        public void Make(string moves) => new Lockstep(play).Make(moves);
    }
}
