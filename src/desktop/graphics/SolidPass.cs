/*
 * Draws a frame's opaque surfaces with few draw calls. Prepare sorts the surfaces it is given, in
 * place, so that copies lie side by side. AddInstances records a run of copies, or one large mesh,
 * in _repeated, while Merge appends the others to one shared geometry and records their ranges in
 * _merged. Draw only replays these two lists, so it can run for the shadow map and again for the
 * picture after one Prepare. Prepare belongs once in each frame, as it also ages the cached
 * meshes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>
/// The opaque things that may move. A repeated or large mesh stays on the device and is instanced; all the others, such as
/// the parts of a figure, are merged afresh each frame, which is cheaper than a draw call each.
/// </summary>
internal sealed class SolidPass : IDisposable
{
    /// <summary>
    /// A lone mesh of 1500 vertices is still merged and one of 1501 is instanced. Copies that can
    /// be instanced are so at any size.
    /// </summary>
    private const int MostVerticesToMerge = 1500;

    private readonly GpuCache<Mesh, GpuGeometry> _meshes = new(mesh => mesh.Version, Upload, copy => copy.Dispose());
    private readonly GpuGeometry _stream = new(changesEveryFrame: true);
    private readonly Geometry _geometry = new();
    /// <summary>
    /// Shared by all the groups in _repeated, each of which holds its own range of this list.
    /// </summary>
    private readonly List<Instance> _instances = [];
    private readonly List<(IndexRange Range, Texture? Texture, bool CastsShadows)> _merged = [];
    private readonly List<(GpuGeometry Mesh, IndexRange Range, Range Instances, bool CastsShadows)> _repeated = [];

    public void Prepare(Span<Surface> surfaces)
    {
        _geometry.Clear();
        _instances.Clear();
        _merged.Clear();
        _repeated.Clear();
        // Counting copies needs them side by side, and Merge needs equal textures in a row. The
        // hash codes only bring equal objects together: if two different ones clash, runs may be
        // split, but nothing is mixed up, because AreCopies and Merge compare the objects
        // themselves.
        surfaces.Sort(static (a, b) => OrderOf(a).CompareTo(OrderOf(b)));
        while (!surfaces.IsEmpty)
        {
            var count = 1;
            while (count < surfaces.Length && AreCopies(surfaces[0], surfaces[count]))
                count++;
            // AreCopies is false for whatever cannot be instanced, so count is 1 whenever Merge is
            // reached and no surface is skipped.
            if (CanBeInstanced(surfaces[0]) && (count > 1 || surfaces[0].Mesh.VertexCount > MostVerticesToMerge))
                AddInstances(surfaces[..count]);
            else
                Merge(surfaces[0]);
            surfaces = surfaces[count..];
        }
        _stream.Upload(_geometry);
        _meshes.EndFrame();
    }

    public void Draw(Programs programs, bool intoShadowMap = false)
    {
        foreach (var (range, texture, castsShadows) in _merged)
        {
            if (intoShadowMap && !castsShadows)
                continue;

            programs.Use(intoShadowMap ? Shading.Depth : Shading.Plain, intoShadowMap ? null : texture);
            _stream.Draw(range);
        }
        foreach (var (mesh, range, instances, castsShadows) in _repeated)
        {
            if (intoShadowMap && !castsShadows)
                continue;

            programs.Use(intoShadowMap ? Shading.InstancedDepth : Shading.Instanced);
            mesh.Draw(range, CollectionsMarshal.AsSpan(_instances)[instances]);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _stream.Dispose();
    }

    private static (bool, int, int, int) OrderOf(in Surface surface) =>
        (surface.CastsShadows, RuntimeHelpers.GetHashCode(surface.Texture), RuntimeHelpers.GetHashCode(surface.Mesh), surface.SubMesh);

    /// <summary>
    /// An Instance carries a matrix, a colour and a glow, but no texture or unlit flag. A negative
    /// determinant reverses the winding, which would make back-face culling drop the wrong side.
    /// </summary>
    private static bool CanBeInstanced(in Surface surface) => surface is { Texture: null, IsUnlit: false, IsMirrored: false };

    private static bool AreCopies(in Surface a, in Surface b) =>
        a.Mesh == b.Mesh && a.SubMesh == b.SubMesh && a.CastsShadows == b.CastsShadows && CanBeInstanced(a) && CanBeInstanced(b);

    /// <summary>
    /// The identity matrix keeps the vertices in the mesh's own space, as each Instance brings its
    /// matrix. The sub-meshes go in by number, which AddInstances relies on to find them.
    /// </summary>
    private static GpuGeometry Upload(Mesh mesh)
    {
        var geometry = new Geometry();
        for (var i = 0; i < mesh.SubMeshCount; i++)
            geometry.Add(new Surface(mesh, i, Matrix4x4.Identity));
        var copy = new GpuGeometry();
        copy.Upload(geometry);
        return copy;
    }

    private void AddInstances(ReadOnlySpan<Surface> copies)
    {
        var (mesh, subMesh, _) = copies[0];
        // With sub-meshes of 6, 12 and 9 indices, the third starts at 18 and has a length of 9.
        var start = 0;
        foreach (var before in mesh.SubMeshes.AsSpan(0, subMesh))
            start += before.Length;

        var first = _instances.Count;
        foreach (ref readonly var copy in copies)
            _instances.Add(new Instance(copy.Matrix, copy.Colour, copy.Glow));
        var range = new IndexRange(start, mesh.SubMeshes[subMesh].Length);
        _repeated.Add((_meshes[mesh], range, first.._instances.Count, copies[0].CastsShadows));
    }

    private void Merge(in Surface surface)
    {
        var start = _geometry.IndexCount;
        _geometry.Add(surface);
        // Instanced surfaces add nothing to _geometry, so the last range still ends where this
        // surface begins and can simply grow over it.
        if (_merged is [.., var last] && last.Texture == surface.Texture && last.CastsShadows == surface.CastsShadows)
            _merged[^1] = last with { Range = _geometry.Since(last.Range.Start) };
        else
            _merged.Add((_geometry.Since(start), surface.Texture, surface.CastsShadows));
    }
}
