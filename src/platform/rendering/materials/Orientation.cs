using System.Runtime.InteropServices;
using SkiaSharp;

namespace Keyfall.Platform;

/// <summary>
/// Turns a picture from the rows that its file stores, from the top, into the texture's rows, from the bottom, as its
/// file asks it to be shown: mirrored, turned by a half, or turned by a quarter either way, which swaps its sides.
/// </summary>
internal static class Orientation
{
    /// <summary>A quarter turn, mirrored or not, needs a second copy of the pixels, as the sides swap.</summary>
    public static bool IsTransposed(SKEncodedOrigin origin) => origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop
        or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;

    public static DecodedImage ToBottomUp(int width, int height, byte[] stored, SKEncodedOrigin origin)
    {
        if (IsTransposed(origin))
            return new DecodedImage(height, width, Transposed(width, height, stored, origin));

        // Rows from the bottom are the stored rows turned over, unless the file asks for them upside down.
        if (origin is SKEncodedOrigin.TopLeft or SKEncodedOrigin.TopRight)
            TurnRowsOver(width, height, stored);
        if (origin is SKEncodedOrigin.TopRight or SKEncodedOrigin.BottomRight)
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(stored.AsSpan());
            for (var row = 0; row < height; row++)
                pixels.Slice(row * width, width).Reverse();
        }
        return new DecodedImage(width, height, stored);
    }

    /// <summary>In place, so that the pixels are held once.</summary>
    private static void TurnRowsOver(int width, int height, byte[] pixels)
    {
        var rowBytes = width * Texture.BytesPerPixel;
        var row = new byte[rowBytes];
        for (var (top, bottom) = (0, height - 1); top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * rowBytes, rowBytes);
            var lower = pixels.AsSpan(bottom * rowBytes, rowBytes);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    /// <summary>The texture is <paramref name="height"/> wide; its pixel at (x, row) comes from a column of the file.</summary>
    private static byte[] Transposed(int width, int height, byte[] stored, SKEncodedOrigin origin)
    {
        var turned = new byte[stored.Length];
        var from = MemoryMarshal.Cast<byte, uint>(stored.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(turned.AsSpan());
        for (var row = 0; row < width; row++)
        {
            var column = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop ? width - 1 - row : row;
            var isUpward = origin is SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom;
            var line = to.Slice(row * height, height);
            for (var x = 0; x < height; x++)
                line[x] = from[(isUpward ? height - 1 - x : x) * width + column];
        }
        return turned;
    }
}
