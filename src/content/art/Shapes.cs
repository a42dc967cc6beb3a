namespace Keyfall.Content;

/// <summary>Shapes that many models are made of.</summary>
internal static class Shapes
{
    /// <summary>Repeats a part that is modelled facing north on all four sides.</summary>
    public static MeshBuilder OnFourSides(this MeshBuilder mesh, Action<MeshBuilder> part) => mesh.Around(4, part);

    public static MeshBuilder Around(this MeshBuilder mesh, int count, Action<MeshBuilder> part)
    {
        for (var i = 0; i < count; i++)
        {
            using (mesh.Group(default, new Vector3(0, 360f * i / count, 0)))
                part(mesh);
        }
        return mesh;
    }

    /// <summary>Repeats a part that is modelled on the right, mirrored, on the left.</summary>
    public static MeshBuilder OnBothSides(this MeshBuilder mesh, Action<MeshBuilder> part)
    {
        part(mesh.At(0, 0, 0));
        using (mesh.Group(default, scale: new Vector3(-1, 1, 1)))
            part(mesh);
        return mesh;
    }

    /// <summary>Flat, and seen only from above.</summary>
    public static MeshBuilder Disc(this MeshBuilder mesh, float radius, Colour colour, int segments = 24) =>
        mesh.Band(0, radius, colour, segments);

    /// <summary>A flat ring, seen only from above.</summary>
    public static MeshBuilder Band(this MeshBuilder mesh, float inner, float outer, Colour colour, int segments = 24) =>
        mesh.Lathe([new(outer, 0), new(inner, 0)], colour, segments);

    /// <summary>A flat square outline round the origin, between two half widths.</summary>
    public static MeshBuilder Frame(this MeshBuilder mesh, float height, float inner, float outer, Colour colour) =>
        mesh.OnFourSides(side => side
            .At(0, height, 0).Quad(new(-inner, 0, inner), new(-outer, 0, outer), new(outer, 0, outer), new(inner, 0, inner), colour));

    /// <summary>A flat V that points north.</summary>
    public static MeshBuilder Chevron(this MeshBuilder mesh, float halfWidth, float stroke, Colour colour)
    {
        var (tip, back) = (Vector3.Forward * (halfWidth * 0.35f + stroke / 2), Vector3.Back * stroke);
        var (left, right) = (tip + new Vector3(-1, 0, -0.7f) * halfWidth, tip + new Vector3(1, 0, -0.7f) * halfWidth);
        return mesh.Quad(left + back, left, tip, tip + back, colour).Quad(tip + back, tip, right, right + back, colour);
    }

    public static MeshBuilder Rod(this MeshBuilder mesh, Vector3 from, Vector3 to, float radius, Colour colour, int segments = 6)
    {
        var (turn, half) = (Quaternion.Between(Vector3.Up, to - from), Vector3.Distance(from, to) / 2);
        return mesh.At(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2))
            .Lathe([new(radius, -half), new(radius, half), new(0, half + radius / 3)], colour, segments, creaseDegrees: 80);
    }

    /// <summary>A faceted stone standing on the point; its flatter faces take the second colour, like moss or snow.</summary>
    public static MeshBuilder Boulder(
        this MeshBuilder mesh, Vector3 foot, float radius, float height, Colour colour, Colour top) => mesh
        .At(foot, new Vector3(7, (foot.X + 2 * foot.Z) * 70, -5), new Vector3(radius, height, radius * 0.88f))
        .Lathe([new(0.85f, -0.15f), new(1, 0.35f), new(0.78f, 0.78f), new(0.38f, 0.98f), new(0, 1)], colour, 6)
        .Faceted()
        .Paint((_, normal, _) => Colour.Lerp(colour, top, Maths.InverseLerp(0.45f, 0.8f, normal.Y)));

    /// <summary>A soft ball that is lighter on top.</summary>
    public static MeshBuilder Clump(
        this MeshBuilder mesh, Vector3 centre, float radius, Colour below, Colour above, int segments = 9) => mesh
        .At(centre, scale: new Vector3(1, 0.85f, 1))
        .Sphere(radius, below, segments)
        .Paint((_, normal, _) => Colour.Lerp(below, above, normal.Y * 0.7f + 0.3f));

    public static MeshBuilder Crystal(
        this MeshBuilder mesh, Vector3 foot, Vector3 lean, float radius, float height, Colour root, Colour tip) => mesh
        .At(foot, lean)
        .Lathe([new(radius * 0.7f, -0.2f), new(radius, height * 0.7f), new(0, height)], root, 5)
        .Faceted()
        .Paint((point, normal, _) => Colour.Lerp(root, tip, (point.Y - foot.Y) / height * 0.8f - normal.X * 0.3f));

    /// <summary>A few blades that fan out from the origin.</summary>
    public static MeshBuilder Tuft(this MeshBuilder mesh, float height, Colour root, Colour tip) => mesh
        .Around(3, blade => blade.At(new Vector3(0, 0, 0.08f), new Vector3(24, 0, 8)).Lathe([new(0.15f, 0), new(0, height)], root, 3)
            .Paint((point, _, _) => Colour.Lerp(root, tip, point.Y / height)));

    public static Vector2[] Star(int points, float outer, float inner) =>
    [
        .. Enumerable.Range(0, 2 * points).Select(i =>
            new Vector2(float.SinPi((float)i / points), float.CosPi((float)i / points)) * (i % 2 == 0 ? outer : inner)),
    ];
}
