namespace Keyfall.Content;

/// <summary>
/// The colour and emblem that a switch or plate shares with what it moves. The four differ in lightness and shape as well as
/// in hue, so they can be told apart without seeing colour.
/// </summary>
internal sealed record Circuit(Colour Colour, Colour Ink, Vector2[] Outline)
{
    private static readonly Circuit[] All =
    [
        new(Colour.Hex(0xF0457F), Colour.White, [new(0, 1), new(0.95f, -0.65f), new(-0.95f, -0.65f)]),
        new(Colour.Hex(0x2468F0), Colour.White, Shapes.Star(5, 1.05f, 0.48f)),
        new(Colour.Hex(0x0C7D58), Colour.White, Cross()),
        new(Colour.Hex(0xE6DDF5), Palette.Ink, [new(0, 1.05f), new(0.7f, 0), new(0, -1.05f), new(-0.7f, 0)]),
    ];

    /// <summary>The colour when it is lit.</summary>
    public Colour Bright => Colour.Lerp(Colour, Colour.White, 0.45f);

    public Colour Dark => Colour.Lerp(Colour, Palette.Ink, 0.4f);

    /// <param name="number">From 1.</param>
    public static Circuit Of(int number) => All[number - 1];

    /// <summary>Makes a model once for each circuit, when it is first asked for by number.</summary>
    public static Func<int, Mesh> Each(string name, Func<Circuit, MeshBuilder> model)
    {
        var meshes = Array.ConvertAll(All, circuit => new Lazy<Mesh>(() => model(circuit).Build(name)));
        return number => meshes[number - 1].Value;
    }

    private static Vector2[] Cross() =>
    [
        .. from turn in Enumerable.Range(0, 4)
           from corner in (Vector2[])[new(-0.32f, 0.9f), new(0.32f, 0.9f), new(0.32f, 0.32f)]
           select Vector2.Transform(corner, Matrix3x2.CreateRotation(-turn * MathF.PI / 2)),
    ];
}

internal static class Emblems
{
    /// <summary>Lies flat, and is upright for the camera.</summary>
    public static MeshBuilder Emblem(this MeshBuilder mesh, Circuit circuit, Vector3 place, float radius) =>
        mesh.At(place, scale: new Vector3(radius, 1, radius)).Extrude(circuit.Outline, 0.03f, circuit.Ink);

    /// <summary>The emblem on a rimmed disc of the circuit's colour.</summary>
    public static MeshBuilder Roundel(this MeshBuilder mesh, Circuit circuit, float radius) => mesh
        .At(0, -0.1f, 0).Cylinder(radius, 0.2f, circuit.Ink, 20)
        .At(0, 0.01f, 0).Disc(radius * 0.88f, circuit.Colour, 20)
        .Emblem(circuit, Vector3.Up * 0.02f, radius * 0.64f);
}
