namespace Keyfall.Platform;

/// <summary>The pixels of an image file, read on any thread. Only <see cref="ToTexture"/> belongs on the main one.</summary>
public sealed class DecodedImage
{
    private readonly byte[] _pixels;

    internal DecodedImage(int width, int height, byte[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public int Width { get; }

    public int Height { get; }

    /// <summary>The texture takes the pixels over, so that they are not copied in the frame that makes it.</summary>
    public Texture ToTexture() => new(Width, Height, _pixels);
}
