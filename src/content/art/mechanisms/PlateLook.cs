namespace Keyfall.Content;

/// <summary>A plate: a square, riveted slab that sinks and lights up under any weight.</summary>
internal static class PlateLook
{
    private static readonly Mesh Tray = new MeshBuilder()
        .At(0, 0, 0).Box(new Vector3(4.5f, 0.16f, 4.5f), Palette.Iron, 0.06f)
        .Build("Plate tray");

    private static readonly Func<int, Mesh> Slab = Circuit.Each("Plate", circuit => new MeshBuilder()
        .At(0, 0.1f, 0).Box(new Vector3(3.9f, 0.36f, 3.9f), circuit.Dark, 0.1f, circuit.Colour)
        .Frame(0.29f, 1.32f, 1.44f, circuit.Bright)
        .OnFourSides(corner => corner.At(1.64f, 0.29f, 1.64f).Disc(0.13f, circuit.Ink, 8))
        .SubMesh(Models.Glowing).Emblem(circuit, Vector3.Up * 0.29f, 1));

    private static readonly Func<int, Mesh> Halo = Circuit.Each("Halo", circuit => new MeshBuilder()
        .Frame(0.04f, 2.25f, 2.6f, circuit.Bright)
        .Frame(0.04f, 2.6f, 2.8f, circuit.Colour));

    private static readonly Func<int, Mesh> Badge =
        Circuit.Each("Plate badge", circuit => new MeshBuilder().Token(circuit, default, 3.2f));

    /// <summary>The plate keeps to its room, and its halo goes round the cell all the same.</summary>
    public static void Dress(PressurePlateMotion plate, int circuit, FloorRoom room)
    {
        var root = plate.SceneObject;
        var look = room.Fit(root.AddChild("Look").Transform).SceneObject;
        look.AddModel("Tray", Tray);
        root.Add(new BadgeGiver { Badge = Badge(circuit) });
        var slab = look.AddModel("Slab", Slab(circuit)).Transform;
        root.Add(new SinkingSlab { Plate = plate, Slab = slab, Halo = AddHalo(root, circuit) });
    }

    /// <summary>A light round the cell, wide enough to show beside a block. It starts switched off.</summary>
    public static SceneObject AddHalo(SceneObject root, int circuit)
    {
        var halo = root.AddModel("Halo", Halo(circuit), finish: Finishes.Glow);
        halo.SetActive(false);
        return halo;
    }

    /// <summary>A flat picture of a plate, which stands for one weight.</summary>
    public static MeshBuilder Token(this MeshBuilder mesh, Circuit circuit, Vector3 place, float width) => mesh
        .At(place).Quad(new Vector2(width), circuit.Ink)
        .At(place + Vector3.Up * 0.01f).Quad(new Vector2(width * 0.88f), circuit.Colour)
        .Emblem(circuit, place + Vector3.Up * 0.01f, width * 0.34f);
}
