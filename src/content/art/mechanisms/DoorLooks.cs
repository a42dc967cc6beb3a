namespace Keyfall.Content;

/// <summary>
/// The three doors. A doorway stands on the middle of its edge and faces across it. All can be seen through, and carry their
/// colour and emblem on top, where they show even when the door is seen edge-on.
/// </summary>
internal static class DoorLooks
{
    private const float PortcullisHeight = 4;
    private const float TokenSpacing = 1.42f;
    private const float GatePostHeight = 4.4f;

    /// <summary>Its top is left lying just above the floor when it has sunk a storey.</summary>
    private const float SinkingWallHeight = Grid.Size + 0.06f;

    /// <summary>Turns a sign to the camera, whichever way its door faces.</summary>
    private static readonly Quaternion TowardsCamera = Quaternion.FromEuler(-32, 0, 0);

    private static readonly Func<int, Mesh> Sign = Circuit.Each("Door sign", circuit => new MeshBuilder().Roundel(circuit, 0.95f));
    private static readonly Func<int, Mesh> Token =
        Circuit.Each("Weight token", circuit => new MeshBuilder().Token(circuit, default, 1.3f));
    private static readonly Func<int, Mesh> LowFrame = Circuit.Each("Door frame", circuit => Frame(circuit, 1.6f));
    private static readonly Func<int, Mesh> GateFrame = Circuit.Each("Gate frame", circuit => Frame(circuit, GatePostHeight));

    private static readonly Func<int, Mesh> PortcullisFrame = Circuit.Each("Portcullis frame", circuit => Frame(circuit, 4.4f)
        .OnBothSides(side =>
            side.Rod(new(Grid.Half, 4.4f, 0), new(Grid.Half, Grid.Size + PortcullisHeight, 0), 0.12f, Palette.Steel)));

    private static readonly Func<int, Mesh> Portcullis = Circuit.Each("Portcullis", circuit =>
    {
        var grille = new MeshBuilder()
            .At(0, PortcullisHeight - 0.25f, 0).Box(new Vector3(4.5f, 0.5f, 1), circuit.Colour, 0.12f)
            .At(0, 0.75f, 0).Box(new Vector3(4.5f, 0.36f, 1.3f), circuit.Colour, 0.08f)
            .At(0, 2.3f, 0).Box(new Vector3(4.5f, 0.3f, 0.5f), circuit.Colour, 0.08f);
        for (var bar = -2; bar <= 2; bar++)
        {
            grille.At(bar * 0.86f, 0, 0)
                .Lathe([new(0, 0.05f), new(0.2f, 0.55f), new(0.14f, 0.7f), new(0.14f, PortcullisHeight - 0.4f)], circuit.Dark, 6);
        }
        return grille;
    });

    private static readonly Func<int, Mesh> GateLeaf = Circuit.Each("Gate leaf", circuit =>
    {
        var leaf = new MeshBuilder()
            .At(1.3f, 0.55f, 0).Box(new Vector3(2.3f, 0.5f, 1.1f), circuit.Dark, 0.08f)
            .At(1.3f, 2.2f, 0).Box(new Vector3(2.3f, 0.34f, 0.8f), circuit.Dark, 0.08f);
        foreach (var (x, height) in ((float, float)[])[(0.75f, 2.7f), (1.45f, 3.1f), (2.15f, 3.35f)])
            leaf.At(x, height / 2 + 0.2f, 0).Box(new Vector3(0.52f, height, 0.52f), circuit.Colour, 0.15f, circuit.Bright);
        return leaf;
    });

    /// <summary>
    /// For a gate that the camera sees edge-on, of which it sees little more than the top: deep across its edge, and capped
    /// by a board from post to post, so that a shut gate reads as a bar across the way rather than as a post and a rail.
    /// </summary>
    private static readonly Func<int, Mesh> EdgeOnGateLeaf = Circuit.Each("Gate leaf", circuit =>
    {
        const float Depth = 1.66f, PicketHeight = 3.1f;
        var leaf = new MeshBuilder()
            .At(1.3f, 0.55f, 0).Box(new Vector3(2.3f, 0.5f, Depth), circuit.Dark, 0.08f)
            .At(1.3f, 2.2f, 0).Box(new Vector3(2.3f, 0.34f, Depth), circuit.Dark, 0.08f)
            .At(1.3f, PicketHeight + 0.25f, 0).Box(new Vector3(2.3f, 0.36f, Depth + 0.1f), circuit.Colour, 0.12f, circuit.Bright);
        foreach (var x in (float[])[0.75f, 1.45f, 2.15f])
            leaf.At(x, PicketHeight / 2 + 0.2f, 0).Box(new Vector3(0.52f, PicketHeight, Depth), circuit.Colour, 0.15f, circuit.Bright);
        return leaf;
    });

