using System.Runtime.CompilerServices;

namespace Keyfall.Content;

/// <summary>Strokes on a sheet whose origin is its middle, and the ways to turn them into a sprite.</summary>
internal sealed class Picture(string name, Vector2 size, params Stroke[] strokes)
{
    private const float OutlineWidth = 5.5f;
    private const float Thickness = 7;
    private const float BevelHeight = 4;

    /// <summary>White, to be tinted where it is used.</summary>
    public Sprite Flat(float pixelsPerUnit) =>
        Paint(pixelsPerUnit, point => Colour.White with { A = Coverage(DistanceTo(point), pixelsPerUnit) });

    /// <summary>Enamelled and outlined like a pin badge, so that it reads against any picture.</summary>
    public Sprite Badge(float pixelsPerUnit, Enamel enamel) => Paint(pixelsPerUnit, point =>
    {
        var ink = ScreenPalette.Standard.Ink;
        var distance = DistanceTo(point);
        var inside = Coverage(distance, pixelsPerUnit);
        if (inside > 0)
        {
            var face = Colour.Lerp(enamel.Bottom, enamel.Top, point.Y / size.Y + 0.5f);
            var aboveBevel = Coverage(DistanceTo(point - Vector2.UnitY * BevelHeight), pixelsPerUnit);
            return Colour.Lerp(ink, Colour.Lerp(enamel.Edge, face, aboveBevel), inside);
        }

        if (distance > OutlineWidth - 1 && distance < OutlineWidth + Thickness + 1)
            distance = MathF.Min(distance, MathF.Min(DistanceBelow(point, Thickness / 2), DistanceBelow(point, Thickness)));
        return ink with { A = Coverage(distance - OutlineWidth, pixelsPerUnit) };
    });

    private static float Coverage(float distance, float pixelsPerUnit) => Maths.Clamp01(0.5f - distance * pixelsPerUnit);

    private float DistanceBelow(Vector2 point, float depth) => DistanceTo(point + Vector2.UnitY * depth);

    // As often as the stroke's own distance, which it asks for.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float DistanceTo(Vector2 point)
    {
        var nearest = float.MaxValue;
        foreach (var stroke in strokes)
            nearest = MathF.Min(nearest, stroke.DistanceTo(point));
        return nearest;
    }

    private Sprite Paint(float pixelsPerUnit, Func<Vector2, Colour> colourAt)
    {
        var pixels = size * pixelsPerUnit;
        return new Sprite(Texture.Painted((int)pixels.X, (int)pixels.Y, at => colourAt((at - new Vector2(0.5f)) * size)))
        {
            Name = name,
        };
    }
}
