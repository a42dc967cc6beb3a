using System.Runtime.InteropServices;
using SkiaSharp;

namespace Keyfall.Platform;

/// <summary>
/// Reads image files that nobody vouches for, with the decoders that browsers run on any page; what those let pass
/// (a PNG's stray sums and surplus rows, a JPEG's missing scans) is checked here before they run.
/// </summary>
public static class ImageFile
{
    /// <summary>
    /// The most memory that decoding one image may take. A square of 4096 pixels at 8 bits a channel fits, with room to
    /// spare, and two decodes at once still leave a small machine enough to play on; a file of a few hundred kilobytes
    /// can claim to be an image that would take gigabytes.
    /// </summary>
    public const long MaxDecodeBytes = 256L * 1024 * 1024;

    /// <summary>Pixels of a failed decode that are worth collecting at once, as a tenth of the room.</summary>
    private const long PixelsWorthCollecting = MaxDecodeBytes / 10;

    /// <summary>The largest side that a texture may have.</summary>
    private const int LongestSide = 8192;

    /// <summary>
    /// The longest that decoding one image may take. The largest picture that fits in <see cref="MaxDecodeBytes"/> takes
    /// a few seconds on a slow machine; a file of a few megabytes can make the decoder work for minutes.
    /// </summary>
    public static readonly TimeSpan MaxDecodeTime = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Reads PNG, JPEG, GIF, BMP and WebP, on any thread, into 8 bits a channel, turned as the file asks it to be shown;
    /// null with a <paramref name="refusal"/> for anything else, for a damaged file, and for one that would take more than
    /// <see cref="MaxDecodeBytes"/>, whatever its header claims, or more than <paramref name="bound"/> (by default
    /// <see cref="MaxDecodeTime"/>): the decoder's own memory is counted before it starts, and besides it only the pixels
    /// are large.
    /// </summary>
    public static DecodedImage? Decode(byte[] content, out ImageRefusal? refusal, TimeSpan? bound = null)
    {
        var format = ImageFormats.Recognise(content);
        if (format == ImageFormat.Unknown)
        {
            refusal = new(ImageFault.NotAnImage, "It begins as no image format does.");
            return null;
        }
        if (!format.IsRead())
        {
            refusal = Unreadable(format);
            return null;
        }

        PngChunks? png = null;
        if (format == ImageFormat.Png && (png = PngChunks.Read(content, out var damage)) is null)
        {
            refusal = new(ImageFault.Damaged, damage!);
            return null;
        }

        // The decoder reads the bytes where they are, so that a large file is not held twice; it is let go of before the
        // picture is turned, so that its own memory and the turned copy are never held at once.
        var time = bound ?? MaxDecodeTime;
        var pinned = GCHandle.Alloc(content, GCHandleType.Pinned);
        DecodeRoom.Lease? room = null;
        try
        {
            var decoded = Decode(content, pinned.AddrOfPinnedObject(), format, png, time, ref room, out refusal);
            return decoded is var (width, height, pixels, origin) ? Orientation.ToBottomUp(width, height, pixels, origin) : null;
        }
        finally
        {
            pinned.Free();
            room?.Dispose();
        }
    }

    /// <summary>The file's own rows, from the top, before they are turned as the file asks.</summary>
    private static (int Width, int Height, byte[] Pixels, SKEncodedOrigin Origin)? Decode(
        byte[] content, nint pinned, ImageFormat format, PngChunks? png, TimeSpan time, ref DecodeRoom.Lease? room,
        out ImageRefusal? refusal)
    {
        // A WebP is read whole before it is decoded, and is copied unless it lies in memory already.
        using var data = format == ImageFormat.WebP ? SKData.Create(pinned, content.Length) : null;
        using SKStream stream = data is null
            ? new ImageStream(content, SpansToDecode(content, format), time)
            : new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream, out var opened);
        (int, int, byte[], SKEncodedOrigin)? decoded = null;
        if (codec is null)
            refusal = opened == SKCodecResult.Unimplemented ? Unreadable(format) : Damaged(format, opened);
        else
            decoded = Decode(codec, stream as ImageStream, format, content, png, ref room, out refusal);

