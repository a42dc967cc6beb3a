using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>
/// Triangles, each clockwise when seen from its front. Normals, colours and texture coordinates are one a vertex, or empty.
/// To change a mesh, assign an array: a change inside one goes unnoticed.
/// </summary>
public sealed class Mesh : Asset
{
    private Bounds? _bounds;

    [field: Saved] public Vector3[] Vertices { get; set => field = Changed(value); } = [];

    [field: Saved] public Vector3[] Normals { get; set => field = Changed(value); } = [];

    [field: Saved] public Colour[] Colours { get; set => field = Changed(value); } = [];

    [field: Saved] public Vector2[] Uvs { get; set => field = Changed(value); } = [];

    /// <summary>For each material, its triangles as three vertex indices each.</summary>
    [field: Saved] public int[][] SubMeshes { get; set => field = Changed(value); } = [[]];

    /// <summary>Those of all sub-meshes. Setting them leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get => SubMeshes is [var only] ? only : [.. SubMeshes.SelectMany(indices => indices)];
        set => SubMeshes = [value];
    }

    public int VertexCount => Vertices.Length;

    public int SubMeshCount => SubMeshes.Length;

    public Bounds Bounds => _bounds ??=
        Vertices.Length == 0 ? default : Bounds.FromCorners(Vertices.Aggregate(Vector3.Min), Vertices.Aggregate(Vector3.Max));

    /// <summary>Goes up with every change, so that a display knows when its copy is out of date.</summary>
    public int Version { get; private set; }

    public override long SizeInBytes => SizeOf(Vertices) + SizeOf(Normals) + SizeOf(Colours) + SizeOf(Uvs) + SubMeshes.Sum(SizeOf);

    private static long SizeOf<T>(T[] items) where T : struct => MemoryMarshal.AsBytes(items.AsSpan()).Length;

    private T Changed<T>(T value)
    {
        _bounds = null;
        Version++;
        return value;
    }
}
