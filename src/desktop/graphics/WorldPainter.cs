/*
 * Runs the steps of a frame in the order that the depth buffer and blending need. Paint sets the
 * device up, fits the image, draws the world or just the sky into it, copies it to the screen and
 * puts the device's state back. PaintWorld gathers the surfaces, prepares the passes and the
 * shadow map, and only then draws. The passes share one Programs, so each step must choose its own
 * shading.
 */
using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>Draws the sky, and the world as the main camera sees it. It leaves the device set for 2D.</summary>
internal sealed unsafe class WorldPainter(GpuTextures textures, UiPainter text) : IDisposable
{
    private readonly Programs _programs = new(textures);
    private readonly SurfaceLists _surfaces = new();
    private readonly Scenery _scenery = new();
    private readonly SolidPass _solids = new();
    private readonly SilhouettePass _silhouettes = new();
    private readonly BlendedPass _blended = new();
    private readonly ShadowMap _shadows = new();
    private readonly WorldImage _image = new();

    public void Paint(Vector2 size)
    {
        GL.FrontFace(GL.Clockwise);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _image.Fit(size);
        // The image must be fitted first, because its height may be twice that of the screen.
        _programs.SetSky(Lighting.Current, _image.Size.Y);

        if (Camera.Main is { } camera)
        {
            PaintWorld(new View(camera, Lighting.Current));
        }
        else
        {
            _image.Begin();
            PaintSky();
        }

        _image.CopyToScreen(_programs);
        GL.FrontFace(GL.CounterClockwise);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var part in (ReadOnlySpan<IDisposable>)[_programs, _scenery, _solids, _silhouettes, _blended, _shadows, _image])
            part.Dispose();
    }

    private void PaintWorld(in View view)
    {
        _surfaces.Gather(view);
        var moving = CollectionsMarshal.AsSpan(_surfaces.Solid);
        _scenery.Update(_surfaces.Scenery);
        // The silhouette pass swaps its figures to the front of the span and returns the rest,
        // which the solid pass then sorts. Both work in place, so moving still holds every surface
        // for the shadows.
        _solids.Prepare(_silhouettes.Prepare(moving, view.Eye));
        _shadows.Update(view, _scenery, [_solids, _silhouettes.Figures], moving, _programs);

        _image.Begin();
        _programs.SetView(view, _shadows);
        _solids.Draw(_programs);
        // The solid pass may have left an instanced shading in use, and the scenery is not handed
        // the programs to choose one.
        _programs.Use(Shading.Plain);
        _scenery.Draw(view);
        // Hidden parts are found by comparing with the depth already drawn, so the solids and the
        // scenery must come first.
        _silhouettes.Draw(_programs);
        PaintSky();
        _blended.Draw(CollectionsMarshal.AsSpan(_surfaces.Translucent), view, _programs);
        text.PaintWorldText(view, _image.Size);
    }

    /// <summary>After everything solid, so that only the pixels left uncovered are shaded.</summary>
    private void PaintSky()
    {
        _programs.Use(Shading.Sky);
        _programs.CoverScreen();
    }
}
