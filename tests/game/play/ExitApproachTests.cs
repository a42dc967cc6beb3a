/*
 * Drags the hero, slightly to the right of straight ahead, up a one-column level to a lock or the
 * chest, and checks that the approach ends near the middle of that column.
 */
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class ExitApproachTests
{
    [Theory]
    [InlineData("L1", "k")]
    [InlineData("C", ".")]
    public void TheHeroStaysOnTheSideOfTheExitThatItCameFrom(string exit, string key)
    {
        var level = LevelReader.Read("pier.txt", $"heights:\n0\n0\n0\nthings:\n{exit}\n{key}\n@");
        using var play = new Playtest([level]);
        play.Enter("New game");
        var (hero, middle) = (play.Hero.Transform, Grid.Position(default, 0).X);
        play.Drag(new Vector3(0.1f, 0, 1));
        play.WaitFor("the way out", () => play.Stage!.IsLeaving);
        Assert.Equal(middle, hero.Position.X, 0.3f);
    }
}
