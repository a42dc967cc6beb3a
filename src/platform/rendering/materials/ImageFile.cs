using StbImageSharp;

namespace Keyfall.Platform;

public static class ImageFile
{
    /// <summary>A few bytes can claim to be an image that fills the memory.</summary>
    private const int LongestSide = 8192;

    /// <summary>Reads PNG, JPEG, BMP, GIF and TGA; null for anything else, and for a damaged file.</summary>
    public static Texture? Decode(byte[] content)
    {
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(content)) is not { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide })
                return null;

            return FromTopDownRows(ImageResult.FromMemory(content, ColorComponents.RedGreenBlueAlpha));
        }
        catch (Exception)
        {
            // The decoder has no one way of saying that it did not like the bytes.
            return null;
        }
    }

    private static Texture FromTopDownRows(ImageResult image)
    {
        var texture = new Texture(image.Width, image.Height);
        var rowBytes = image.Width * Texture.BytesPerPixel;
        for (var y = 0; y < image.Height; y++)
            image.Data.AsSpan((image.Height - 1 - y) * rowBytes, rowBytes).CopyTo(texture.Pixels.AsSpan(y * rowBytes));
        return texture;
    }
}
