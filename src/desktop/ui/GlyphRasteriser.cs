using System.Runtime.CompilerServices;
using FontType = Raylib_cs.FontType;
using Raylib = Raylib_cs.Raylib;

namespace Keyfall.Desktop;

/// <summary>One picture of a character. Measures are in samples, of which a small glyph has several across a pixel.</summary>
/// <param name="LineHeight">From the font's ascent to its descent.</param>
/// <param name="Shift">How far right of a pixel's edge the pen stands, so that small letters can be spaced evenly.</param>
/// <param name="Spread">How much fatter it is on every side.</param>
internal readonly record struct GlyphKey(Font Font, char Character, int SamplesPerPixel, int LineHeight, int Shift, int Spread);

/// <summary>Draws characters into a buffer of white pixels, two bytes each, whose alpha is the letter.</summary>
internal sealed unsafe class GlyphRasteriser
{
    private const int BytesPerPixel = 2;

    private byte[] _samples = [];
    private byte[] _pixels = [];

    /// <summary>The last glyph, row by row from its top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Answers the pixels that the glyph covers, counted from the pen with y up, with a clear one all round.</summary>
    public Rect Draw(in GlyphKey key)
    {
        int character = key.Character;
        Raylib_cs.GlyphInfo* glyph;
        fixed (byte* file = key.Font.Bytes.Span)
            glyph = Raylib.LoadFontData(file, key.Font.Bytes.Length, key.LineHeight, &character, 1, FontType.Default);
        if (glyph is null)
            return default;

        var image = glyph->Image;
        var area = default(Rect);
        if (image.Data is not null)
        {
            var baseline = (int)(key.LineHeight * key.Font.Ascent / (key.Font.Ascent + key.Font.Descent));
            var ink = new Rect(glyph->OffsetX + key.Shift, baseline - glyph->OffsetY - image.Height, image.Width, image.Height);
            area = Resample(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), ink, key);
        }
        Raylib.UnloadFontData(glyph, 1);
        return area;
    }

    private static Span<byte> Room(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[2 * length];
        return buffer.AsSpan(0, length);
    }

    /// <summary>Fattens the ink by stamping a disc on each sample of its edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Stamp(Span<byte> samples, int stride, int at, int coverage, int radius)
    {
        for (var y = -radius; y <= radius; y++)
        {
            for (var x = -radius; x <= radius; x++)
            {
                var reach = (int)((radius - MathF.Sqrt(x * x + y * y)) * byte.MaxValue) + coverage;
                ref var sample = ref samples[at + y * stride + x];
                sample = (byte)Math.Clamp(reach, sample, byte.MaxValue);
            }
        }
    }

    private static bool IsDeepInside(ReadOnlySpan<byte> ink, int width, int at) =>
        at % width > 0 && at % width < width - 1 && at >= width && at < ink.Length - width
        && (ink[at - 1] & ink[at + 1] & ink[at - width] & ink[at + width]) == byte.MaxValue;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Rect Resample(ReadOnlySpan<byte> ink, Rect inkArea, in GlyphKey key)
    {
        var (fineness, inkWidth, spread) = (key.SamplesPerPixel, (int)inkArea.Width, inkArea.Grown(key.Spread));
        var area = Rect.FromCorners(
            Vector2.Round(spread.Min / fineness, MidpointRounding.ToNegativeInfinity),
            Vector2.Round(spread.Max / fineness, MidpointRounding.ToPositiveInfinity)).Grown(1);

        var stride = (int)area.Width * fineness;
        var samples = Room(ref _samples, stride * (int)area.Height * fineness);
        var first = (int)(area.YMax * fineness - inkArea.YMax) * stride + (int)(inkArea.X - area.X * fineness);
        samples.Clear();
        for (var i = 0; i < ink.Length; i++)
        {
            var at = first + i / inkWidth * stride + i % inkWidth;
            if (ink[i] > 0)
                Stamp(samples, stride, at, ink[i], IsDeepInside(ink, inkWidth, i) ? 0 : key.Spread);
        }

        Average(samples, (int)area.Width, (int)area.Height, fineness);
        return area;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Average(ReadOnlySpan<byte> samples, int width, int height, int fineness)
    {
        var pixels = Room(ref _pixels, width * height * BytesPerPixel);
        pixels.Fill(byte.MaxValue);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = 0;
                for (var row = y * fineness; row < (y + 1) * fineness; row++)
                {
                    foreach (var sample in samples.Slice((row * width + x) * fineness, fineness))
                        sum += sample;
                }
                pixels[(y * width + x) * BytesPerPixel + 1] = (byte)(sum / (fineness * fineness));
            }
        }
    }
}
