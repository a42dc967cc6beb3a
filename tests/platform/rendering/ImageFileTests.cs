using SkiaSharp;
using static Keyfall.Tests.HostileImages;

namespace Keyfall.Platform.Tests;

public sealed class ImageFileTests
{
    /// <summary>Past the limit of one decode, in a file of a few hundred kilobytes.</summary>
    private const long BombBytes = ImageFile.MaxDecodeBytes + (64 << 20);

    private static readonly Lazy<byte[]> Bomb = new(() => Png(1, 1, BombBytes));

    private const string RestartsDamaged = "Its restart markers are not where its restart interval puts them.";

    /// <summary>Four rows of four pixels, each row with its filter byte.</summary>
    private const int FourRows = 4 * (1 + 4 * 4);

    [Theory]
    [InlineData("1 pixel, whose rows inflate past the limit", ImageFault.Damaged, "It holds more image data than its 1 by 1 pixels take.")]
    [InlineData("a row too many", ImageFault.Damaged, "It holds more image data than its 4 by 4 pixels take.")]
    [InlineData("a row too few", ImageFault.Damaged, "It ends before its pixels do.")]
    [InlineData("every sum wrong", ImageFault.Damaged, "Its IHDR chunk fails its checksum.")]
    [InlineData("the image data's sum wrong", ImageFault.Damaged, "Its IDAT chunk fails its checksum.")]
    [InlineData("a text chunk's sum wrong", ImageFault.Damaged, "Its tEXt chunk fails its checksum.")]
    [InlineData("the last chunk's sum wrong", ImageFault.Damaged, "Its IEND chunk fails its checksum.")]
    [InlineData("no last chunk", ImageFault.Damaged, "It ends before its last chunk.")]
    [InlineData("a header of 4700 pixels and no image data", ImageFault.Damaged, "It ends before its pixels do.")]
    [InlineData("8193 pixels wide", ImageFault.TooLarge, "It is 8193 by 1 pixels, and a texture may be at most 8192 on a side.")]
    [InlineData("5000 pixels, interlaced at 16 bits", ImageFault.TooLarge,
        "It is 5000 by 5000 pixels, which would take 287 MiB to decode, past the limit of 256 MiB.")]
    public void APngThatIsDamagedOrTooLargeGivesNoPixelsAndSaysWhy(string png, ImageFault fault, string reason)
    {
        var file = png switch
        {
            "1 pixel, whose rows inflate past the limit" => Bomb.Value,
            "a row too many" => Png(4, 4, FourRows + 1 + 4 * 4),
            "a row too few" => Png(4, 4, FourRows - 1 - 4 * 4),
            "every sum wrong" => WithSumsWrong(Png(4, 4, FourRows)),
            "the image data's sum wrong" => WithSumsWrong(Png(4, 4, FourRows), "IDAT"),
            "a text chunk's sum wrong" => WithSumsWrong(WithChunkBefore(Png(4, 4, FourRows), "IDAT", Chunk("tEXt", "a\0b"u8.ToArray())), "tEXt"),
            "the last chunk's sum wrong" => WithSumsWrong(Png(4, 4, FourRows), "IEND"),
            "no last chunk" => Png(4, 4, FourRows)[..^12],
            "a header of 4700 pixels and no image data" => Png(4700, 4700, imageData: []),
            "8193 pixels wide" => Png(8193, 1, 1 + 8193 * 4),
            _ => Png(5000, 5000, 1, bitDepth: 16, isInterlaced: true),
        };

        Assert.Null(ImageFile.Decode(file, out var refusal));
        Assert.Equal(new ImageRefusal(fault, reason), refusal);
    }

