/*
 * Owns the GPU programs and hands them the values that a frame's drawing shares. A program keeps
 * its values until they are set again, so SetSunView, SetSky and SetView fill them in ahead and
 * Use then only switches programs. SetView reads the shadow map's matrix and lift, so
 * ShadowMap.Update has to run before it. Each setter leaves the program that it filled last in
 * use, so call Use before drawing.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

internal enum Shading { Plain, Textured, Instanced, Particle, Sky, Depth, InstancedDepth, Smooth, Copy }

/// <summary>The shaders, and what they are told about each frame.</summary>
internal sealed class Programs(GpuTextures textures) : IDisposable
{
    public const int ShadowMapSlot = 1;

    private const float ThinnestAir = 1e-3f;

    /// <summary>
    /// The .0 makes the size a float in the shader, and taking it from ShadowMap keeps both in
    /// step.
    /// </summary>
    private static readonly string MapSize = $"SHADOW_MAP_SIZE {ShadowMap.Size}.0";
    private static readonly Shading[] Lit = [Shading.Plain, Shading.Textured, Shading.Instanced];
    private static readonly Shading[] ShowingSky = [.. Lit, Shading.Sky];

    // In the order of the shadings.
    private readonly GpuProgram[] _programs =
    [
        new("surface.glsl", MapSize), new("surface.glsl", MapSize, "TEXTURED"), new("surface.glsl", MapSize, "INSTANCED"),
        new("particle.glsl"), new("sky.glsl"), new("depth.glsl"), new("depth.glsl", "INSTANCED"),
        new("smooth.glsl"), new("smooth.glsl", "COPY"),
    ];

    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    /// <summary>With a texture, plain shading becomes textured.</summary>
    public void Use(Shading shading, Texture? texture = null)
    {
        // Goes to the active slot, which ShadowMap sets back to 0 after binding its own texture to
        // slot 1.
        if (texture is not null)
            Rlgl.EnableTexture(textures[texture]);
        _programs[(int)(shading == Shading.Plain && texture is not null ? Shading.Textured : shading)].Use();
    }

    public void SetSunView(Matrix4x4 viewProjection)
    {
        Begin(Shading.Depth).Set("viewProjection", viewProjection);
        Begin(Shading.InstancedDepth).Set("viewProjection", viewProjection);
    }

    public void SetSky(Lighting lighting, float height)
    {
        var (bottom, middle, top) = (lighting.SkyBottom.ToVector(), lighting.SkyMiddle.ToVector(), lighting.SkyTop.ToVector());
        foreach (var shading in ShowingSky)
        {
            var program = Begin(shading);
            program.Set("skyConstant", bottom.AsVector3());
            // A parabola through the bottom colour at 0, the middle at half the height and the top
            // at full height. Bottom 0.2, middle 0.5, top 0.6 and height 10 give 0.08 and -0.004,
            // so at 5 it is 0.2 + 0.4 - 0.1 = 0.5.
            program.Set("skyLinear", (4 * middle - 3 * bottom - top).AsVector3() / height);
            program.Set("skySquare", (2 * (bottom + top) - 4 * middle).AsVector3() / (height * height));
        }
    }

    public void SetView(in View view, ShadowMap shadows)
    {
        var light = view.Lighting;
        // Start and inverse length of each fade: haze from 20 to 60 gives 20 and 0.025. The floor
        // caps the inverse at 1000 when both ends meet.
        var air = new Vector4(
            light.HazeStart, 1 / MathF.Max(light.HazeEnd - light.HazeStart, ThinnestAir),
            light.MistTop, 1 / MathF.Max(light.MistDepth, ThinnestAir));
        foreach (var shading in Lit)
        {
            var program = Begin(shading);
            program.Set("viewProjection", view.ViewProjection);
            program.Set("eye", view.Eye);
            program.Set("toSun", -view.SunDirection);
            program.Set("sunColour", light.SunColour);
            program.Set("skyAmbient", light.SkyAmbient);
            program.Set("groundAmbient", light.GroundAmbient);
            program.Set("air", air);
            program.Set("shadowMap", ShadowMapSlot);
            program.Set("worldToShadowMap", shadows.WorldToMap);
            program.Set("shadowLift", new Vector3(shadows.Lift));
        }
        Begin(Shading.Particle).Set("viewProjection", view.ViewProjection);
    }

    /// <summary>Puts a program to use, to be given values.</summary>
    public GpuProgram Begin(Shading shading)
    {
        Use(shading);
        return _programs[(int)shading];
    }

    /// <summary>Runs the program in use for every pixel.</summary>
    public unsafe void CoverScreen()
    {
        // OpenGL's core profile needs a vertex array bound even to draw without vertex data, so an
        // empty one serves.
        Rlgl.EnableVertexArray(_noVertices);
        GL.DrawArrays(GL.Triangles, 0, 3);
        DrawCounter.Add();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_noVertices);
        Array.ForEach(_programs, program => program.Dispose());
    }
}
