using static Keyfall.Game.DirectionalObject;

namespace Keyfall.Content;

/// <summary>The pushable blocks.</summary>
internal static class BlockKit
{
    /// <summary>A sixteenth of a cell each fixed step, so that a block is never nearly at its target and falls off the grid.</summary>
    private const float SlideSpeed = Grid.Size / 16 / Time.FixedDelta;

    /// <summary>From the face to where the hero's fists reach it.</summary>
    private const float PushStandOff = 1.9f;

    private const float SideWidth = 4.4f;
    private const float CornerRadius = 0.25f;

    /// <summary>
    /// How far a corner, and the guard round a loaded block, stand out: past the sides, so the hero cannot touch those.
    /// </summary>
    private const float StandOut = 2 * Volumes.TouchReach;

    /// <summary>
    /// The band of the block's height in which it meets the hero and no-go areas: clear of the storeys above and below.
    /// </summary>
    private const float BandHeight = 2.5f;

    private static readonly Vector3 Band = Vector3.Down * 0.75f;

    public static void Build(Site site)
    {
        foreach (var thing in site.Level.All(ThingKind.Block))
        {
            var block = site.Scene.Add("Block", site.Level.PositionOf(thing) + Vector3.Up * Grid.Half);
            BuildBody(block);
            BuildSides(block);
            BuildTop(block);
            BlockLook.Dress(block);
        }
    }

    private static void BuildBody(SceneObject block)
    {
        block.Layer = Volumes.GroundLayer;
        block.Add<Body>();
        block.AddSolid(default, new Vector3(Grid.Size));
        block.AddNoGo(Band, new Vector3(Volumes.CellFill, BandHeight, Volumes.CellFill));
        block.Add(new ObjectPushed
        {
            direction = EDirection.NEUTRAL,
            moveSpeed = SlideSpeed,
            movePoint = block.AddChild("Block target").Transform,
        });
        block.Add<GroundLevelUpdater>();

        // Looking for its floor once at the start gives a block that never moved the same heights as one that did.
        block.Add(new MoveDownward { movingDown = true });
        block.AddSensor("Falling trigger", Vector3.Down * Grid.Half).Add<TriggerFalling>();

        var core = block.AddSensor("Core", default);
        core.Tag = Tags.Block;
        core.Add(new Weight { myWeight = 1 });
    }

    private static void BuildSides(SceneObject block)
    {
        var sides = Directions.All.Select(direction => AddSide(block, direction)).ToArray();
        var corners = block.AddChild("Corners");
        foreach (var direction in Directions.All)
        {
            sides[(int)direction].oppositeSide = sides[(int)direction.Opposite];

            // A hero who brushes round a corner would otherwise slide along the next face and push the block sideways.
            var corner = direction.Rotation.Rotate(new Vector3(1, 0, 1)) * (Grid.Half + StandOut - CornerRadius);
            corners.Add(new CapsuleCollider { Centre = corner + Band, Radius = CornerRadius, Height = BandHeight });
        }
    }

    private static NodeBehaviour AddSide(SceneObject block, Direction face)
    {
        var side = block.AddFacing($"{face} side", face, Grid.Half);
        side.AddTrigger(Band, new Vector3(SideWidth, BandHeight, 2 * Volumes.TouchReach));
        side.AddChild("Push point", new Vector3(0, -Grid.Half, PushStandOff));
        return side.Add(new NodeBehaviour
        {
            myDirection = Enum.GetValues<EDirection>().Single(direction => VectorOf(direction) == face.Opposite.Vector),
            leapPoint = side.AddChild("Leap point", new Vector3(0, -Grid.Half, CrossingKit.StandOff)).Transform,
        });
    }

    private static void BuildTop(SceneObject block)
    {
        block.AddSurface(Grid.Half);
        foreach (var direction in Directions.All)
            AddEdge(block, direction);

        var guardWidth = Grid.Size + 2 * StandOut;
        var guard = block.AddChild("Guard").AddSolid(Band, new Vector3(guardWidth, BandHeight, guardWidth));
        guard.Enabled = false;
        var load = block.AddChild("Load");
        load.AddScale(Grid.Half, Volumes.CellFill);
        load.Add(new LoadGuard { Guard = guard });
    }

    private static void AddEdge(SceneObject block, Direction direction)
    {
        var face = block.AddSensor($"{direction} face", direction.Vector * Grid.Half);
        face.Transform.LocalRotation = direction.Rotation;
        face.Add<AllowPlayerToWalkOnBlock>();

        var ledge = face.AddChild("Ledge", Vector3.Up * Grid.Half);
        ledge.AddDrop().isBlock = true;
        ledge.AddSensor("Low ground beside", new Vector3(0, -Grid.Half, Grid.Half)).Add<EdgeIsBesideCliff>();
        face.AddSensor("Block beside", Vector3.Forward * Grid.Half).Add(new CrossFromBlockToBlock { ledge = ledge });
    }
}
