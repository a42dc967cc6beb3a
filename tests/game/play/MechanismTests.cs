/*
 * Plays small sketched levels to check doors, gates, sinking walls, bridges and pressure plates.
 * Most tests send the hero through a string of moves and read the positions that result. Others
 * call a wall's hub or set a plate's total directly, to choose the moment of a change to the
 * fraction of a second. Movements take time, so those tests wait before they look at where a door
 * or wall has ended up.
 */
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class MechanismTests
{
    /// <summary>A wall of two weights, with the two plates and the block that can bear them.</summary>
    private const string TwoWeightWall = "p1 p1 w1> . @ / B . . . .";

    [Theory]
    [InlineData("r1>")]
    [InlineData("g1>")]
    public void ADoorIsOpenForAsLongAsABlockLiesOnItsSwitch(string door)
    {
        using var play = Sketch.Play($"{door} . # # / @ B s1 .");
        // A push moves the block and leaves the hero standing. The first E is stopped by the shut
        // door, S goes back to (0,0), and the last E pushes the block onto s1.
        play.Make("NESE");
        Assert.Single(play.Positions.OpenDoors);
        // From (0,1), E now leads through the open door to (1,1). The moves after that push the
        // block off the switch.
        play.Make("NE");
        Assert.Equal(new Cell(1, 1), play.Positions.Hero.Cell);
        play.Make("SE");
        Assert.Empty(play.Positions.OpenDoors);
    }

    [Fact]
    public void AGatesPanHoldsTheHeroShowsTheGateAndGivesBothBack()
    {
        using var play = Sketch.Play("g1> . # # / @ B s1 .");
        var brain = Scenes.Find<CameraBrain>()!;
        play.Drag(Vector3.Right);
        play.WaitFor("the gate's camera", () => brain.ActiveCamera?.Name == "Gate camera");
        Assert.True(play.Hero._isMovementBlocked);
        play.Settle();
        Assert.Equal(LevelCameras.FollowCamName, brain.ActiveCamera?.Name);
        Assert.NotNull(brain.ActiveCamera?.Follow?.Get<TargetGroup>());
    }

    [Theory]
    [InlineData("s1 . r1> . @", 0.25f)] // half-way up
    [InlineData("s1 . g1> . @", 0.6f)] // before it has begun to swing
    [InlineData("s1 . g1> . @", 1.7f)] // in mid-swing
    public void ADoorThatIsClosedWhileItOpensEndsUpShut(string things, float seconds)
    {
        using var play = Sketch.Play(things);
        var (hub, leaf) = (Scenes.Find<OpenWall>()!, Scenes.Find<DoorLatch>()!.Transform);
        var shut = leaf.LocalToWorld;
        hub.OpenUpWall();
        play.Wait(seconds);
        hub.CloseWall();
        play.Wait(4);
        // Comparing where the point (1, 1, 1) lands catches a turn of the leaf as well as a shift.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, shut), leaf.PointToWorld(Vector3.One)) < 0.001f);
        Assert.True(play.Stage!.IsHeroFree);
        Assert.Equal(LevelCameras.FollowCamName, Scenes.Find<CameraBrain>()!.ActiveCamera?.Name);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.4f)]
    public void WeightsReportedDuringASlideAddUp(float secondsBetween)
    {
        using var play = Sketch.Play(TwoWeightWall, wiring: "wall 1: 2 weights");
        var (hub, wall) = (Scenes.Find<OpenWall>()!, Scenes.Find<DoorLatch>()!.Transform);
        // The changes add up to 1 of the wall's 2 weights, so it must end Grid.Half down.
        foreach (var change in (int[])[1, 1, -2, 1])
        {
            hub.WeightShift(change);
            play.Wait(secondsBetween);
        }
        play.Wait(3);
        Assert.Equal(-Grid.Half, wall.Position.Y, 0.001f);
    }

    [Fact]
    public void ABlockStaysStuckBehindAnOpenedDoorWhileAnotherBlockIsBeyondIt()
    {
        using var play = Sketch.Play(". B+r1> B / @ B s1");
        // The first E opens the door. The block in the doorway still can't move, so the last E
        // climbs it instead, to storey 1.
        play.Make("ENE");
        Assert.Equal(1, play.Positions.Hero.Storey);
    }

    [Fact]
    public void SteppingFromAPlateOntoItsBridgeRidesItAcross()
    {
        using var play = Sketch.Play("@ p1 . . =1< .", "0 0 . . 0 0", "bridge 1: 2 cells");
        // The second E steps off the plate, so the bridge draws back and carries the hero from
        // column 2 to 4. The third walks to 5.
        play.Make("EEEE");
        Assert.Equal(new Cell(5, 0), play.Positions.Hero.Cell);
        Assert.Null(play.Hero.Transform.Parent);
    }

    [Fact]
    public void ABridgeTakesAlongAHeroWhoIsWaitingOnItForAGate()
    {
        // The last push is from the deck, and takes the block off the bridge's plate and onto the gate's switch.
        using var play = Sketch.Play(
            ". =1> . . / @ B p1 . / . . s2 . / g2> . # #", ". 0 . 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", "bridge 1: 1 cell");
        play.Make("EESEENNWS");
        Assert.Equal(new Cell(1, 3), play.Positions.Hero.Cell);
        Assert.Single(play.Positions.OpenDoors);
    }

    [Fact]
    public void APlateReportsEachFramesChangeOnceAndMirrorsTotalsBelowZero()
    {
        using var play = Sketch.Play(TwoWeightWall, wiring: "wall 1: 2 weights");
        var plate = Scenes.Find<PressurePlateMotion>()!;
        var reports = new List<int>();
        plate.openWall.change += reports.Add;
        // By size the totals run 1, 2, 2, 0, 3, 1, and the reports are the differences, with none
        // for the repeated 2.
        foreach (var total in (int[])[1, 2, 2, 0, -3, -1])
        {
            plate.noOfWeights = total;
            play.Step();
        }
        Assert.Equal([1, 1, -2, 3, -2], reports);
    }
}
