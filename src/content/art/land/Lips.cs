namespace Keyfall.Content;

/// <summary>
/// The turf, sand or snow that hangs over a tile's north edge. It begins with a light rim on top, which is all that the camera
/// sees of an edge that faces away from it.
/// </summary>
internal static class Lips
{
    private const int Variants = 3;
    private const int Drips = 4;
    private const float RimWidth = 0.3f;
    private const float Reach = Grid.Half + 0.2f;
    private const float Hem = -0.62f;

    private static readonly Colour Rim = new(1.16f, 1.13f, 1.1f);

    /// <summary>Where the hem lies across one drip, and how far down, both from 0 to 1.</summary>
    private static readonly Vector2[] DripOutline = [new(0, 0), new(0.26f, 1), new(0.7f, 0.92f)];

    /// <summary>A few lips, to be tinted with the floor's colour.</summary>
    /// <param name="tint">Of the hanging part.</param>
    /// <param name="drip">How far it runs down the rock in places.</param>
    public static Mesh[] Of(Colour tint, float drip) =>
        [.. Enumerable.Range(0, Variants).Select(seed => Build(tint, drip, new Dice(seed)))];

    private static Mesh Build(Colour tint, float drip, Dice dice)
    {
        var (corners, triangles) = (new List<(Vector3 Point, Vector3 Normal, Colour Colour)>(), new List<int>());
        void AddRung(Vector3 from, Vector3 to, Vector3 normal, Colour colour, bool joinsLast)
        {
            var at = corners.Count;
            corners.AddRange((from, normal.Normalised(), colour), (to, normal.Normalised(), colour));
            if (joinsLast)
                triangles.AddRange(at - 2, at, at + 1, at - 2, at + 1, at - 1);
        }

        // The normals lean up more than the faces do, which keeps the lip nearly as bright as the floor.
        var (outwards, shoulder) = (new Vector3(0, 0.6f, 1), new Vector3(Reach, -0.24f, Reach));
        AddRung(new(-Grid.Half, 0.012f, Grid.Half - RimWidth), new(Grid.Half, 0.012f, Grid.Half - RimWidth), Vector3.Up, Rim,
            joinsLast: false);
        AddRung(new(-Grid.Half, 0.012f, Grid.Half), new(Grid.Half, 0.012f, Grid.Half), Vector3.Up, Rim, joinsLast: true);
        AddRung(shoulder with { X = -Reach }, shoulder, outwards, tint, joinsLast: true);

        var hem = new List<Vector2>();
        for (var i = 0; i < Drips; i++)
        {
            var depth = drip * dice.Between(0.25f, 1);
            hem.AddRange(DripOutline.Select(point =>
                new Vector2(float.Lerp(-Reach, Reach, (i + point.X) / Drips), Hem - point.Y * depth)));
        }
        foreach (var (i, point) in hem.Append(new Vector2(Reach, Hem)).Index())
            AddRung(new(point, Reach), shoulder with { X = point.X }, outwards, tint, joinsLast: i > 0);

        return new Mesh
        {
            Name = "Lip",
            Vertices = [.. corners.Select(corner => corner.Point)],
            Normals = [.. corners.Select(corner => corner.Normal)],
            Colours = [.. corners.Select(corner => corner.Colour)],
            Triangles = [.. triangles],
        };
    }
}
