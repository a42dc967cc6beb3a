/*
 * Hangs triggers and sensors on the edges that the level marks. Rungs get a foot for the hero to
 * start from, and a sensor at the top tied to that foot, for a block that stands in the way. A gap
 * is built alike from both sides: two banks face away from a common middle, and each has a
 * take-off that leads to the other.
 */
namespace Keyfall.Content;

/// <summary>Rungs and gaps: the ways across an edge that are there only where the level says so.</summary>
internal static class CrossingKit
{
    /// <summary>How far from the edge the hero stands to climb or jump, and where a jump lands.</summary>
    public const float StandOff = 1.3f;

    /// <summary>Well past <see cref="StandOff"/> with the hero's radius, so that a jump ends inside the far trigger.</summary>
    private const float TakeOffDepth = 0.8f;

    private const float TakeOffWidth = 2.4f;
    private const float RungsWidth = 1.6f;

    /// <summary>
    /// The middle of the cell that the rungs lead to, half a cell above its floor, where the centre
    /// of a block would be.
    /// </summary>
    private static readonly Vector3 TopOfRungs = new(0, Grid.Size + Grid.Half, Grid.Half);

    public static void Build(Site site)
    {
        foreach (var rungs in site.Level.All(ThingKind.Rungs))
            BuildRungs(site.AddOnEdge("Rungs", rungs), rungs.Direction);
        foreach (var gap in site.Level.All(ThingKind.Gap))
            BuildGap(site.AddOnEdge("Gap", gap));
    }

    private static void BuildRungs(SceneObject wall, Direction direction)
    {
        var riseEnd = Grid.Size - HeroClips.ClimbRootRise;
        var blockOnTop = wall.AddSensor("Block on top", TopOfRungs);
        if (direction == Direction.North)
        {
            // Set so that ClamberUp.Rise, added to the foot's height, comes to riseEnd.
            var foot = AddFoot(wall, new Vector3(0, riseEnd - ClamberUp.Rise, ClamberUp.StandBack - StandOff));
            blockOnTop.Add(new PreventPlayerJumpingUp { clamberUp = foot.Add<ClamberUp>() });
        }
        else
        {
            var foot = AddFoot(wall, Vector3.Back * StandOff);
            // A height in the world and not above the foot, so the wall must already be in place.
            foot.Add(new JumpUpLedge { _jumpLevel = wall.Transform.Position.Y + riseEnd });
            blockOnTop.Add(new CrossFromBlockToBlock { ledge = foot });
        }
    }

    private static SceneObject AddFoot(SceneObject wall, Vector3 position)
    {
        var foot = wall.AddChild("Foot", position);
        foot.AddChild("Facing point", Vector3.Forward * Grid.Size);
        // Taking the foot's position away keeps the trigger on the edge, wherever the foot is: a
        // foot at -1.3 gets a centre 1.3 ahead of it.
        foot.AddTrigger(Vector3.Up * Volumes.HeroHeight / 2 - position, new Vector3(RungsWidth, 1, 2 * Volumes.TouchReach));
        return foot;
    }

    private static void BuildGap(SceneObject edge)
    {
        var middle = edge.AddChild("Middle", Vector3.Forward * Grid.Half);
        var (near, far) = (AddBank(middle, Direction.South), AddBank(middle, Direction.North));
        var (there, back) = (AddTakeOff(near, far), AddTakeOff(far, near));
        (there.allowExit, back.allowExit) = (back, there);
    }

    private static SceneObject AddBank(SceneObject middle, Direction side) => middle.AddFacing("Bank", side, Grid.Half + StandOff);

    private static JumpGap AddTakeOff(SceneObject bank, SceneObject otherBank)
    {
        // The bank lies 1.3 in from the brink, so going back as far puts the take-off on the
        // brink, and its trigger covers the first 0.8 of floor.
        var takeOff = bank.AddChild("Take-off", Vector3.Back * StandOff);
        takeOff.AddTrigger(new Vector3(0, Volumes.HeroHeight / 2, TakeOffDepth / 2), new Vector3(TakeOffWidth, 1, TakeOffDepth));
        takeOff.Add<AllowJumping>();
        otherBank.AddSensor("Block in the way", new Vector3(0, Grid.Half, Grid.Half - StandOff))
            .Add(new CrossFromBlockToBlock { ledge = takeOff });
        return takeOff.Add(new JumpGap { thisSide = bank, otherSide = otherBank });
    }
}
