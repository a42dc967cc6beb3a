using System.Runtime.CompilerServices;

namespace Keyfall.Platform;

/// <summary>An image with y up: row 0, like texture coordinate 0, is at the bottom.</summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    // Smaller pictures take less time to paint than to hand out to other threads.
    private const int PixelsWorthSharing = 4096;

    /// <summary>All clear to begin with.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Pixels) = (width, height, new byte[checked(width * height * BytesPerPixel)]);
    }

    /// <summary>Takes the pixels over: rows from the bottom, <see cref="BytesPerPixel"/> a pixel.</summary>
    internal Texture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, checked(width * height * BytesPerPixel));
        (Width, Height, Pixels) = (width, height, pixels);
    }

    private Texture() : this(1, 1)
    {
    }

    [field: OutlivesRuns] public static Texture White => field = field.IfAlive() ?? Solid(Colour.White);

    [field: Saved] public int Width { get; }

    [field: Saved] public int Height { get; }

    /// <summary>Red, green, blue and alpha, row by row. Call <see cref="Apply"/> after changing them.</summary>
    [field: Saved] public byte[] Pixels { get; }

    /// <summary>Beyond its edges it starts again; otherwise its edge pixels go on.</summary>
    [field: Saved] public bool Repeats { get; set; }

    public string Format => "RGBA8";

    /// <summary>Goes up with every <see cref="Apply"/>, so that a display knows when its copy is out of date.</summary>
    public int Version { get; private set; }

    public override long SizeInBytes => Pixels.Length;

    public static Texture Solid(Colour colour, int width = 1, int height = 1) => Painted(width, height, _ => colour);

    /// <summary>
    /// Asks for the colour at the centre of each pixel, in texture coordinates, from several threads at once: the colour must
    /// depend on nothing but the point.
    /// </summary>
    // The pictures are painted while the game starts, before its first frame, so their rows are shared out among the cores.
    public static Texture Painted(int width, int height, Func<Vector2, Colour> colourAt)
    {
        var texture = new Texture(width, height);
        if (width * height < PixelsWorthSharing)
        {
            for (var y = 0; y < height; y++)
                texture.PaintRow(y, colourAt);
        }
        else
            Parallel.For(0, height, y => texture.PaintRow(y, colourAt));
        return texture;
    }

    public Colour GetPixel(int x, int y)
    {
        var pixel = PixelAt(x, y);
        return new Colour(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
    }

    // For every pixel of the pictures painted while the game starts, with those above.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetPixel(int x, int y, Colour colour)
    {
        var pixel = PixelAt(x, y);
        (pixel[0], pixel[1], pixel[2], pixel[3]) = (ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));
    }

    // Each pixel once, too soon for the runtime to have optimised the loop itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PaintRow(int y, Func<Vector2, Colour> colourAt)
    {
        for (var x = 0; x < Width; x++)
            SetPixel(x, y, colourAt(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height)));
    }

    /// <summary>Shows the changes made to a texture that has already been drawn.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);

    private Span<byte> PixelAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width);
        return Pixels.AsSpan((y * Width + x) * BytesPerPixel, BytesPerPixel);
    }
}
