/*
 * Gathers numbered things into circuits, gives each circuit one hub with an OpenWall, and puts
 * what it builds under that hub. Plates, bridges, sinking walls and gates are also handed the hub
 * itself, while switches and rising walls are tied to it here by parenting alone. If the circuit
 * has a gate, its switches and the gate share one close-up camera. The three kinds of door are all
 * hung by AddLeaf.
 */
namespace Keyfall.Content;

/// <summary>Switches and plates, and the doors and bridges that they move, each under its circuit's hub.</summary>
internal static class CircuitKit
{
    private const float PlateWidth = 4.4f;

    /// <summary>Wide, so that the pan has hold of the hero before the push that set it off gives movement back.</summary>
    private const float PanTriggerWidth = 4.4f;

    private const float PanBlendSeconds = 0.5f;
    private const float PostRadius = 0.3f;

    public static void Build(Site site)
    {
        // A number of zero means that a thing is in no circuit. Locks are left out because ExitKit
        // builds them.
        var wired = site.Level.Things.Where(thing => thing.Number > 0 && thing.Kind != ThingKind.Lock);
        foreach (var circuit in wired.GroupBy(thing => thing.Number))
        {
            var hub = site.Scene.Add($"Circuit {circuit.Key}").Add<OpenWall>();
            // Made before the circuit's things, since a switch may come ahead of its gate. It
            // looks at the edge where the first gate hangs, half a cell from the middle of the
            // gate's cell. With no gate it stays null, and the switches get no pan.
            var gateCam = circuit.FirstOrDefault(thing => thing.Kind == ThingKind.Gate) is { } gate
                ? CameraKit.AddCloseUp(site, "Gate camera", site.Level.PositionOf(gate) + gate.Direction.Vector * Grid.Half)
                : null;
            foreach (var thing in circuit)
                Build(site, thing, hub, gateCam).Transform.SetParent(hub.Transform);
        }
    }

    /// <summary>
    /// The last arm takes whatever kind is not named above it, so a new numbered kind needs an arm
    /// of its own, or it is built as a sinking wall.
    /// </summary>
    private static SceneObject Build(Site site, Thing thing, OpenWall hub, VirtualCamera? gateCam) => thing.Kind switch
    {
        ThingKind.Switch => BuildSwitch(site.Add("Switch", thing), thing.Number, Crossings.RoomIn(site.Level, thing.Cell), gateCam),
        ThingKind.Plate => BuildPlate(site.Add("Plate", thing), thing.Number, Crossings.RoomIn(site.Level, thing.Cell), hub),
        ThingKind.Bridge => BridgeKit.Build(site, thing, hub),
        ThingKind.RisingWall => BuildRisingWall(site.AddOnEdge("Rising wall", thing), thing.Number),
        ThingKind.Gate => BuildGate(site.AddOnEdge("Gate", thing), thing, hub, gateCam),
        _ => BuildSinkingWall(site.AddOnEdge("Sinking wall", thing), thing.Number, hub, site.Level.WallWeights[thing.Number]),
    };

    private static SceneObject BuildSwitch(SceneObject root, int circuit, FloorRoom room, VirtualCamera? gateCam)
    {
        root.AddSensor("Contact", Vector3.Up * Grid.Half).Add(new SwitchPress { animator = SwitchLook.Dress(root, circuit, room) });
        if (gateCam is null)
            return root;

        var pan = root.AddChild("Camera pan");
        pan.AddScale(0, PanTriggerWidth);
        pan.Add(new GateOpenCameraPan { swingingGateCam = gateCam, blendTime = PanBlendSeconds });
        pan.Add(new GateCloseCameraPan { swingingGateCam = gateCam, blendTime = PanBlendSeconds });
        return root;
    }

    private static SceneObject BuildPlate(SceneObject root, int circuit, FloorRoom room, OpenWall hub)
    {
        root.AddScale(0, PlateWidth);
        root.Add<PlaySwitchNoise>();
        PlateLook.Dress(root.Add(new PressurePlateMotion { openWall = hub }), circuit, room);
        return root;
    }

    private static SceneObject BuildRisingWall(SceneObject doorway, int circuit)
    {
        var leaf = AddLeaf(doorway, default);
        leaf.Add(new VerticalMovement { speed = 2 });
        DoorLooks.DressRisingWall(doorway, leaf, circuit);
        return doorway;
    }

    private static SceneObject BuildSinkingWall(SceneObject doorway, int circuit, OpenWall hub, int weights)
    {
        var leaf = AddLeaf(doorway, default);
        // Each slide is one weight's share of a full cell, downwards: with 3 weights, three slides
        // of a third bring the leaf down by the whole. The count is a divisor, so it must be above
        // zero.
        leaf.Add(new WeightTriggeredMotion
        {
            openWalls = [hub],
            speed = 2,
            slideAmount = -Grid.Size / weights,
            animationCurve = Curve.EaseInOut,
        });
        DoorLooks.DressSinkingWall(doorway, leaf, circuit, weights);
        return doorway;
    }

    private static SceneObject BuildGate(SceneObject doorway, Thing gate, OpenWall hub, VirtualCamera? gateCam)
    {
        // Only the left leaf is turned by the hub; the right one mirrors it. The right is a plain
        // child because a second AddLeaf would double the posts and the barrier.
        var left = AddLeaf(doorway, Vector3.Left * Grid.Half);
        var right = doorway.AddChild("Other leaf", Vector3.Right * Grid.Half);
        left.Add(new RotationMovement { openWall = hub, speed = 1, rotation = -90, virtualCamera = gateCam });
        right.Add(new MirroredLeaf { Other = left.Transform });
        DoorLooks.DressGate(doorway, left, right, gate.Number, gate.Direction is Direction.East or Direction.West);
        return doorway;
    }

    /// <summary>
    /// Adds the doorway's fixed parts along with the leaf, so call it once for each doorway. The
    /// posts stand at both ends of the edge, half a cell to either side, and reach from the floor
    /// to one cell up. The barrier goes to the latch, apart from the leaf, so it does not move with
    /// it.
    /// </summary>
    private static SceneObject AddLeaf(SceneObject doorway, Vector3 position)
    {
        foreach (var side in (Vector3[])[Vector3.Left, Vector3.Right])
            doorway.Add(new CapsuleCollider { Centre = (side + Vector3.Up) * Grid.Half, Radius = PostRadius, Height = Grid.Size });

        var barrier = doorway.AddChild("Barrier");
        barrier.AddFence(0, Grid.Size);
        barrier.AddNoGoEdge(0, Grid.Size);

        var leaf = doorway.AddChild("Leaf", position);
        leaf.Add(new DoorLatch { Barrier = barrier });
        return leaf;
    }
}
