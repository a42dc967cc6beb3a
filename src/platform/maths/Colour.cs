namespace Keyfall.Platform;

/// <summary>A colour as the screen shows it (sRGB), each channel nominally 0..1.</summary>
public record struct Colour(float R, float G, float B, float A = 1)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Blue = new(0, 0, 1);
    public static readonly Colour Yellow = new(1, 1, 0);
    public static readonly Colour Cyan = new(0, 1, 1);
    public static readonly Colour Magenta = new(1, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Blends from one colour to another; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Darker below 1, brighter above; alpha is kept.</summary>
    public readonly Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);
}
