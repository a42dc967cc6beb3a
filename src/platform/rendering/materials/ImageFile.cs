using StbImageSharp;

namespace Keyfall.Platform;

public static class ImageFile
{
    /// <summary>
    /// The most memory that decoding one image may take. A square of 4096 pixels at 8 bits a channel fits, with room to
    /// spare, and two decodes at once still leave a small machine enough to play on; a file of a few hundred kilobytes
    /// can claim to be an image that would take gigabytes.
    /// </summary>
    public const long MaxDecodeBytes = 256L * 1024 * 1024;

    /// <summary>The largest side that a texture may have.</summary>
    private const int LongestSide = 8192;

    /// <summary>
    /// Reads PNG, JPEG, BMP, GIF and TGA, on any thread; null for anything else, and for a damaged file. An image that
    /// would take more than <see cref="MaxDecodeBytes"/> to decode is not decoded: <paramref name="tooLarge"/> says why.
    /// </summary>
    public static DecodedImage? Decode(byte[] content, out string? tooLarge)
    {
        tooLarge = null;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(content));
            if (info is not { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } image)
                return null;
            if (DecodeBytes(image) is var needed and > MaxDecodeBytes)
            {
                tooLarge = $"It is {image.Width} by {image.Height} pixels at {image.BitsPerChannel} bits a channel, which would take "
                    + $"{needed >> 20} MiB to decode, past the limit of {MaxDecodeBytes >> 20} MiB.";
                return null;
            }

            return FromTopDownRows(ImageResult.FromMemory(content, ColorComponents.RedGreenBlueAlpha));
        }
        catch (Exception)
        {
            // The decoder has no one way of saying that it did not like the bytes.
            return null;
        }
    }

    /// <summary>
    /// What the decoder holds at its height: the rows inflated from the file, the image at the file's depth with every
    /// channel, and that image at 8 bits a channel, which the texture takes over.
    /// </summary>
    private static long DecodeBytes(ImageInfo image)
    {
        var bytesPerChannel = Math.Max(1, image.BitsPerChannel / 8);
        var fileBytesPerPixel = Math.Max(1, (int)image.ColorComponents) * bytesPerChannel;
        var pixels = (long)image.Width * image.Height;
        return pixels * (fileBytesPerPixel + Texture.BytesPerPixel * bytesPerChannel + Texture.BytesPerPixel);
    }

    /// <summary>Turns the rows over in place, so that the pixels are held once.</summary>
    private static DecodedImage FromTopDownRows(ImageResult image)
    {
        var rowBytes = image.Width * Texture.BytesPerPixel;
        var (pixels, row) = (image.Data, new byte[rowBytes]);
        for (var (top, bottom) = (0, image.Height - 1); top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * rowBytes, rowBytes);
            var lower = pixels.AsSpan(bottom * rowBytes, rowBytes);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
        return new DecodedImage(image.Width, image.Height, pixels);
    }
}
