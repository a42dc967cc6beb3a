using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using SkiaSharp;

namespace Keyfall.Platform;

/// <summary>
/// What the decoder does not check in a PNG: the sums of the chunks that it skips or never reaches, the last chunk, and
/// how much the image data inflates to. It stops at the last row that it needs, so a few bytes that inflate to
/// gigabytes behind a header of one pixel would pass it as a whole image.
/// </summary>
internal readonly record struct PngChunks(int Width, int Height, byte BitDepth, byte ColourType, bool IsInterlaced)
{
    /// <summary>As the camera data asks the picture to be shown; the decoder does not read it in a PNG.</summary>
    public SKEncodedOrigin Origin { get; init; } = SKEncodedOrigin.TopLeft;

    private const int SignatureBytes = 8;
    private const int HeaderBytes = 13;

    /// <summary>Length, type and sum.</summary>
    private const int FramingBytes = 12;

    private const int InflatedAtATime = 64 * 1024;

    /// <summary>
    /// The decoder takes time in the square of an ancillary chunk's length, though none of these changes a pixel; a real
    /// profile or set of camera data is far smaller.
    /// </summary>
    private const int LongestAncillaryChunk = 64 * 1024;

    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>What one row of the file holds, before it is turned into 8 bits a channel.</summary>
    public long RowBytes => RowBytesOf(Width);

    private int Channels => ColourType switch
    {
        2 => 3,
        4 => 2,
        6 => 4,
        _ => 1,
    };

    /// <summary>Every row that the header promises, each with its filter byte; seven smaller images when interlaced.</summary>
    private long RowsBytes
    {
        get
        {
            if (!IsInterlaced)
                return Height * (1 + RowBytes);

            var total = 0L;
            foreach (var (x, y, stepX, stepY) in Passes)
            {
                var (width, height) = ((Width - x + stepX - 1) / stepX, (Height - y + stepY - 1) / stepY);
                total += width > 0 && height > 0 ? height * (1 + RowBytesOf(width)) : 0;
            }
            return total;
        }
    }

    /// <summary>Checks every chunk's length and sum, up to the last; null when one fails, with why.</summary>
    public static PngChunks? Read(byte[] file, out string? damage)
    {
        PngChunks? header = null;
        for (var at = SignatureBytes; ; at += FramingBytes + ChunkLength(file, at))
        {
            if (file.Length - at < FramingBytes || ChunkLength(file, at) > file.Length - at - FramingBytes)
            {
                damage = "It ends before its last chunk.";
                return null;
            }

            var length = ChunkLength(file, at);
            var type = file.AsSpan(at + 4, 4);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            if (Crc32.HashToUInt32(file.AsSpan(at + 4, 4 + length)) != sum)
            {
                damage = $"Its {Describe(type)} chunk fails its checksum.";
                return null;
            }
            if (header is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != HeaderBytes)
                {
                    damage = "It does not begin with its header.";
                    return null;
                }
                header = FromHeader(file.AsSpan(at + 8, HeaderBytes));
            }
            if (type.SequenceEqual("eXIf"u8) && header is { Origin: SKEncodedOrigin.TopLeft } found)
                header = found with { Origin = ExifOrigin.Read(file.AsSpan(at + 8, length)) };
            if (type.SequenceEqual("IEND"u8))
            {
                damage = null;
                return header;
            }
        }
    }

    /// <summary>
    /// Inflates the image data, a little at a time, and stops at the first byte past the rows that the header promises:
    /// the work is that of the image's own size, whatever the data would come to. Null when they are all there, and no more.
    /// </summary>
    public string? FindDamageInRows(byte[] file)
    {
        var expected = RowsBytes;
        var (buffer, inflated) = (new byte[InflatedAtATime], 0L);
        try
        {
            using var rows = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
            for (var read = rows.Read(buffer); read > 0; read = rows.Read(buffer))
            {
                inflated += read;
                if (inflated > expected)
                    return $"It holds more image data than its {Width} by {Height} pixels take.";
            }
        }
        catch (InvalidDataException)
        {
            return "Its image data cannot be inflated.";
        }
        return inflated < expected ? "It ends before its pixels do." : null;
    }

    /// <summary>
    /// The spans of a checked file that the decoder is given: every chunk but the ancillary ones that are too long, and
    /// those of an animation, whose still picture is its image data.
    /// </summary>
    public static List<(int At, int Length)> SpansToDecode(byte[] file)
    {
        List<(int At, int Length)> spans = [(0, SignatureBytes)];
        for (var at = SignatureBytes; at < file.Length;)
        {
            var length = ChunkLength(file, at);
            var type = file.AsSpan(at + 4, 4);
            var isAncillary = (type[0] & 0x20) != 0;
            var isAnimation = type.SequenceEqual("acTL"u8) || type.SequenceEqual("fcTL"u8) || type.SequenceEqual("fdAT"u8);
            if (!isAnimation && (!isAncillary || length <= LongestAncillaryChunk))
            {
                var last = spans[^1];
                spans[^1] = last.At + last.Length == at ? (last.At, last.Length + FramingBytes + length) : last;
                if (last.At + last.Length != at)
                    spans.Add((at, FramingBytes + length));
            }
            if (type.SequenceEqual("IEND"u8))
                break;
            at += FramingBytes + length;
        }
        return spans;
    }

    private static int ChunkLength(byte[] file, int at) =>
        (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at, 4)));

    private static PngChunks FromHeader(ReadOnlySpan<byte> header) => new(
        BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), header[8], header[9],
        header[12] != 0);

    /// <summary>A chunk's type is four letters; anything else is not repeated into the log.</summary>
    private static string Describe(ReadOnlySpan<byte> type)
    {
        foreach (var letter in type)
        {
            if (!char.IsAsciiLetter((char)letter))
                return "unnamed";
        }
        return System.Text.Encoding.ASCII.GetString(type);
    }

    private long RowBytesOf(int width) => ((long)width * Channels * BitDepth + 7) / 8;

    /// <summary>The contents of the image data chunks, one after another, as the inflater reads them.</summary>
    private sealed class ImageDataStream(byte[] file) : Stream
    {
        private int _chunk = SignatureBytes;
        private int _read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        // The chunks have been checked to be whole, and to end with the last, before any of this is read.
        public override int Read(Span<byte> buffer)
        {
            while (true)
            {
                var length = ChunkLength(file, _chunk);
                var type = file.AsSpan(_chunk + 4, 4);
                if (type.SequenceEqual("IEND"u8))
                    return 0;
                if (type.SequenceEqual("IDAT"u8) && _read < length)
                {
                    var count = Math.Min(buffer.Length, length - _read);
                    file.AsSpan(_chunk + 8 + _read, count).CopyTo(buffer);
                    _read += count;
                    return count;
                }
                (_chunk, _read) = (_chunk + FramingBytes + length, 0);
            }
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
