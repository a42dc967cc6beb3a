using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>
/// The figures that have a <see cref="RendererGroup.Silhouette"/>. They are drawn after everything else that is solid: first
/// flat where they are hidden, and then as they are.
/// </summary>
internal sealed unsafe class SilhouettePass : IDisposable
{
    /// <summary>How far behind a surface a figure must be to show through it. Feet that sink into a rug do not.</summary>
    private const float LeastCover = 0.8f;

    private readonly SolidPass _flat = new();
    private readonly List<Surface> _flatSurfaces = [];

    public SolidPass Figures { get; } = new();

    /// <summary>Takes its own out of the surfaces, and answers the others.</summary>
    public Span<Surface> Prepare(Span<Surface> surfaces, Vector3 eye)
    {
        _flatSurfaces.Clear();
        foreach (ref var surface in surfaces)
        {
            if (surface.Figure is not { Silhouette.A: > 0 } figure)
                continue;

            var nearer = Matrix4x4.CreateScale(1 - LeastCover / Vector3.Distance(eye, figure.Transform.Position), eye);
            ref var firstOther = ref surfaces[_flatSurfaces.Count];
            _flatSurfaces.Add(new Surface(surface.Mesh, surface.SubMesh, surface.Matrix * nearer)
            {
                Colour = Colour.Black,
                Glow = figure.Silhouette,
                IsUnlit = true,
            });
            (firstOther, surface) = (surface, firstOther);
        }

        _flat.Prepare(CollectionsMarshal.AsSpan(_flatSurfaces));
        Figures.Prepare(surfaces[.._flatSurfaces.Count]);
        return surfaces[_flatSurfaces.Count..];
    }

    public void Draw(Programs programs)
    {
        GL.DepthFunc(GL.Greater);
        Rlgl.DisableDepthMask();

        // Keeping the darker colour lets the surface show through, and gives the same however often the parts overlap.
        Rlgl.EnableColorBlend();
        GL.BlendEquation(GL.Min);
        _flat.Draw(programs);
        GL.BlendEquation(GL.Add);
        Rlgl.DisableColorBlend();

        Rlgl.EnableDepthMask();
        GL.DepthFunc(GL.LessOrEqual);
        Figures.Draw(programs);
    }

    public void Dispose()
    {
        _flat.Dispose();
        Figures.Dispose();
    }
}
