using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

internal readonly record struct IndexRange(int Start, int Count);

/// <summary>Many surfaces gathered in world space, on their way to the device.</summary>
internal sealed class Geometry
{
    private static readonly int[] QuadOrder = [0, 1, 2, 0, 2, 3];

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public Span<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int IndexCount => _indices.Count;

    public IndexRange Since(int start) => new(start, _indices.Count - start);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void Add(in Surface surface)
    {
        var first = _vertices.Count;
        AddVertices(surface);
        var indices = surface.Mesh.SubMeshes[surface.SubMesh];
        var (second, third) = surface.IsMirrored ? (2, 1) : (1, 2);
        var start = _indices.Count;
        CollectionsMarshal.SetCount(_indices, start + indices.Length / 3 * 3);
        var added = CollectionsMarshal.AsSpan(_indices)[start..];
        for (var i = 0; i < added.Length; i += 3)
            (added[i], added[i + 1], added[i + 2]) = (first + indices[i], first + indices[i + second], first + indices[i + third]);
    }

    /// <summary>Two corners make a line, three a triangle and four a quad.</summary>
    public void Add(params ReadOnlySpan<Vertex> corners)
    {
        foreach (var corner in QuadOrder.AsSpan(0, corners.Length == 4 ? QuadOrder.Length : corners.Length))
            _indices.Add(_vertices.Count + corner);
        _vertices.AddRange(corners);
    }

    private void AddVertices(in Surface surface)
    {
        var (mesh, matrix, glow) = (surface.Mesh, surface.Matrix, Vertex.Pack(surface.Glow));
        var (positions, normals, colours, uvs) = (mesh.Vertices, surface.IsUnlit ? [] : mesh.Normals, mesh.Colours, mesh.Uvs);
        var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;

        // Tinted as vectors, channel by channel as colours multiply, since this runs for every vertex of every figure in every
        // frame, on the thread that feeds the software renderer.
        var tint = surface.Colour.ToVector();
        for (var i = 0; i < positions.Length; i++)
        {
            var uv = i < uvs.Length ? uvs[i] : default;
            _vertices.Add(new Vertex
            {
                Position = Vector3.Transform(positions[i], matrix),
                Normal = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : default,
                Uv = new Vector3(uv, surface.Fill - uv.X ?? 1),
                Colour = Vertex.Pack(i < colours.Length ? colours[i].ToVector() * tint : tint),
                Glow = glow,
            });
        }
    }
}
