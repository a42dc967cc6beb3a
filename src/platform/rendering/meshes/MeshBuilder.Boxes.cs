/*
 * Adds boxes to the mesh being built, with flat bevels or with edges rounded in steps. Both walk
 * the table of sides and push each vertex out along its normal from a corner of a smaller inner
 * box, whose size and limited bevel must be worked out first. The bevelled box shares vertices by
 * corner and normal; the rounded one gives each face its own grid.
 */
namespace Keyfall.Platform;

[Flags]
public enum BoxFaces { None = 0, Right = 1, Left = 2, Top = 4, Bottom = 8, Far = 16, Near = 32, All = 63 }

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Across must be at right angles to the normal, as their cross product gives the face's second
    /// axis and with it the winding.
    /// </summary>
    private static readonly (BoxFaces Face, Vector3 Normal, Vector3 Across)[] Sides =
    [
        (BoxFaces.Top, Vector3.Up, Vector3.Right), (BoxFaces.Near, Vector3.Back, Vector3.Right),
        (BoxFaces.Right, Vector3.Right, Vector3.Forward), (BoxFaces.Left, Vector3.Left, Vector3.Back),
        (BoxFaces.Far, Vector3.Forward, Vector3.Left), (BoxFaces.Bottom, Vector3.Down, Vector3.Right),
    ];

    /// <summary>
    /// A box whose edges are cut off by <paramref name="bevel"/> and shaded as if round: 44 triangles, or 12 with no bevel.
    /// <paramref name="top"/> colours the top face and blends into the sides across the bevel. Leave out faces that nobody can see.
    /// </summary>
    public MeshBuilder Box(Vector3 size, Colour colour, float bevel = 0, Colour? top = null, BoxFaces faces = BoxFaces.All)
    {
        BeginShape();
        var inner = InnerHalf(size, ref bevel);
        var corners = new Dictionary<(Vector3 Corner, Vector3 Normal), int>();
        int Vertex(Vector3 corner, Vector3 normal)
        {
            // Adding zero turns -0 into 0, so that equal directions are equal keys.
            var key = (corner + Vector3.Zero, normal + Vector3.Zero);
            if (!corners.TryGetValue(key, out var index))
                corners[key] = index = AddVertex(corner * inner + normal * bevel, normal, normal.Y > 0 ? top ?? colour : colour);
            return index;
        }

        // Holds edges as sums of two directions and corners as sums of three, so they cannot
        // collide; the first face to reach one fills it in.
        var drawn = new HashSet<Vector3>();
        foreach (var (_, normal, across) in Sides.Where(side => faces.HasFlag(side.Face)))
        {
            var along = Vector3.Cross(across, normal);
            Vector3[] edges = [-across, along, across, -along];
            // Corner i joins edges i - 1 and i, so edge i runs from corner i to the next.
            var ring = Array.ConvertAll([0, 1, 2, 3], i => normal + edges[i] + edges[(i + 3) % 4]);
            AddQuad(Vertex(ring[0], normal), Vertex(ring[1], normal), Vertex(ring[2], normal), Vertex(ring[3], normal));
            for (var i = 0; bevel > 0 && i < 4; i++)
            {
                var (from, to, edge) = (ring[i], ring[(i + 1) % 4], edges[i]);
                if (drawn.Add(normal + edge + Vector3.Zero))
                    AddQuad(Vertex(from, normal), Vertex(from, edge), Vertex(to, edge), Vertex(to, normal));
                if (drawn.Add(from))
                    AddTriangle(Vertex(from, normal), Vertex(from, edges[(i + 3) % 4]), Vertex(from, edge));
            }
        }
        return this;
    }

    /// <summary>A box with truly round edges, for things seen close up: 108 triangles with one step, 300 with two.</summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, Colour colour, int steps = 2)
    {
        BeginShape();
        var inner = InnerHalf(size, ref radius);
        // With 2 steps the six slopes are -1, -0.41, 0, 0, 0.41 and 1, the flat middle lying
        // between the zeros. At a slope of 1 the normals match those of the neighbouring face.
        // Steps must be at least 1.
        var count = 2 * (steps + 1);
        (float Side, float Slope) Line(int i) => i <= steps
            ? (-1, -MathF.Tan(MathF.PI / 4 * (steps - i) / steps))
            : (1, MathF.Tan(MathF.PI / 4 * (i - steps - 1) / steps));

        foreach (var (_, face, across) in Sides)
        {
            var along = Vector3.Cross(across, face);
            var start = VertexCount;
            for (var i = 0; i < count * count; i++)
            {
                var (u, v) = (Line(i % count), Line(i / count));
                var normal = (face + across * u.Slope + along * v.Slope).Normalised();
                AddVertex((face + across * u.Side + along * v.Side) * inner + normal * radius, normal, colour);
                // Each vertex past the first row and column closes a quad: with one step, i = 5
                // joins 0, 4, 5 and 1.
                if (i % count > 0 && i >= count)
                    AddQuad(start + i - count - 1, start + i - 1, start + i, start + i - count);
            }
        }
        return this;
    }

    /// <summary>
    /// Also cuts the caller's edge to half the shortest side: a size of 4, 2, 1 with an edge of 0.8
    /// gives 0.5, and 1.5, 0.5, 0 is returned.
    /// </summary>
    private static Vector3 InnerHalf(Vector3 size, ref float edge)
    {
        edge = MathF.Min(edge, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
        return size / 2 - new Vector3(edge);
    }
}
