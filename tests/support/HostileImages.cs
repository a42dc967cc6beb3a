using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using SkiaSharp;

namespace Keyfall.Tests;

/// <summary>Image files that lie about themselves, made as small as the lie allows.</summary>
internal static class HostileImages
{
    /// <summary>Red, green, blue and alpha at 8 bits, the PNG's own number for it.</summary>
    public const byte Rgba = 6;

    /// <summary>
    /// A PNG whose image data inflates to <paramref name="inflatedBytes"/> of zeros, whatever its header says: a filter
    /// byte of 0 and black, clear pixels, as far as the rows go. Each chunk is 64 KiB of the data at most.
    /// </summary>
    public static byte[] Png(int width, int height, long inflatedBytes, byte bitDepth = 8, byte colourType = Rgba, bool isInterlaced = false)
    {
        var data = new MemoryStream();
        using (var zeros = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1 << 20];
            for (var left = inflatedBytes; left > 0; left -= block.Length)
                zeros.Write(block, 0, (int)Math.Min(block.Length, left));
        }
        return Png(width, height, data.ToArray(), bitDepth, colourType, isInterlaced);
    }

    /// <summary>A PNG of the given image data, cut into chunks of 64 KiB, with every sum right.</summary>
    public static byte[] Png(int width, int height, byte[] imageData, byte bitDepth = 8, byte colourType = Rgba, bool isInterlaced = false)
    {
        const int ChunkData = 64 * 1024;
        byte[] header = [.. BigEndian(width), .. BigEndian(height), bitDepth, colourType, 0, 0, isInterlaced ? (byte)1 : (byte)0];
        List<byte> file = [0x89, .. "PNG\r\n"u8, 0x1A, (byte)'\n', .. Chunk("IHDR", header)];
        for (var at = 0; at < imageData.Length; at += ChunkData)
            file.AddRange(Chunk("IDAT", imageData[at..Math.Min(imageData.Length, at + ChunkData)]));
        file.AddRange(Chunk("IEND", []));
        return [.. file];
    }

    /// <summary>One chunk: its length, its type, its data and the sum of the last two.</summary>
    public static byte[] Chunk(string type, byte[] data)
    {
        byte[] summed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        return [.. BigEndian(data.Length), .. summed, .. BigEndian((int)Crc32.HashToUInt32(summed))];
    }

    /// <summary>The same file with a chunk put in before the one of the given type.</summary>
    public static byte[] WithChunkBefore(byte[] png, string before, byte[] chunk)
    {
        var at = IndexOfChunk(png, before);
        return [.. png[..at], .. chunk, .. png[at..]];
    }

    /// <summary>The same file with the sum of each chunk of the given type wrong; of every chunk, without one.</summary>
    public static byte[] WithSumsWrong(byte[] png, string? type = null)
    {
        var file = png.ToArray();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (type is null || file.AsSpan(at + 4, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(type)))
                file[at + 8 + length] ^= 1;
            at += 12 + length;
        }
        return file;
    }

    /// <summary>A BMP header of 24 bits a pixel that promises the pixels, and then holds none.</summary>
    public static byte[] BmpHeader(int width, int height)
    {
        const int HeaderBytes = 54;
        int[] fields = [HeaderBytes + width * height * 3, 0, HeaderBytes, 40, width, height, 1 | 24 << 16, 0, width * height * 3, 0, 0, 0, 0];
        return [.. "BM"u8, .. fields.SelectMany(BitConverter.GetBytes)];
    }

    /// <summary>The 18 bytes of a TGA header for a picture of 32 bits a pixel, and nothing more.</summary>
    public static byte[] TgaHeader(int width, int height) =>
        [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 32, 8];

    /// <summary>
    /// The 40 bytes of a PSD's header, its three empty sections and the word that says how its pixels are packed, for
    /// three channels of 8 bits; then the pixels would begin.
    /// </summary>
    public static byte[] PsdHeader(int width, int height) =>
        [.. "8BPS"u8, 0, 1, 0, 0, 0, 0, 0, 0, 0, 3, .. BigEndian(height), .. BigEndian(width), 0, 8, 0, 3, .. new byte[14]];

    public static byte[] HdrHeader(int width, int height) =>
        System.Text.Encoding.ASCII.GetBytes($"#?RADIANCE\nFORMAT=32-bit_rle_rgbe\n\n-Y {height} +X {width}\n");

    /// <summary>A real JPEG of a red square, whose frame then claims another size.</summary>
    public static byte[] JpegClaiming(int side, int width, int height)
    {
        var jpeg = Encoded(side, side, SKEncodedImageFormat.Jpeg);
        var frame = jpeg.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), (ushort)width);
        return jpeg;
    }

    /// <summary>
    /// A picture with a red corner at its top left, on a ground of blue, as one of the read formats. The corner is large
    /// enough for a JPEG's colours, which are kept at half the size, to stay in it.
    /// </summary>
    public static byte[] Encoded(int width, int height, SKEncodedImageFormat format)
    {
        const int CornerSide = 8;
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Blue);
        bitmap.Erase(SKColors.Red, new SKRectI(0, 0, CornerSide, CornerSide));
        using var data = bitmap.Encode(format, 100);
        return data.ToArray();
    }

    private static int IndexOfChunk(byte[] png, string type)
    {
        for (var at = 8; ; at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)))
        {
            if (png.AsSpan(at + 4, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(type)))
                return at;
        }
    }

    private static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