    [Theory]
    [InlineData("a BMP header of 4700 pixels", ImageFault.Damaged, "It ends before its pixels do.")]
    [InlineData("a JPEG of 64 pixels whose frame says 4700", ImageFault.Damaged, "It holds too little coded data for its 4700 by 4700 pixels.")]
    [InlineData("a GIF header of 4700 pixels", ImageFault.Damaged, "It ends before its pixels do.")]
    [InlineData("a TGA header", ImageFault.Unreadable, "It is a TGA image, and only PNG, JPEG, GIF, BMP and WebP are read.")]
    [InlineData("a PSD header", ImageFault.Unreadable, "It is a PSD image, and only PNG, JPEG, GIF, BMP and WebP are read.")]
    [InlineData("an HDR header", ImageFault.Unreadable, "It is an HDR (Radiance) image, and only PNG, JPEG, GIF, BMP and WebP are read.")]
    [InlineData("an icon", ImageFault.Unreadable, "It is an ICO image, and only PNG, JPEG, GIF, BMP and WebP are read.")]
    [InlineData("a cursor", ImageFault.Unreadable, "It is a CUR (cursor) image, and only PNG, JPEG, GIF, BMP and WebP are read.")]
    [InlineData("a JPEG of 12 bits a sample", ImageFault.Unreadable, "It is a JPEG of 12 bits a sample, and only 8 are read.")]
    [InlineData("a JPEG whose restart interval has no markers", ImageFault.Damaged, RestartsDamaged)]
    [InlineData("a JPEG with markers and no restart interval", ImageFault.Damaged, RestartsDamaged)]
    [InlineData("a JPEG whose markers come out of turn", ImageFault.Damaged, RestartsDamaged)]
    [InlineData("a progressive JPEG of 6000 pixels", ImageFault.TooLarge,
        "It is 6000 by 6000 pixels, which would take 344 MiB to decode, past the limit of 256 MiB.")]
    [InlineData("a GIF of 6000 pixels", ImageFault.TooLarge,
        "It is 6000 by 6000 pixels, which would take 275 MiB to decode, past the limit of 256 MiB.")]
    [InlineData("no image", ImageFault.NotAnImage, "It begins as no image format does.")]
    public void AnotherFileThatIsDamagedOrNotReadGivesNoPixelsAndSaysWhy(string image, ImageFault fault, string reason)
    {
        var file = image switch
        {
            "a BMP header of 4700 pixels" => BmpHeader(4700, 4700),
            "a JPEG of 64 pixels whose frame says 4700" => JpegClaiming(64, 4700, 4700),
            "a GIF header of 4700 pixels" => [.. "GIF89a"u8, 0x5C, 0x12, 0x5C, 0x12, 0, 0, 0],
            "a TGA header" => TgaHeader(4700, 4700),
            "a PSD header" => PsdHeader(4700, 4700),
            "an HDR header" => HdrHeader(4700, 4700),
            "an icon" => [0, 0, 1, 0, 1, 0, 16, 16, 0, 0, 1, 0, 32, 0, 0, 4, 0, 0, 22, 0, 0, 0, .. new byte[1024]],
            "a cursor" => [0, 0, 2, 0, 1, 0, 16, 16, 0, 0, 1, 0, 32, 0, 0, 4, 0, 0, 22, 0, 0, 0, .. new byte[1024]],
            "a JPEG of 12 bits a sample" => FlatJpeg(64, 64, sampleBits: 12),
            "a JPEG whose restart interval has no markers" => FlatJpeg(1024, 1024, restartInterval: 4, restarts: Restarts.Missing),
            "a JPEG with markers and no restart interval" => FlatJpeg(64, 64, restartInterval: 4, restarts: Restarts.Stray),
            "a JPEG whose markers come out of turn" => FlatJpeg(64, 64, restartInterval: 4, restarts: Restarts.OutOfTurn),
            "a progressive JPEG of 6000 pixels" => FlatJpeg(6000, 6000, components: 3, isProgressive: true),
            "a GIF of 6000 pixels" => FlatGif(6000, 6000, 6000 * 6000),
            _ => "<html></html>"u8.ToArray(),
        };

        Assert.Null(ImageFile.Decode(file, out var refusal));
        Assert.Equal(new ImageRefusal(fault, reason), refusal);
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 0)]
    [InlineData(SKEncodedImageFormat.Jpeg, 40)] // its colours are near
    [InlineData(SKEncodedImageFormat.Webp, 40)]
    public void AWholeImageArrivesTheRightWayUp(SKEncodedImageFormat format, int nearness)
    {
        var image = ImageFile.Decode(Encoded(24, 16, format), out var refusal);

        Assert.Null(refusal);
        var texture = Assert.IsType<DecodedImage>(image).ToTexture();
        Assert.Equal((24, 16), (texture.Width, texture.Height));
        Assert.All(new[] { (texture.GetPixel(0, 15), Colour.Red), (texture.GetPixel(23, 0), Colour.Blue) }, pixel =>
            Assert.InRange(Distance(pixel.Item1, pixel.Item2), 0, nearness));
    }

    /// <summary>The red corner of the stored picture, where the texture has it once it is turned, in rows from the bottom.</summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Jpeg, 1, 32, 16, 0, 15)]
    [InlineData(SKEncodedImageFormat.Jpeg, 2, 32, 16, 31, 15)] // mirrored
    [InlineData(SKEncodedImageFormat.Jpeg, 3, 32, 16, 31, 0)] // turned by a half
    [InlineData(SKEncodedImageFormat.Jpeg, 4, 32, 16, 0, 0)] // upside down
    [InlineData(SKEncodedImageFormat.Jpeg, 5, 16, 32, 0, 31)] // mirrored across its diagonal
    [InlineData(SKEncodedImageFormat.Jpeg, 6, 16, 32, 15, 31)] // a quarter turn clockwise
    [InlineData(SKEncodedImageFormat.Jpeg, 7, 16, 32, 15, 0)]
    [InlineData(SKEncodedImageFormat.Jpeg, 8, 16, 32, 0, 0)] // a quarter turn the other way
    [InlineData(SKEncodedImageFormat.Png, 6, 16, 32, 15, 31)]
    [InlineData(SKEncodedImageFormat.Webp, 6, 16, 32, 15, 31)]
    public void APictureComesOutTurnedAsItsFileAsksItToBeShown(
        SKEncodedImageFormat format, int orientation, int width, int height, int redX, int redY)
    {
        var image = ImageFile.Decode(WithOrientation(Encoded(32, 16, format), format, orientation), out var refusal);

        Assert.Null(refusal);
        var texture = Assert.IsType<DecodedImage>(image).ToTexture();
        Assert.Equal((width, height), (texture.Width, texture.Height));
        var (blueX, blueY) = (width - 1 - redX, height - 1 - redY);
        Assert.All(new[] { (texture.GetPixel(redX, redY), Colour.Red), (texture.GetPixel(blueX, blueY), Colour.Blue) }, pixel =>
            Assert.InRange(Distance(pixel.Item1, pixel.Item2), 0, 40));
    }

    /// <summary>
    /// The decoder took time in the square of such a chunk's length: minutes for this one, which no pixel needs. Within the
    /// bound of one decode, it is whole.
    /// </summary>
    [Theory]
    [InlineData("unKn")]
    [InlineData("tEXt")]
    [InlineData("iCCP")]
    [InlineData("eXIf")]
    public void APngWithALargeChunkBeforeItsPixelsIsWhole(string type)
    {
        var png = WithChunkBefore(Png(64, 64, 64 * (1 + 64 * 4)), "IDAT", Chunk(type, new byte[32 << 20]));

        Assert.NotNull(ImageFile.Decode(png, out var refusal));
        Assert.Null(refusal);
    }

    /// <summary>
    /// Codes that run on far past the frame, 25 MB of them, kept the decoder at work for ten seconds; it stops at the
    /// frame's end, well within a bound of two.
    /// </summary>
    [Theory]
    [InlineData(64, 48)]
    [InlineData(3000, 3000)] // past a full table of codes, and every width of code
    public void AGifWhoseCodesRunFarPastItsFrameIsWholeAtItsEnd(int width, int height)
    {
        var image = ImageFile.Decode(FlatGif(width, height, 1L << 35), out var refusal, TimeSpan.FromSeconds(2));

        Assert.Null(refusal);
        var texture = Assert.IsType<DecodedImage>(image).ToTexture();
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    /// <summary>
    /// Past its bound the decoder is told that the file has ended, and the picture is refused for its time; here the
    /// bound is shorter than merely reading the file takes. Bounded itself, so that a decoder that is never stopped fails
    /// the test instead of holding it.
    /// </summary>
    [Fact]
    public async Task ADecodeThatRunsPastItsBoundIsStoppedAndSaysWhy()
    {
        var png = Png(2048, 2048, Noise(2048, 2048));
        var decode = Task.Run(() => (ImageFile.Decode(png, out var refusal, TimeSpan.FromMilliseconds(1)), refusal));

        var (image, refusal) = await decode.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Null(image);
        Assert.Equal(new ImageRefusal(ImageFault.TooSlow, "It took more than 0.001 seconds to decode, the longest that an image may take."), refusal);
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(1, false, 4)]
    [InlineData(3, false, 5)] // the last interval shorter than the others
    [InlineData(3, true, 7)]
    public void AJpegWithItsRestartMarkersInTurnIsWhole(int components, bool isProgressive, int restartInterval)
    {
        var jpeg = FlatJpeg(100, 60, components, isProgressive, restartInterval, restartInterval > 0 ? Restarts.InTurn : Restarts.None);

        var texture = Assert.IsType<DecodedImage>(ImageFile.Decode(jpeg, out var refusal)).ToTexture();
        Assert.Null(refusal);
        Assert.Equal((100, 60), (texture.Width, texture.Height));
    }

    [Fact]
    public void APngOfAsManyRowsAsItsHeaderSaysIsWholeInterlacedOrNot()
    {
        foreach (var isInterlaced in new[] { false, true })
        {
            var rows = isInterlaced ? 71 : FourRows; // seven smaller images, of 1, 0, 0, 1, 2, 4 and 8 pixels
            Assert.NotNull(ImageFile.Decode(Png(4, 4, rows, isInterlaced: isInterlaced), out var refusal));
            Assert.Null(refusal);
        }
    }

    /// <summary>
    /// In a process of its own, so that its peak is its own: two bombs decoded at once take less than one decode may
    /// between them. Each would take at least its inflated size if its rows were not counted.
    /// </summary>
    [Fact]
    public void TwoBombsDecodedAtOnceStayWithinTheBoundOfOne()
    {
        var measured = ChildProcess.Run(DecodeTwoBombsAtOnce).Split(' ');
        Assert.InRange(long.Parse(measured[1]) - long.Parse(measured[0]), 0, ImageFile.MaxDecodeBytes);
        Assert.Equal([nameof(ImageFault.Damaged), nameof(ImageFault.Damaged)], measured[2..]);
    }

    /// <summary>
    /// A BMP header of 8000 pixels, and no pixels: each decode allocates 244 MiB before it finds so. Three at once and
    /// three after one another, as a request's tries were, take the room of one between them; each would take its own
    /// if the room did not wait for the last one's pixels to be gone.
    /// </summary>
    [Fact]
    public void DamagedPicturesDecodedAtOnceAndOneAfterAnotherStayWithinTheRoomOfOne()
    {
        var measured = ChildProcess.Run(DecodeDamagedPicturesAtOnceAndInTurn).Split(' ');
        Assert.InRange(long.Parse(measured[1]) - long.Parse(measured[0]), 0, ImageFile.MaxDecodeBytes);
        Assert.All(measured[2..], fault => Assert.Equal(nameof(ImageFault.Damaged), fault));
    }

    private static void DecodeDamagedPicturesAtOnceAndInTurn(string[] arguments)
    {
        var bmp = BmpHeader(8000, 8000);
        ImageFile.Decode(Encoded(8, 8, SKEncodedImageFormat.Png), out _);
        var before = PeakBytes();
        var refusals = new ImageRefusal?[6];
        Parallel.For(0, 3, index => ImageFile.Decode(bmp, out refusals[index]));
        for (var index = 3; index < refusals.Length; index++)
            ImageFile.Decode(bmp, out refusals[index]);
        Console.Write($"{before} {PeakBytes()} {string.Join(' ', refusals.Select(refusal => refusal?.Fault.ToString() ?? "none"))}");
    }

    /// <summary>Prints the peak before and after, and what each decode was refused for.</summary>
    private static void DecodeTwoBombsAtOnce(string[] arguments)
    {
        var bomb = Bomb.Value;
        var before = PeakBytes();
        var refusals = new ImageRefusal?[2];
        Parallel.For(0, refusals.Length, index => ImageFile.Decode(bomb, out refusals[index]));
        Console.Write($"{before} {PeakBytes()} {string.Join(' ', refusals.Select(refusal => refusal?.Fault.ToString() ?? "none"))}");
    }

    private static long PeakBytes() =>
        1024 * long.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:"))[6..^2].Trim());

    private static int Distance(Colour colour, Colour expected) =>
        (int)(255 * (MathF.Abs(colour.R - expected.R) + MathF.Abs(colour.G - expected.G) + MathF.Abs(colour.B - expected.B)));
}
