/*
 * Keeps the static surfaces as one uploaded geometry that is rebuilt only when Update finds a
 * change. Merge puts shadow casters first and the rest after them, so DrawCasters needs a single
 * range, and cuts both parts into patches that Draw sorts and tests against the view. Version and
 * CasterBounds tell the shadow map when to redraw the scenery and what to cover.
 */
using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>The static surfaces, merged once and cut into patches so that those out of view are skipped.</summary>
internal sealed class Scenery : IDisposable
{
    private const float PatchWidth = 20;

    /// <summary>Patches grow on a large map, so that there are about this many each way at most.</summary>
    private const int MostPatchesAcross = 6;

    private readonly GpuGeometry _gpu = new();
    private readonly Geometry _geometry = new();
    private readonly List<Surface> _merged = [];
    private readonly List<Patch> _patches = [];
    private int _meshVersions;
    private IndexRange _casters;

    /// <summary>Goes up each time the surfaces are merged anew.</summary>
    public int Version { get; private set; }

    /// <summary>Around everything that casts a shadow; null when nothing does.</summary>
    public Bounds? CasterBounds { get; private set; }

    public void Update(List<Surface> surfaces)
    {
        // Comparing the surfaces alone could miss a mesh that changed in place, so the sum of the
        // versions is compared too.
        var meshVersions = 0;
        foreach (ref var surface in CollectionsMarshal.AsSpan(surfaces))
            meshVersions += surface.Mesh.Version;
        if (meshVersions == _meshVersions && CollectionsMarshal.AsSpan(surfaces).SequenceEqual(CollectionsMarshal.AsSpan(_merged)))
            return;

        _meshVersions = meshVersions;
        _merged.Clear();
        // A copy, so that the next call has something to compare with even if the caller refills
        // its list.
        _merged.AddRange(surfaces);
        Merge();
        Version++;
    }

    public void DrawCasters() => _gpu.Draw(_casters);

    /// <summary>Nearest first, so that hidden pixels are not shaded.</summary>
    public void Draw(in View view)
    {
        var patches = CollectionsMarshal.AsSpan(_patches);
        foreach (ref var patch in patches)
            patch.Distance = Vector3.DistanceSquared(view.Eye, patch.Bounds.Centre);
        patches.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var patch in patches)
        {
            if (view.Frustum.Intersects(patch.Bounds))
                _gpu.Draw(patch.Range);
        }
    }

    public void Dispose() => _gpu.Dispose();

    private void Merge()
    {
        _geometry.Clear();
        _patches.Clear();
        _casters = AddPatches(castsShadows: true);
        // Read before the other surfaces are added, while the patches hold only casters.
        CasterBounds = _patches.Count == 0 ? null : _patches.Select(patch => patch.Bounds).Aggregate((a, b) => a.Including(b));
        AddPatches(castsShadows: false);
        // Comes last, because cutting reorders the indices.
        _gpu.Upload(_geometry);
    }

    private IndexRange AddPatches(bool castsShadows)
    {
        var start = _geometry.IndexCount;
        foreach (ref var surface in CollectionsMarshal.AsSpan(_merged))
        {
            if (surface.CastsShadows == castsShadows)
                _geometry.Add(surface);
        }

        var range = _geometry.Since(start);
        if (range.Count > 0)
            CutIntoPatches(range);
        return range;
    }

    /// <summary>Orders the triangles by the patch that their first corner lies in, and otherwise keeps their order.</summary>
    private void CutIntoPatches(IndexRange range)
    {
        var indices = _geometry.Indices.Slice(range.Start, range.Count);
        var triangles = MemoryMarshal.Cast<int, Triangle>(indices);
        var whole = BoundsOf(indices);
        // A map 60 across gets patches of 20, one 240 across gets patches of 40.
        var width = MathF.Max(PatchWidth, MathF.Max(whole.Size.X, whole.Size.Z) / MostPatchesAcross);
        var keys = new long[triangles.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var cell = (_geometry.Vertices[triangles[i].A].Position - whole.Min) / width;
            // The upper half is the cell, the lower the triangle's place, which keeps triangles of
            // one cell in order. The far edge can fall in cell 6, so a row counts seven: row 2,
            // column 3 is 17.
            keys[i] = ((long)cell.Z * (MostPatchesAcross + 1) + (long)cell.X) << 32 | (uint)i;
        }
        // Sorts the index list itself, since the triangles are a view of it.
        keys.AsSpan().Sort(triangles);

        // Runs one past the last key to close the final patch: cells 0, 0, 5 give indices 0 to 5
        // and 6 to 8.
        for (int first = 0, next = 1; next <= keys.Length; next++)
        {
            if (next < keys.Length && keys[next] >> 32 == keys[first] >> 32)
                continue;

            var patch = new IndexRange(range.Start + first * 3, (next - first) * 3);
            // Triangles can reach beyond their cell, so the bounds are taken from their corners.
            _patches.Add(new Patch(patch, BoundsOf(_geometry.Indices.Slice(patch.Start, patch.Count))));
            first = next;
        }
    }

    /// <summary>
    /// Needs at least one index, or the corners stay infinite.
    /// </summary>
    private Bounds BoundsOf(ReadOnlySpan<int> indices)
    {
        var vertices = _geometry.Vertices;
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var index in indices)
            (min, max) = (Vector3.Min(min, vertices[index].Position), Vector3.Max(max, vertices[index].Position));
        return Bounds.FromCorners(min, max);
    }

    /// <summary>
    /// Three ints and nothing else, to match the index list that is cast to it.
    /// </summary>
    private readonly record struct Triangle(int A, int B, int C);

    private record struct Patch(IndexRange Range, Bounds Bounds, float Distance = 0);
}
