using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>Walking, pushing, climbing, dropping and jumping. Every move is also checked against the solver's model.</summary>
public sealed class CrossingTests
{
    [Theory]
    [InlineData("@ B . .", "", "E", 0, 0, 2, 0)] // free floor: the block moves one cell
    [InlineData("@ B # .", "", "E", 1, 1, 1, 0)] // something behind it: the hero climbs instead
    [InlineData("@ B B .", "", "EEE", 3, 0, 1, 0)] // and crosses from block to block, and drops off
    [InlineData("@ B . .", "1 1 0 1", "EEEE", 3, 1, 2, 0)] // a fallen block fills the pit
    [InlineData("@ B . .", "1 1 0 0", "EEEE", 3, 0, 2, 0)] // or is a step down
    [InlineData("@ B . .", "1 1 0 0", "EEEEW", 2, 1, 2, 0)] // and up again
    [InlineData("@ B . .", "0 0 1 0", "EEE", 3, 0, 1, 0)] // a stuck block is a step up
    [InlineData("@ B . .", "2 2 0 0", "EE", 1, 3, 1, 2)] // nobody goes over a cliff
    [InlineData("@ B k .", "1 1 0 0", "EE", 2, 0, 1, 1)] // a key keeps a block off, and the hero drops two storeys onto it
    [InlineData("@+H> . B .", "0 1 1 1", "EEW", 0, 0, 3, 1)] // rungs, and the drop back past them
    [InlineData("@+H> B . .", "0 1 1 1", "E", 0, 0, 1, 1)] // a block on top closes them
    [InlineData("@+J> . . B .", "0 . 0 0 0", "EEWE", 2, 0, 4, 0)] // a gap, both ways and again
    [InlineData("@+J> . B .", "0 . 0 0", "E", 0, 0, 2, 0)] // a block on the far pad closes it
    public void TheHeroAndTheBlockEndUpWhereTheRulesSay(
        string things, string heights, string moves, int heroColumn, int heroStorey, int blockColumn, int blockStorey)
    {
        foreach (var framesPerSecond in (int[])[10, 144])
        {
            var hasKey = things.Contains('k');
            using var play = hasKey ? PlayWithLock(things, heights, framesPerSecond) : Sketch.Play(things, heights, "", framesPerSecond);
            play.Make(moves);
            Assert.Equal(new Place(new Cell(heroColumn, 0), heroStorey), play.Positions.Hero);
            Assert.Equal(new Place(new Cell(blockColumn, 0), blockStorey), play.Positions.Blocks[0]);
            Assert.Equal(heroStorey * Grid.Size, play.Hero.Transform.Position.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(-2.3f, 0)]
    [InlineData(2.3f, 0)]
    [InlineData(-2, 60)]
    [InlineData(1, -35)]
    public void WalkingIntoAnyPartOfAFacePushesTheBlockStraightOn(float offset, float slantDegrees)
    {
        using var play = Sketch.Play(". . . / . B . / . @ .");
        play.Drag(Vector3.Right * MathF.Sign(offset) * 0.3f);
        play.WaitFor("the offset",
            () => MathF.Abs(play.Hero.Transform.Position.X - Grid.Position(new Cell(1, 0), 0).X) >= MathF.Abs(offset));
        play.Drag(Quaternion.FromEuler(0, slantDegrees, 0).Rotate(Vector3.Forward));
        play.WaitFor("the push", () => play.Hero._pIsInMove);
        play.Settle();
        Assert.Equal(new Cell(1, 2), play.Positions.Blocks[0].Cell);
    }

    [Fact]
    public void BrushingPastABlocksCornerLeavesItAlone()
    {
        using var play = Sketch.Play(". . . / . B . / . @ .");
        play.Drag(Vector3.Right * 0.3f);
        play.WaitFor("the corner", () => play.Hero.Transform.Position.X > Grid.Position(new Cell(1, 0), 0).X + 2.9f);
        play.Drag(Vector3.Forward);
        play.Wait(2);
        Assert.Equal((new Cell(2, 2), new Cell(1, 1)), (play.Stage!.HeroCell, play.Positions.Blocks[0].Cell));
    }

    [Theory]
    [InlineData(". . .", "0 . 0")] // the corner of the void
    [InlineData(". # .", "")] // the corner of a rock
    public void WalkingAlongTheEdgeOfACellSlidesRoundTheCornerOfWhatIsBeyondIt(string things, string heights)
    {
        // A twentieth of a unit from the edge, the fence's corner meets the hero almost head on.
        const float past = 0.05f;
        using var play = Sketch.Play($"@ . . / {things}", heights == "" ? "" : $"0 0 0 / {heights}");
        var edge = Grid.Position(new Cell(0, 1), 0).Z - Grid.Half;
        play.Drag(Vector3.Back * 0.2f);
        play.WaitFor("the edge", () => play.Hero.Transform.Position.Z < edge + past);
        play.Drag(Vector3.Right);
        play.WaitFor("the far cell", () => play.Stage!.HeroCell == new Cell(2, 1));
    }

    [Fact]
    public void ABlockThatFallsDuringAPauseStillKnowsItsHeights()
    {
        using var play = Sketch.Play("@ B . .", "1 1 0 0");
        var block = play.Stage!.Blocks[0];
        play.Drag(Vector3.Right);
        play.WaitFor("the fall", () => block.Transform.Position.Y < 7);
        play.LetGo();
        play.Click("Pause");
        play.Wait(1);
        play.Click("Continue");
        play.Settle();
        Assert.Equal(Grid.Half, block.Get<GroundLevelUpdater>()!.ledgeHeight, 0.001f);
    }

    [Fact]
    public void AnAlignedMoveStopsJustShortOfItsPointAndActsAMomentLater()
    {
        using var play = Sketch.Play("@ .", framesPerSecond: 50);
        var start = play.Hero.Transform.Position;
        var actedInFrame = 0;
        var firstFrame = Time.FrameCount;
        play.Hero.SetAlignmentInfo(
            () => actedInFrame = Time.FrameCount - firstFrame, start + Vector3.Right, start + Vector3.Forward * 99);
        play.Wait(1);
        Assert.Equal(0.96f, play.Hero.Transform.Position.X - start.X, 0.001f);
        Assert.Equal(8 + 10, actedInFrame);
    }

    private static Playtest PlayWithLock(string things, string heights, int framesPerSecond)
    {
        var level = LevelReader.Read("keyed.txt", $"heights:\n{heights} . 0\nthings:\n{things} . L1");
        var play = new Playtest([level], new HeadlessOptions { FramesPerSecond = framesPerSecond });
        play.Enter("New game");
        return play;
    }
}
