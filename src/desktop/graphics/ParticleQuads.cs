/*
 * Writes two triangles for each particle of the running emitters into a geometry that the caller
 * owns and uploads. Add serves one kind of blending per call, so the caller calls it twice and
 * draws the two ranges apart. The texture is painted once, with a square cell per look, and the
 * corners' texture coordinates pick the cell.
 */
namespace Keyfall.Desktop;

/// <summary>Turns particles into squares that face the camera, each showing its look from one shared texture.</summary>
internal sealed class ParticleQuads
{
    private const int CellPixels = 64;

    /// <summary>
    /// The looks must count up from 0, since a cell's number is cast to a look: with four looks,
    /// 0.625 across the atlas is 2.5, the middle of look 2.
    /// </summary>
    private static readonly int Looks = Enum.GetValues<ParticleLook>().Length;

    /// <summary>The looks side by side.</summary>
    public Texture Atlas { get; } = Texture.Painted(CellPixels * Looks, CellPixels, uv =>
        Paint((ParticleLook)(uv.X * Looks), new Vector2(uv.X * Looks % 1, uv.Y) * 2 - Vector2.One));

    public IndexRange Add(Geometry geometry, in View view, bool additive)
    {
        var start = geometry.IndexCount;
        var (right, up) = (view.Camera.Transform.Right, view.Camera.Transform.Up);
        foreach (var emitter in ParticleEmitter.Running)
        {
            if (emitter.IsAdditive != additive || !view.Shows(emitter.SceneObject.Layer))
                continue;

            var (u0, u1) = ((float)emitter.Look / Looks, ((float)emitter.Look + 1) / Looks);
            foreach (ref readonly var particle in emitter.Particles)
            {
                var (sin, cos) = MathF.SinCos(particle.Angle * Maths.DegreesToRadians);
                var (half, colour) = (emitter.SizeOf(particle) / 2, emitter.ColourOf(particle));
                // Half sides of the square, turned by the particle's angle: at 0 degrees x points
                // right and y up, at 90 x points up and y left.
                var (x, y) = ((right * cos + up * sin) * half, (up * cos - right * sin) * half);

                // Brought forward, or the floor would cut a straight edge through dust that lies on it.
                var at = particle.Position.MovedTowards(view.Eye, half);
                geometry.Add(
                    Vertex.Unlit(at - x - y, colour, new(u0, 0)), Vertex.Unlit(at - x + y, colour, new(u0, 1)),
                    Vertex.Unlit(at + x + y, colour, new(u1, 1)), Vertex.Unlit(at + x - y, colour, new(u1, 0)));
            }
        }
        return geometry.Since(start);
    }

    /// <summary>The point runs from -1 to 1 each way.</summary>
    private static Colour Paint(ParticleLook look, Vector2 point)
    {
        // Folding mirrors the four quarters onto one.
        var (radius, folded) = (point.Length(), Vector2.Abs(point));
        // The star's roots sum to 1 at (1, 0) but also at (0.25, 0.25), which pulls its outline in
        // between four points. The chunk is solid to 0.2 beyond a box of 0.55, so to 0.75 along an
        // axis, with rounded corners.
        return look switch
        {
            ParticleLook.Star => Colour.White with
            {
                A = Edge(MathF.Sqrt(folded.X) + MathF.Sqrt(folded.Y), 0.85f, 1.05f) + 0.35f * Edge(radius, 0, 0.7f),
            },
            ParticleLook.Chunk => Colour.White.Shaded(point.X > point.Y ? 0.82f : 1) with
            {
                A = Edge(Vector2.Max(folded - new Vector2(0.55f), Vector2.Zero).Length(), 0.2f, 0.28f),
            },
            ParticleLook.Puff => Colour.White.Shaded(0.84f + 0.16f * Edge(Vector2.Distance(point, new(-0.25f, 0.3f)), 0.5f, 1.2f)) with
            {
                A = Edge(radius, 0.74f, 0.94f),
            },
            _ => Colour.White with { A = Edge(radius, 0, 0.97f) },
        };
    }

    /// <summary>1 up to the inner distance, easing to 0 at the outer.</summary>
    private static float Edge(float distance, float inner, float outer) => Maths.SmoothStep((outer - distance) / (outer - inner));
}
