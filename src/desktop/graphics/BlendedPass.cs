/*
 * Draws a frame's see-through things after gathering them into one geometry, which goes to the
 * device in a single upload before the first draw call. Surfaces are sorted and joined into
 * layers, particles and shapes are appended after them, and each keeps the index range that its
 * draw call needs later. The geometry, the layers and the eye are shared state that Draw refills
 * on each call.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>What lets the scene show through: translucent surfaces from back to front, then particles, then one-frame shapes.</summary>
internal sealed class BlendedPass : IDisposable
{
    private readonly GpuGeometry _stream = new(changesEveryFrame: true);
    private readonly Geometry _geometry = new();
    private readonly List<(IndexRange Range, Texture? Texture, RendererGroup? Figure)> _layers = [];
    private readonly ParticleQuads _particles = new();
    private readonly Comparison<Surface> _farthestFirst;
    private Vector3 _eye;

    /// <summary>
    /// The arguments are swapped to sort downwards: squared distances of 4 and 9 come out as 9, 4.
    /// </summary>
    public BlendedPass() => _farthestFirst = (a, b) => DistanceOf(b).CompareTo(DistanceOf(a));

    public void Draw(Span<Surface> surfaces, in View view, Programs programs)
    {
        _geometry.Clear();
        // Set before the sort, whose comparison reads it.
        _eye = view.Eye;
        AddLayers(surfaces);
        var covering = _particles.Add(_geometry, view, additive: false);
        var glowing = _particles.Add(_geometry, view, additive: true);
        var (triangles, lines) = AddShapes();
        _stream.Upload(_geometry);

        Rlgl.EnableColorBlend();
        // Translucent things write no depth, or one could hide another that is drawn later.
        Rlgl.DisableDepthMask();
        foreach (var (range, texture, figure) in _layers)
        {
            programs.Use(Shading.Plain, texture);
            if (figure is not null && texture is null)
                MarkNearestSurface(range);
            _stream.Draw(range);
        }

        // Without this, a flat shape would vanish when seen from behind.
        Rlgl.DisableBackfaceCulling();
        if (covering.Count + glowing.Count > 0)
            DrawParticles(covering, glowing, programs);
        programs.Use(Shading.Plain);
        _stream.Draw(triangles);
        _stream.Draw(lines, GL.Lines);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _stream.Dispose();

    // The parts of a figure share one distance, which keeps them together.
    private float DistanceOf(in Surface surface) =>
        Vector3.DistanceSquared(_eye, surface.Figure?.Transform.Position ?? surface.Bounds.Centre);

    private void AddLayers(Span<Surface> surfaces)
    {
        _layers.Clear();
        // Reorders the caller's own span.
        surfaces.Sort(_farthestFirst);
        foreach (ref var surface in surfaces)
        {
            var start = _geometry.IndexCount;
            _geometry.Add(surface);
            // Only neighbours are joined, which keeps the order from back to front. The last layer
            // ends where the new surface begins, so its range just grows: 36 indices from 0 and 36
            // more become 72 from 0.
            if (_layers is [.., var last] && last.Texture == surface.Texture && last.Figure == surface.Figure)
                _layers[^1] = last with { Range = _geometry.Since(last.Range.Start) };
            else
                _layers.Add((_geometry.Since(start), surface.Texture, surface.Figure));
        }
    }

    private (IndexRange Triangles, IndexRange Lines) AddShapes()
    {
        var start = _geometry.IndexCount;
        foreach (var (a, b, c, colour) in Platform.Draw.Triangles)
            _geometry.Add(Vertex.Unlit(a, colour), Vertex.Unlit(b, colour), Vertex.Unlit(c, colour));
        var triangles = _geometry.Since(start);

        start = _geometry.IndexCount;
        foreach (var (from, to, colour) in Platform.Draw.Lines)
            _geometry.Add(Vertex.Unlit(from, colour), Vertex.Unlit(to, colour));
        return (triangles, _geometry.Since(start));
    }

    /// <summary>Draws only the depth, so that the joints inside a ghostly figure do not show.</summary>
    private void MarkNearestSurface(IndexRange range)
    {
        // The depth left here is what the colour draw that follows is tested against.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        _stream.Draw(range);
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawParticles(IndexRange covering, IndexRange glowing, Programs programs)
    {
        programs.Use(Shading.Particle, _particles.Atlas);
        _stream.Draw(covering);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
        // Changing the blend mode flushes raylib's own batch, which can unbind the program, so it
        // is chosen again.
        programs.Use(Shading.Particle, _particles.Atlas);
        _stream.Draw(glowing);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }
}
