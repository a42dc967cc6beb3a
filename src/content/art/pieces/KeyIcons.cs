namespace Keyfall.Content;

/// <summary>The pictures over the lock: a key for each that it wants, and a tick for each that has been found.</summary>
internal static class KeyIcons
{
    private const int Pixels = 64;

    public static Sprite Key { get; } = Badge(width: 2.1f, Palette.Ink, Palette.Gold, KeyOutline);

    public static Sprite Tick { get; } = Badge(width: 1.25f, Colour.Hex(0x22B45A), Colour.White, point =>
        MathF.Min(ToLine(point, new(-0.4f, 0), new(-0.12f, -0.3f)), ToLine(point, new(-0.12f, -0.3f), new(0.4f, 0.3f))) - 0.12f);

    private static float KeyOutline(Vector2 point)
    {
        var bow = MathF.Abs(Vector2.Distance(point, new(-0.24f, 0.24f)) - 0.22f);
        var teeth =
            MathF.Min(ToLine(point, new(0.42f, -0.42f), new(0.56f, -0.28f)), ToLine(point, new(0.22f, -0.22f), new(0.35f, -0.09f)));
        return MathF.Min(MathF.Min(bow, teeth), ToLine(point, new(-0.08f, 0.08f), new(0.44f, -0.44f))) - 0.085f;
    }

    /// <summary>A white-rimmed disc. The emblem is given as the distance to its outline, on a square from -1 to 1.</summary>
    private static Sprite Badge(float width, Colour ground, Colour emblem, Func<Vector2, float> distanceToEmblem)
    {
        static float Inside(float distance) => Maths.Clamp01(0.5f - distance * Pixels / 2);

        var texture = Texture.Painted(Pixels, Pixels, uv =>
        {
            var point = uv * 2 - Vector2.One;
            var disc = Colour.Lerp(Colour.White, ground, Inside(point.Length() - 0.84f));
            return Colour.Lerp(disc, emblem, Inside(distanceToEmblem(point))) with { A = Inside(point.Length() - 0.96f) };
        });
        return new Sprite(texture) { PixelsPerUnit = Pixels / width };
    }

    private static float ToLine(Vector2 point, Vector2 from, Vector2 to) =>
        Vector2.Distance(point,
            Vector2.Lerp(from, to, Maths.Clamp01(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to))));
}