        if (stream is ImageStream { IsPastDeadline: true })
        {
            refusal = new(ImageFault.TooSlow, FormattableString.Invariant(
                $"It took more than {time.TotalSeconds:0.###} seconds to decode, the longest that an image may take."));
            return null;
        }
        return decoded;
    }

    /// <summary>Takes its room before it allocates, and counts its time from then, as waiting is no work of its own.</summary>
    private static (int Width, int Height, byte[] Pixels, SKEncodedOrigin Origin)? Decode(SKCodec codec, ImageStream? stream,
        ImageFormat format, byte[] content, PngChunks? png, ref DecodeRoom.Lease? room, out ImageRefusal? refusal)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > LongestSide || height > LongestSide)
        {
            refusal = new(ImageFault.TooLarge, $"It is {width} by {height} pixels, and a texture may be at most {LongestSide} on a side.");
            return null;
        }

        JpegScans? jpeg = null;
        if (format == ImageFormat.Jpeg && (jpeg = JpegScans.Read(content, out refusal)) is null)
            return null;

        var origin = png?.Origin ?? codec.EncodedOrigin;
        var pixelBytes = (long)width * height * Texture.BytesPerPixel;
        var turningBytes = Orientation.IsTransposed(origin) ? pixelBytes : 0;
        var needed = pixelBytes + Math.Max(turningBytes, WorkingBytes(format, width, height, png, jpeg));
        if (needed > MaxDecodeBytes)
        {
            var mebibytes = (needed + (1 << 20) - 1) >> 20;
            refusal = new(ImageFault.TooLarge, $"It is {width} by {height} pixels, which would take {mebibytes} MiB to decode, "
                + $"past the limit of {MaxDecodeBytes >> 20} MiB.");
            return null;
        }

        var damage = png?.FindDamageInRows(content) ?? jpeg?.FindDamage(width, height);
        if (damage is not null)
        {
            refusal = new(ImageFault.Damaged, damage);
            return null;
        }

        room = DecodeRoom.Take(needed);
        stream?.RestartClock();
        var pixels = new byte[pixelBytes];
        var decoded = codec.GetPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels);
        if (decoded != SKCodecResult.Success)
        {
            room.IsLeavingPixels = pixelBytes >= PixelsWorthCollecting;
            refusal = Damaged(format, decoded);
            return null;
        }

        refusal = null;
        return (width, height, pixels, origin);
    }

    private static List<(int At, int Length)> SpansToDecode(byte[] content, ImageFormat format) => format switch
    {
        ImageFormat.Png => PngChunks.SpansToDecode(content),
        ImageFormat.Gif => GifFrames.SpansToDecode(content),
        _ => [(0, content.Length)],
    };

    /// <summary>
    /// What the decoder allocates besides the pixels, at its height, as measured: an interlaced PNG's rows at the file's
    /// depth, every block of a progressive JPEG, and a whole frame of a GIF or a WebP. Otherwise it keeps a row or two.
    /// </summary>
    private static long WorkingBytes(ImageFormat format, int width, int height, PngChunks? png, JpegScans? jpeg)
    {
        var rows = png is { } chunks ? chunks.RowBytes : (long)width * Texture.BytesPerPixel;
        return format switch
        {
            ImageFormat.Png when png is { IsInterlaced: true } => height * rows,
            ImageFormat.Jpeg => jpeg?.WorkingBytes ?? 0,
            ImageFormat.Gif or ImageFormat.WebP => (long)width * height * Texture.BytesPerPixel,
            _ => 2 * rows,
        };
    }

    private static ImageRefusal Unreadable(ImageFormat format) =>
        new(ImageFault.Unreadable, $"It is {format.Name()} image, and only {ImageFormats.ReadNames} are read.");

    private static ImageRefusal Damaged(ImageFormat format, SKCodecResult result) => new(ImageFault.Damaged, result switch
    {
        SKCodecResult.IncompleteInput => "It ends before its pixels do.",
        SKCodecResult.ErrorInInput => "Its pixels are damaged.",
        _ => $"It is not {format.Name()} image that can be decoded ({result}).",
    });
}
