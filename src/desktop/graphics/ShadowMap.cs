using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>
/// The depth of the scene as the sun sees it. It is fitted to the scenery and not to the camera, so shadows never crawl, and the
/// scenery is drawn into it only once: each frame just wipes the moving things off it and draws them again.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Beyond this, shadows would be too coarse: the map then covers only what is in front of the camera.</summary>
    private const float WidestCover = 140;

    private const float LowestSun = 0.2f;
    private const float Margin = 3;
    private const float CoverStep = 16;
    private const float LiftInTexels = 1.7f;
    private const float SlopeBias = 1.5f;
    private const float DepthBias = 8;

    private readonly DepthTarget _scenery = new(Size);
    private readonly DepthTarget _everything = new(Size);
    private (int Version, Matrix4x4 SunView) _drawn;
    private Bounds? _stain;

    /// <summary>To texture coordinates and depth, all from 0 to 1.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>How far off itself a surface must look to escape its own shadow.</summary>
    public float Lift { get; private set; }

    public void Update(in View view, Scenery scenery, ReadOnlySpan<SolidPass> solids, ReadOnlySpan<Surface> moving, Programs programs)
    {
        var sunView = Fit(view, scenery.CasterBounds ?? Snapped(CasterBounds(moving, Matrix4x4.Identity) ?? default));
        WorldToMap = sunView * Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        programs.SetSunView(sunView * View.ToDeviceDepth);
        BindForReading(0);
        GL.Enable(GL.DepthClamp);
        GL.Enable(GL.PolygonOffsetFill);
        GL.PolygonOffset(SlopeBias, DepthBias);

        // The outermost texels stay clear, so whatever lies off the map is in the sun.
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.Scissor(1, 1, Size - 2, Size - 2);
        if (_drawn != (scenery.Version, sunView))
            DrawScenery(scenery, programs);
        _drawn = (scenery.Version, sunView);

        if (_stain is { } stain)
            Wipe(stain);
        _stain = CasterBounds(moving, WorldToMap);
        Rlgl.EnableFramebuffer(_everything.Framebuffer);
        Rlgl.EnableScissorTest();
        foreach (var pass in solids)
            pass.Draw(programs, intoShadowMap: true);
        Rlgl.DisableScissorTest();

        GL.Disable(GL.PolygonOffsetFill);
        GL.Disable(GL.DepthClamp);
        Rlgl.DisableFramebuffer();
        BindForReading(_everything.Texture);
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _everything.Dispose();
    }

    private static void BindForReading(uint texture)
    {
        Rlgl.ActiveTextureSlot(Programs.ShadowMapSlot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }

    private static Bounds? CasterBounds(ReadOnlySpan<Surface> surfaces, Matrix4x4 space)
    {
        Bounds? all = null;
        foreach (ref readonly var surface in surfaces)
        {
            if (surface.CastsShadows && surface.Bounds.Transformed(space) is var box)
                all = all?.Including(box) ?? box;
        }
        return all;
    }

    /// <summary>Grown to a coarse grid, so that it stays the same while things move a little.</summary>
    private static Bounds Snapped(Bounds box) => Bounds.FromCorners(
        Vector3.Round(box.Min / CoverStep, MidpointRounding.ToNegativeInfinity) * CoverStep,
        Vector3.Round(box.Max / CoverStep, MidpointRounding.ToPositiveInfinity) * CoverStep);

    private Matrix4x4 Fit(in View view, Bounds casters)
    {
        // The map lies flat on the ground, so that the edges of tiles run along its rows and their shadows show no steps.
        var slant = view.SunDirection / MathF.Max(-view.SunDirection.Y, LowestSun);
        var toSunSpace = new Matrix4x4(1, 0, 0, 0, slant.X, slant.Z, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        var (centre, extents) = casters.Transformed(toSunSpace);
        extents += new Vector3(Margin, Margin, WidestCover);

        var ahead = Vector3.Transform(view.Eye + view.Camera.Transform.Forward * WidestCover * 0.4f, toSunSpace);
        for (var axis = 0; axis < 2; axis++)
        {
            const float Stride = WidestCover / 8;
            if (extents[axis] > WidestCover / 2)
                (centre[axis], extents[axis]) = (MathF.Round(ahead[axis] / Stride) * Stride, WidestCover / 2);
        }

        Lift = LiftInTexels * 2 * MathF.Max(extents.X, extents.Y) / Size;
        var (min, max) = (centre - extents, centre + extents);
        return toSunSpace * Matrix4x4.CreateOrthographicOffCenterLeftHanded(min.X, max.X, min.Y, max.Y, min.Z, max.Z);
    }

    private void DrawScenery(Scenery scenery, Programs programs)
    {
        Rlgl.EnableFramebuffer(_scenery.Framebuffer);
        GL.Clear(GL.DepthBufferBit);
        Rlgl.EnableScissorTest();
        programs.Use(Shading.Depth);
        scenery.DrawCasters();
        Rlgl.DisableScissorTest();
        _stain = Bounds.FromCorners(Vector3.Zero, Vector3.One);
    }

    private void Wipe(Bounds area)
    {
        static int Texel(float at, int margin) => Math.Clamp((int)(at * Size) + margin, 0, Size);
        var (x0, y0, x1, y1) = (Texel(area.Min.X, -1), Texel(area.Min.Y, -1), Texel(area.Max.X, 2), Texel(area.Max.Y, 2));
        Rlgl.BindFramebuffer(GL.ReadFramebuffer, _scenery.Framebuffer);
        Rlgl.BindFramebuffer(GL.DrawFramebuffer, _everything.Framebuffer);
        GL.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GL.DepthBufferBit, Rlgl.TEXTURE_FILTER_NEAREST);
    }
}
