namespace Keyfall.Content;

/// <summary>A gold key that spins and bobs over a medallion, which shows the cell it is in.</summary>
internal static class KeyLook
{
    /// <summary>It leans back towards the upright of the screen, so that the camera sees its whole length.</summary>
    private static readonly Vector3 Lean = new(38, 0, -14);

    private static readonly Clip Bob = new("Bob", 2.2f)
    {
        Loops = true,
        Tracks = [Track.Position("", (0, 0, 2.1f, -0.6f), (1.1f, 0, 2.6f, -0.6f), (2.2f, 0, 2.1f, -0.6f))],
    };

    private static readonly Mesh Medallion = new MeshBuilder()
        .At(0, 0.02f, 0).Disc(1.6f, Palette.Royal.Shaded(0.7f))
        .SubMesh(Models.Glowing).At(0, 0.03f, 0).Band(1.25f, 1.45f, Palette.Gold)
        .Build("Key's medallion");

    /// <summary>Upright and centred, with its bit at the bottom.</summary>
    public static Mesh Model { get; } = new MeshBuilder()
        .At(new Vector3(0, 0.95f, 0), new Vector3(90, 0, 0)).Torus(0.6f, 0.27f, Palette.Gold, 16, 7)
        .At(0, -0.65f, 0).Capsule(0.22f, 2.2f, Palette.Gold, 8)
        .At(0, 0.05f, 0).Cylinder(0.36f, 0.22f, Palette.PaleGold, 8)
        .At(0.45f, -1.35f, 0).Box(new Vector3(0.8f, 0.34f, 0.34f), Palette.Gold, 0.08f)
        .At(0.38f, -0.82f, 0).Box(new Vector3(0.62f, 0.32f, 0.34f), Palette.Gold, 0.08f)
        .Build("Key");

    /// <summary>The medallion keeps to the room in the key's cell; the key floats over the middle all the same.</summary>
    public static void Dress(SceneObject key, FloorRoom room)
    {
        room.Fit(key.AddModel("Medallion", Medallion, finish: Finishes.Shadowless).Transform);
        var floating = key.AddChild("Float", Vector3.Up * 2.1f);
        floating.Transform.LocalEulerAngles = Lean;
        floating.Transform.LocalScale = new Vector3(1.15f);
        floating.Loop(Bob);
        Effects.Glints(floating, radius: 1.7f);

        // The spindle turns about its x axis, so that is stood upright.
        var spindle = floating.AddChild("Spindle");
        spindle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        spindle.Add(new LingersFaceOn { Spin = spindle.Add<KeyRotation>() });
        spindle.AddModel("Key", Model, finish: Finishes.Treasure).Transform.LocalEulerAngles = new Vector3(0, 0, -90);
    }
}
