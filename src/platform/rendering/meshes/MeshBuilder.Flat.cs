namespace Keyfall.Platform;

public sealed partial class MeshBuilder
{
    /// <summary>One-sided: its corners are clockwise when seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Colour colour)
    {
        BeginShape();
        var normal = FaceNormal(a, b, c);
        AddTriangle(AddVertex(a, normal, colour), AddVertex(b, normal, colour), AddVertex(c, normal, colour));
        return this;
    }

    /// <summary>One-sided: its corners are clockwise when seen from the front, and a texture's bottom left is at the first.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour)
    {
        BeginShape();
        var normal = FaceNormal(a, b, c);
        AddQuad(
            AddVertex(a, normal, colour, Vector2.Zero), AddVertex(b, normal, colour, Vector2.UnitY),
            AddVertex(c, normal, colour, Vector2.One), AddVertex(d, normal, colour, Vector2.UnitX));
        return this;
    }

    /// <summary>Lies flat and faces up; the size is along x and z.</summary>
    public MeshBuilder Quad(Vector2 size, Colour colour)
    {
        var (x, z) = (size.X / 2, size.Y / 2);
        return Quad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z), colour);
    }

    /// <summary>
    /// A slab with the given outline, as (x, z) seen from above. The outline may run either way round and be concave, but must
    /// not cross itself.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float height, Colour colour, Colour? sides = null)
    {
        BeginShape();
        var points = Polygon.Clockwise(outline);
        var triangles = Polygon.Triangulate(points);
        var up = Vector3.Up * height / 2;
        var ring = Array.ConvertAll(points, point => new Vector3(point.X, 0, point.Y));

        var top = Array.ConvertAll(ring, point => AddVertex(point + up, Vector3.Up, colour));
        var bottom = Array.ConvertAll(ring, point => AddVertex(point - up, Vector3.Down, colour));
        foreach (var (a, b, c) in triangles)
        {
            AddTriangle(top[a], top[b], top[c]);
            AddTriangle(bottom[a], bottom[c], bottom[b]);
        }

        var wall = sides ?? colour;
        for (var i = 0; i < ring.Length; i++)
        {
            var (from, to) = (ring[i], ring[(i + 1) % ring.Length]);
            var normal = Vector3.Cross(to - from, Vector3.Up).Normalised();
            AddQuad(
                AddVertex(from - up, normal, wall), AddVertex(to - up, normal, wall),
                AddVertex(to + up, normal, wall), AddVertex(from + up, normal, wall));
        }
        return this;
    }
}
