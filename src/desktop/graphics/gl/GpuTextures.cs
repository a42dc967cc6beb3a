/*
 * Uploads textures to the graphics device on demand and hands out their ids. A GpuCache does the
 * keeping: it is given the texture's version, Upload to make a handle and Rlgl's unload to release
 * one.
 */
using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>The device's handle for each texture that is being drawn.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GpuCache<Texture, uint> _cache = new(texture => texture.Version, Upload, Rlgl.UnloadTexture);

    public uint this[Texture texture] => _cache[texture];

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Dispose();

    private static unsafe uint Upload(Texture texture)
    {
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        var copy = new Texture2D { Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Format };
        fixed (byte* pixels = texture.Pixels)
            copy.Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Format, 1);
        // This goes before the filter, since it raises the mipmap count in copy, and raylib picks
        // a mipmapped filter for a count above one.
        Raylib.GenTextureMipmaps(ref copy);
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return copy.Id;
    }
}
