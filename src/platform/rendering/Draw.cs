using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>A sub-mesh to be shown once. Without a camera, every camera sees it.</summary>
public readonly record struct DrawnMesh(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Layer, Camera? Camera, int SubMesh);

public readonly record struct DrawnLine(Vector3 From, Vector3 To, Colour Colour);

public readonly record struct DrawnTriangle(Vector3 A, Vector3 B, Vector3 C, Colour Colour);

/// <summary>Things shown in the world for this frame only. Lines and triangles are unlit and seen from both sides.</summary>
public static class Draw
{
    private static readonly List<DrawnMesh> MeshList = [];
    private static readonly List<DrawnLine> LineList = [];
    private static readonly List<DrawnTriangle> TriangleList = [];

    static Draw() => ProcessState.OnReset(Clear);

    public static ReadOnlySpan<DrawnMesh> Meshes => CollectionsMarshal.AsSpan(MeshList);

    public static ReadOnlySpan<DrawnLine> Lines => CollectionsMarshal.AsSpan(LineList);

    public static ReadOnlySpan<DrawnTriangle> Triangles => CollectionsMarshal.AsSpan(TriangleList);

    public static void Mesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer = 0, Camera? camera = null, int subMesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)subMesh, (uint)mesh.SubMeshCount);
        MeshList.Add(new DrawnMesh(mesh, matrix, material, layer, camera, subMesh));
    }

    public static void Line(Vector3 from, Vector3 to, Colour colour) => LineList.Add(new DrawnLine(from, to, colour));

    /// <summary>An aid for whoever builds a level: it shows only while a scene is open for editing.</summary>
    public static void GizmoLine(Vector3 from, Vector3 to, Colour colour)
    {
        if (App.IsEditMode)
            Line(from, to, colour);
    }

    /// <summary>In the colour that the material has now.</summary>
    public static void Line(Vector3 from, Vector3 to, Material material) => Line(from, to, material.Colour);

    /// <summary>In the colour that the material has now.</summary>
    public static void Triangle(Vector3 a, Vector3 b, Vector3 c, Material material) =>
        TriangleList.Add(new DrawnTriangle(a, b, c, material.Colour));

    internal static void Clear()
    {
        MeshList.Clear();
        LineList.Clear();
        TriangleList.Clear();
    }
}
