/*
 * Makes a depth texture and a framebuffer that has it as its only attachment. The constructor does
 * all the work and needs an open window, and it leaves neither object bound. Draw with Framebuffer
 * bound, then read Texture in a shader.
 */
using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>A square depth texture that can be drawn into, and that shaders read by filtered comparison.</summary>
internal sealed class DepthTarget : IDisposable
{
    public unsafe DepthTarget(int size)
    {
        uint texture;
        GL.GenTextures(1, &texture);
        Rlgl.EnableTexture(Texture = texture);
        GL.TexImage2D(GL.Texture2D, 0, GL.DepthComponent16, size, size, 0, GL.DepthComponent, GL.UnsignedInt, null);
        // A shader's read now gives the result of a comparison instead of a depth, and the linear
        // filter below blends the results of neighbouring texels.
        GL.TexParameter(GL.Texture2D, GL.CompareMode, GL.CompareToReference);
        GL.TexParameter(GL.Texture2D, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        GL.TexParameter(GL.Texture2D, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        GL.TexParameter(GL.Texture2D, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.DisableTexture();

        Framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(Framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(Framebuffer);
        // Zero means no colour buffer. Without one attached, desktop OpenGL may otherwise call the
        // framebuffer incomplete.
        GL.DrawBuffer(0);
        GL.ReadBuffer(0);
        Rlgl.DisableFramebuffer();
    }

    public uint Texture { get; }

    public uint Framebuffer { get; }

    /// <summary>The texture goes with its framebuffer.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
