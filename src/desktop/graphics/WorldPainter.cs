using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>Draws the sky, and the world as the main camera sees it. It leaves the depth buffer filled and the device set for 2D.</summary>
internal sealed unsafe class WorldPainter(GpuTextures textures) : IDisposable
{
    private readonly Programs _programs = new(textures);
    private readonly SurfaceLists _surfaces = new();
    private readonly Scenery _scenery = new();
    private readonly SolidPass _solids = new();
    private readonly BlendedPass _blended = new();
    private readonly ShadowMap _shadows = new();
    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    public void Paint(Vector2 size)
    {
        GL.FrontFace(GL.Clockwise);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _programs.SetSky(Lighting.Current, size.Y);

        if (Camera.Main is { } camera)
        {
            PaintWorld(new View(camera, Lighting.Current), size);
        }
        else
        {
            BeginScreen(size);
            PaintSky();
        }

        GL.FrontFace(GL.CounterClockwise);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_noVertices);
        foreach (var part in (ReadOnlySpan<IDisposable>)[_programs, _scenery, _solids, _blended, _shadows])
            part.Dispose();
    }

    // The sky and the world cover every pixel between them, so the colours need no clearing.
    private static void BeginScreen(Vector2 size)
    {
        Rlgl.Viewport(0, 0, (int)size.X, (int)size.Y);
        GL.Clear(GL.DepthBufferBit);
    }

    private void PaintWorld(in View view, Vector2 size)
    {
        _surfaces.Gather(view);
        var moving = CollectionsMarshal.AsSpan(_surfaces.Solid);
        _scenery.Update(_surfaces.Scenery);
        _solids.Prepare(moving);
        _shadows.Update(view, _scenery, _solids, moving, _programs);

        BeginScreen(size);
        _programs.SetView(view, _shadows);
        _solids.Draw(_programs);
        _programs.Use(Shading.Plain);
        _scenery.Draw(view);
        PaintSky();
        _blended.Draw(CollectionsMarshal.AsSpan(_surfaces.Translucent), view, _programs);
    }

    /// <summary>After everything solid, so that only the pixels left uncovered are shaded.</summary>
    private void PaintSky()
    {
        _programs.Use(Shading.Sky);
        Rlgl.EnableVertexArray(_noVertices);
        GL.DrawArrays(GL.Triangles, 0, 3);
        DrawCounter.Add();
    }
}