    private static readonly Func<int, Mesh> Palisade = Circuit.Each("Sinking wall", circuit =>
    {
        var wall = new MeshBuilder().At(0, SinkingWallHeight - 0.3f, 0)
            .Box(new Vector3(4.4f, 0.6f, 1.4f), circuit.Colour, 0.06f, circuit.Dark);
        for (var pile = 0; pile < 4; pile++)
        {
            wall.At((pile - 1.5f) * 1.02f, 0, 0).Lathe([new(0.36f, 0), new(0.36f, SinkingWallHeight - 0.5f)], Palette.Iron, 8);
            foreach (var height in (float[])[0.9f, 2.7f])
                wall.Lathe([new(0.42f, height), new(0.42f, height + 0.8f), new(0.3f, height + 0.86f)], circuit.Colour, 8);
        }
        return wall;
    });

    public static void DressRisingWall(SceneObject doorway, SceneObject leaf, int circuit)
    {
        doorway.AddModel("Frame", PortcullisFrame(circuit));
        leaf.AddModel("Look", Portcullis(circuit));
        AddSign(leaf, circuit, Vector3.Up * (PortcullisHeight + 0.55f));
    }

    /// <summary>It shows a little plate for each weight that it wants.</summary>
    public static void DressSinkingWall(SceneObject doorway, SceneObject leaf, int circuit, int weights)
    {
        doorway.AddModel("Frame", LowFrame(circuit));
        leaf.AddModel("Look", Palisade(circuit));
        var spacing = MathF.Min(TokenSpacing, 4.3f / weights);
        for (var i = 0; i < weights; i++)
        {
            var place = new Vector3((i - (weights - 1) / 2f) * spacing, SinkingWallHeight + 0.01f, 0);
            var token = leaf.AddModel("Weight", Token(circuit), place, Finishes.Glow);
            (token.Transform.Rotation, token.Transform.LocalScale) = (Quaternion.Identity, new Vector3(spacing / TokenSpacing));
        }
    }

    /// <summary>Each leaf's origin is its hinge.</summary>
    /// <param name="isSeenEdgeOn">Whether the camera looks along the gate's edge: on an east or west edge.</param>
    public static void DressGate(SceneObject doorway, SceneObject left, SceneObject right, int circuit, bool isSeenEdgeOn)
    {
        var leaf = isSeenEdgeOn ? EdgeOnGateLeaf(circuit) : GateLeaf(circuit);
        doorway.AddModel("Frame", GateFrame(circuit));
        left.AddModel("Look", leaf);
        right.AddModel("Look", leaf).Transform.LocalEulerAngles = Vector3.Up * 180;
        foreach (var side in (float[])[-Grid.Half, Grid.Half])
            AddSign(doorway, circuit, new Vector3(side, GatePostHeight + 0.95f, 0)).LocalScale = new Vector3(0.8f);
    }

    private static Transform AddSign(SceneObject parent, int circuit, Vector3 position)
    {
        var sign = parent.AddModel("Sign", Sign(circuit), position).Transform;
        sign.Rotation = TowardsCamera;
        return sign;
    }

    /// <summary>Two posts, and a dashed line that marks the doorway when it is open.</summary>
    private static MeshBuilder Frame(Circuit circuit, float height) => new MeshBuilder()
        .OnBothSides(post => post
            .At(0.55f, 0.03f, 0).Quad(new Vector2(0.6f, 0.45f), circuit.Colour)
            .At(1.6f, 0.03f, 0).Quad(new Vector2(0.6f, 0.45f), circuit.Colour)
            .At(Grid.Half, 0.15f, 0).Box(new Vector3(0.8f, 0.8f, 1.2f), Palette.Iron, 0.12f)
            .At(Grid.Half, height / 2, 0).Box(new Vector3(0.55f, height, 0.6f), Palette.Steel, 0.1f)
            .At(Grid.Half, height, 0).Box(new Vector3(0.8f, 0.44f, 1.1f), circuit.Colour, 0.14f));
}
