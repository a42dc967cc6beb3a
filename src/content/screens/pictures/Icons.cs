/*
 * Each property paints its sprite on first read and keeps it in its backing field, so later reads
 * share one sprite. A Picture measures every pixel's distance to the strokes, then Flat gives
 * white shapes that Elements.Icon can tint, while Badge paints Key and Hand in colours of their
 * own. Glow skips strokes and computes its alpha from the distance to the middle.
 */
using static Keyfall.Content.Stroke;

namespace Keyfall.Content;

/// <summary>The screens' small pictures, each painted when it is first wanted.</summary>
internal static class Icons
{
    /// <summary>
    /// Coordinates run from -50 to 50 both ways, and strokes beyond are cut off. At 0.8 pixels per
    /// unit the texture is 80 pixels wide.
    /// </summary>
    private static readonly Vector2 Square = new(100);

    [field: OutlivesRuns]
    public static Sprite Pause =>
        field ??= new Picture("Bars", Square, Line(-17, -24, -17, 24, 10), Line(17, -24, 17, 24, 10)).Flat(0.8f);

    /// <summary>
    /// The lower arrow is the upper one with every coordinate negated, so change both together.
    /// </summary>
    [field: OutlivesRuns]
    public static Sprite Swap => field ??= new Picture("Arrows", Square,
    [
        Line(-34, 21, 34, 21, 6.5f), .. Path(6.5f, (18, 38), (35, 21), (18, 4)),
        Line(34, -21, -34, -21, 6.5f), .. Path(6.5f, (-18, -38), (-35, -21), (-18, -4)),
    ]).Flat(1.2f);

    /// <summary>
    /// The extra line runs 9 units under the beam; at radius 5 the two overlap into one thick bar.
    /// </summary>
    [field: OutlivesRuns]
    public static Sprite Note => field ??= new Picture("Note", Square,
    [
        .. Path(5, (-14, -27), (-14, 31), (33, 40), (33, -18)), Line(-14, 22, 33, 31, 5), Dot(-25, -28, 16), Dot(22, -19, 16),
    ]).Flat(0.8f);

    /// <summary>
    /// Path only strokes the outline, so the two lines of radius 9 fill the body.
    /// </summary>
    [field: OutlivesRuns]
    public static Sprite Speaker => field ??= new Picture("Speaker", Square,
    [
        .. Path(6, (-38, -11), (-38, 11), (-24, 11), (-2, 31), (-2, -31), (-24, -11), (-38, -11)),
        Line(-32, 0, -12, 0, 9), Line(-12, -14, -12, 14, 9),
        .. Path(4.5f, (17, 13), (21, 5), (21, -5), (17, -13)),
        .. Path(4.5f, (30, 27), (37, 15), (40, 0), (37, -15), (30, -27)),
    ]).Flat(0.8f);

    [field: OutlivesRuns]
    public static Sprite Tick => field ??= new Picture("Tick", Square, Path(11, (-30, 0), (-9, -22), (31, 24))).Flat(1.3f);

    [field: OutlivesRuns]
    public static Sprite Chevron => field ??= new Picture("Chevron", Square, Path(12, (-14, 32), (18, 0), (-14, -32))).Flat(0.6f);

    /// <summary>
    /// Badge needs room below: the lowest tooth ends at -51, and 5.5 of outline plus 7 of thickness
    /// reach -63.5, just inside the sheet's -65.
    /// </summary>
    [field: OutlivesRuns]
    public static Sprite Key => field ??= new Picture("Key", new(130),
        Ring(-23, 27, 19, 9), Line(-8, 12, 40, -36, 8.5f), Line(19, -15, 5, -29, 7), Line(37, -33, 24, -44, 7))
        .Badge(0.9f, ScreenPalette.Standard.Gold);

    /// <summary>The tip of its finger is at <see cref="Fingertip"/>.</summary>
    [field: OutlivesRuns]
    public static Sprite Hand => field ??= new Picture("Hand", new(150, 180),
        Line(-20, 68, -20, -20, 12), Line(4, 20, 4, -20, 12), Line(26, 14, 26, -20, 11.5f), Line(46, 4, 44, -26, 10.5f),
        Line(-52, -6, -22, -44, 12), Line(-2, -34, 24, -34, 30))
        .Badge(1.2f, ScreenPalette.Standard.Paper);

    /// <summary>A round light that fades to nothing at its rim.</summary>
    [field: OutlivesRuns]
    public static Sprite Glow => field ??= new Sprite(Texture.Painted(64, 64, at =>
        Colour.White with { A = Maths.SmoothStep(Maths.Clamp01(1 - 2 * Vector2.Distance(at, new(0.5f)))) }))
    { Name = "Glow" };

    /// <summary>From the middle of <see cref="Hand"/>, in fractions of its size.</summary>
    public static Vector2 Fingertip => new(-20 / 150f, 70 / 180f);
}
