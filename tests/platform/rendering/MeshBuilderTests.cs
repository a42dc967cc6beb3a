/*
 * Checks solids made by `MeshBuilder` against volumes worked out by hand. Each entry of `Shapes`
 * pairs a build step with its expected volume, and its key reaches the theory through
 * `ShapeNames`. One sum over the triangles then tests holes, winding and size together, while a
 * separate test covers how nested placements combine and end.
 */
namespace Keyfall.Platform.Tests;

public sealed class MeshBuilderTests
{
    private const int Fine = 64;

    private static readonly Colour Any = Colour.Red;
    /// <summary>
    /// An L of area 3, so 6 when extruded by 2. It has a reflex corner at (1, 1) and a point at (1,
    /// 0) that lies on a straight edge.
    /// </summary>
    private static readonly Vector2[] Ell = [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Volumes are exact for the ideal solid. The bevelled box, for instance, is a core of 1, six
    /// slabs of 0.5, twelve edge prisms of 0.125 and eight corners of 1/48.
    /// </summary>
    private static readonly Dictionary<string, (Func<MeshBuilder, MeshBuilder> Add, float Volume)> Shapes = new()
    {
        ["box"] = (mesh => mesh.Box(new(1, 2, 3), Any), 6),
        ["bevelled box"] = (mesh => mesh.Box(new(2), Any, bevel: 0.5f), 1 + 3 + 1.5f + 1f / 6),
        ["rounded box"] = (mesh => mesh.RoundedBox(new(2), 0.5f, Any, steps: 6), 1 + 3 + 0.75f * MathF.PI + MathF.PI / 6),
        ["sphere"] = (mesh => mesh.Sphere(1, Any, Fine), 4 * MathF.PI / 3),
        ["faceted sphere"] = (mesh => mesh.Sphere(1, Any, Fine).Faceted(), 4 * MathF.PI / 3),
        ["capsule"] = (mesh => mesh.Capsule(1, 3, Any, Fine), 7 * MathF.PI / 3),
        ["cylinder"] = (mesh => mesh.Cylinder(1, 2, Any, Fine, bevel: 0.05f), 2 * MathF.PI),
        ["cone"] = (mesh => mesh.Cone(1, 0, 3, Any, Fine), MathF.PI),
        ["torus"] = (mesh => mesh.Torus(2, 0.5f, Any, Fine, Fine), MathF.PI * MathF.PI),
        ["concave slab"] = (mesh => mesh.Extrude(Ell, 2, Any), 6),
        ["concave slab, other way round"] = (mesh => mesh.Extrude([.. Ell.Reverse()], 2, Any), 6),
    };

    public static TheoryData<string> ShapeNames => [.. Shapes.Keys];

    /// <summary>Away from the origin, a hole or a triangle that faces inwards throws the signed volume far off.</summary>
    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void ShapesAreClosedAndFaceOutwardsAlsoWhenStretchedAndMirrored(string name)
    {
        foreach (var scale in (Vector3[])[Vector3.One, new(-2, 1, 0.5f)])
        {
            // The second scale multiplies to -1: it mirrors but keeps the volume, so one expected
            // value serves both passes.
            var mesh = Shapes[name].Add(new MeshBuilder().At(new(5, 7, 9), new(20, 30, 40), scale)).Build();
            var volume = 0f;
            foreach (var corners in mesh.Triangles.Chunk(3))
            {
                var (a, b, c) = (mesh.Vertices[corners[0]], mesh.Vertices[corners[1]], mesh.Vertices[corners[2]]);
                var front = Vector3.Cross(b - a, c - a);
                // Signed volume of the tetrahedron between the origin and this triangle; over a
                // closed surface the parts outside the solid cancel.
                volume += Vector3.Dot(a, front) / 6;
                Assert.All(corners, corner => Assert.True(Vector3.Dot(mesh.Normals[corner], front) > 0));
            }
            // One per cent of slack covers curves cut into 64 segments and the cylinder's small
            // bevel.
            Assert.Equal(1, volume / Shapes[name].Volume, 0.01f);
        }
    }

    [Fact]
    public void GroupsNestAndEnd()
    {
        var builder = new MeshBuilder();
        // The quarter turn carries the inner offset of 5 along Z onto X, so this box is centred on
        // (15, 3, 0) and reaches (16, 4, 1).
        using (builder.Group(new Vector3(10, 0, 0), new(0, 90, 0)))
        using (builder.Group(new Vector3(0, 0, 5)))
            builder.At(0, 3, 0).Box(new(2), Any);
        // Built after both groups have ended, this box must sit at the origin again, which puts
        // the lower bound at -1.
        var bounds = builder.Box(new(2), Any).Build().Bounds;

        Assert.Equal(0, Vector3.Distance(new(-1), bounds.Min) + Vector3.Distance(new(16, 4, 1), bounds.Max), 1e-4f);
    }
}
