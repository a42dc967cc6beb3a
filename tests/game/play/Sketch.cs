using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>Tiny levels for tests: rows of a map, far row first, parted by slashes.</summary>
internal static class Sketch
{
    /// <summary>Adds an exit out of everyone's reach. Without heights, the floor is flat.</summary>
    public static Level Level(string things, string heights = "", string wiring = "")
    {
        var rows = things.Split('/', StringSplitOptions.TrimEntries);
        var heightRows = heights == "" ? rows.Select(row => string.Join(' ', row.Split(' ').Select(_ => '0'))) : heights.Split('/');
        string Map(IEnumerable<string> map, string corner) =>
            string.Join('\n', map.Select((row, i) => $"{row} . {(i == 0 ? corner : ".")}"));
        return LevelReader.Read("sketch.txt", $"heights:\n{Map(heightRows, "0")}\nthings:\n{Map(rows, "C")}\n{wiring}");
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
