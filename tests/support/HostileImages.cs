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

    /// <summary>
    /// Image data of red, green, blue and alpha that a deflater cannot make smaller, random but for each row's filter
    /// byte, so that a decoder has to read all of it.
    /// </summary>
    public static byte[] Noise(int width, int height)
    {
        var rowBytes = 1 + width * 4;
        var rows = new byte[rowBytes * height];
        new Random(1).NextBytes(rows);
        for (var row = 0; row < height; row++)
            rows[row * rowBytes] = 0;
        var data = new MemoryStream();
        using (var deflater = new ZLibStream(data, CompressionLevel.NoCompression, leaveOpen: true))
            deflater.Write(rows);
        return data.ToArray();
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

    /// <summary>
    /// A GIF of one frame of one colour, whose codes make <paramref name="pixels"/> pixels, as many as the frame holds or
    /// more: each code in turn is one pixel longer than the one before it, so a few kilobytes make millions.
    /// </summary>
    public static byte[] FlatGif(int width, int height, long pixels)
    {
        const int ClearCode = 256;
        const int EndCode = 257;
        const int LargestCode = 4095;
        var (codes, bits, bitCount) = (new List<byte>(), 0L, 0);
        void Write(int code, int width)
        {
            (bits, bitCount) = (bits | (long)code << bitCount, bitCount + width);
            for (; bitCount >= 8; bitCount -= 8, bits >>= 8)
                codes.Add((byte)bits);
        }

        // The decoder reads each code as wide as the next entry of its table needs; ours is always that entry.
        static int Width(int next) => next < 512 ? 9 : next < 1024 ? 10 : next < 2048 ? 11 : 12;
        var next = EndCode + 1;
        for (var left = pixels; left > 0;)
        {
            Write(ClearCode, Width(next));
            (next, left) = (EndCode + 1, left - 1);
            Write(0, Width(next));
            for (; next <= LargestCode && left > 0; next++)
            {
                Write(next, Width(next));
                left -= next - EndCode + 1;
            }
        }
        Write(EndCode, Width(next));
        if (bitCount > 0)
            codes.Add((byte)bits);

        List<byte> file = [.. "GIF89a"u8, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x80, 0, 0, .. new byte[6]];
        file.AddRange([0x2C, 0, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0, 8]);
        for (var at = 0; at < codes.Count; at += 255)
        {
            var block = codes.GetRange(at, Math.Min(255, codes.Count - at));
            file.Add((byte)block.Count);
            file.AddRange(block);
        }
        file.AddRange([0, 0x3B]);
        return [.. file];
    }

    /// <summary>How a made JPEG's restart markers lie.</summary>
    public enum Restarts
    {
        None,
        InTurn,
        Missing,
        Stray,
        OutOfTurn,
    }

    /// <summary>
    /// A flat grey JPEG of its own making, of 8 bits a sample and one unit of 8 by 8 a component: every block is one code
    /// of one bit for no change of its first coefficient, and in a sequential scan one more for its end. Progressive, it
    /// has that one scan of first coefficients, which is all that a flat picture needs.
    /// </summary>
    public static byte[] FlatJpeg(int width, int height, int components = 1, bool isProgressive = false,
        int restartInterval = 0, Restarts restarts = Restarts.None, byte sampleBits = 8)
    {
        List<byte> file = [0xFF, 0xD8, 0xFF, 0xDB, 0, 67, 0, .. Enumerable.Repeat((byte)1, 64)];
        file.AddRange([0xFF, isProgressive ? (byte)0xC2 : (byte)0xC0, 0, (byte)(8 + 3 * components), sampleBits,
            (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, (byte)components]);
        for (var component = 1; component <= components; component++)
            file.AddRange([(byte)component, 0x11, 0]);
        foreach (var table in new byte[] { 0x00, 0x10 })
            file.AddRange([0xFF, 0xC4, 0, 20, table, 1, .. new byte[15], 0]);
        if (restarts != Restarts.Stray && restartInterval > 0)
            file.AddRange([0xFF, 0xDD, 0, 4, (byte)(restartInterval >> 8), (byte)restartInterval]);
        file.AddRange([0xFF, 0xDA, 0, (byte)(6 + 2 * components), (byte)components]);
        for (var component = 1; component <= components; component++)
            file.AddRange([(byte)component, 0]);
        file.AddRange([0, isProgressive ? (byte)0 : (byte)63, 0]);

        var units = (long)((width + 7) / 8) * ((height + 7) / 8);
        var bitsPerUnit = components * (isProgressive ? 1 : 2);
        var (bits, marker) = (0L, 0);
        for (var unit = 0L; unit < units; unit++)
        {
            bits += bitsPerUnit;
            var isIntervalEnd = restartInterval > 0 && (unit + 1) % restartInterval == 0 && unit + 1 < units;
            if (!isIntervalEnd || restarts is Restarts.None or Restarts.Missing)
                continue;

            // The end of an interval is filled with ones up to a whole byte, and its marker follows.
            file.AddRange(new byte[bits / 8]);
            if (bits % 8 != 0)
                file.Add((byte)(0xFF >> (int)(bits % 8)));
            var number = restarts == Restarts.OutOfTurn && marker == 1 ? 2 : marker % 8;
            file.AddRange([0xFF, (byte)(0xD0 + number)]);
            (bits, marker) = (0, marker + 1);
        }
        file.AddRange(new byte[bits / 8]);
        if (bits % 8 != 0)
            file.Add((byte)(0xFF >> (int)(bits % 8)));
        file.AddRange([0xFF, 0xD9]);
        return [.. file];
    }

    /// <summary>
    /// The same picture with camera data that asks for it to be shown turned (EXIF's orientation, 1 to 8): in a JPEG its
    /// own segment first, in a PNG its own chunk, in a WebP its own chunk of the extended form.
    /// </summary>
    public static byte[] WithOrientation(byte[] file, SKEncodedImageFormat format, int orientation)
    {
        byte[] tiff = [.. "MM\0*"u8, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0, 0, 0, 0, 0];
        switch (format)
        {
            case SKEncodedImageFormat.Jpeg:
                var length = 2 + 6 + tiff.Length;
                return [.. file[..2], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. "Exif\0\0"u8, .. tiff, .. file[2..]];
            case SKEncodedImageFormat.Png:
                return WithChunkBefore(file, "IDAT", Chunk("eXIf", tiff));
            default:
                using (var codec = SKCodec.Create(new MemoryStream(file)))
                {
                    var (width, height) = (codec.Info.Width - 1, codec.Info.Height - 1);
                    byte[] extended = [.. "VP8X"u8, 10, 0, 0, 0, 0x08, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)(width >> 16),
                        (byte)height, (byte)(height >> 8), (byte)(height >> 16)];
                    byte[] body = [.. "WEBP"u8, .. extended, .. file[12..], .. "EXIF"u8, .. BitConverter.GetBytes(tiff.Length), .. tiff];
                    return [.. "RIFF"u8, .. BitConverter.GetBytes(body.Length), .. body];
                }
        }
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
