/*
 * Plays the whole campaign by its stored solutions and at random, plays made-up obstacle levels at
 * random, and measures what walking allocates. Replay and Soak do the playing, while Sketch turns
 * short strings into levels.
 */
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>The whole game, played through the pointer.</summary>
public sealed class CampaignPlayTests
{
    /// <summary>
    /// The same solutions at each rate, so winning must not hang on the length of a frame.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheStoredSolutionsWinFromTheSplashToTheEnding(int framesPerSecond)
    {
        var won = new List<string>();
        Replay.Run([.. Campaign.Levels], framesPerSecond, level => won.Add(level.FileName));
        // Equal lists demand each level won once, in campaign order.
        Assert.Equal(Campaign.FileNames, won);
    }

    [Fact]
    public void RandomPlayOfTheCampaignBreaksNothing() => Soak.Run([.. Campaign.Levels], seed: 1, minutes: 30);

    /// <summary>Towers, wide pits, side rungs and crowded doors: what no designed level has, and a new one might.</summary>
    [Fact]
    public void NorDoesRandomPlayOfAnObstacleCourse() => Soak.Run(
        [
            Sketch.Level(
                ". . . . H< . / . B B . . . / @ B B . H< . / O B H< B . . / D . . H< . .",
                "2 2 2 2 1 0 / 2 2 2 1 1 0 / 2 2 2 1 0 0 / 2 2 1 1 0 0 / 2 2 1 0 0 0",
                isLast: false),
            Sketch.Level(
                ". . . . . . . / . . . . . . . / . p1 =1> . . . . / . B . D . w2> r3^ / . @ O B s3 p2 . / . B s4 . g4> . .",
                "1 1 1 1 1 1 1 / 1 1 . . . . 1 / 1 1 1 . . . 1 / 1 1 1 1 1 1 1 / 1 1 1 1 1 1 1 / 1 1 1 1 1 1 1",
                "bridge 1: 1 cell\nwall 2: 2 weights"),
        ],
        seed: 1,
        minutes: 20);

    [Fact]
    public void WalkingAllocatesNothing()
    {
        using var play = Sketch.Play("@ . . . . . . . . . . . . . . .");
        play.Drag(Vector3.Right);
        play.Wait(4);
        // Read only after four seconds of walking, so what starting to walk allocates is not
        // counted. The counter covers this thread alone, and even one byte over the 120 frames
        // fails.
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
