namespace Keyfall.Platform;

/// <summary>
/// A value at a time, and the ease that leads up to it. Tables write it as a tuple: <c>(0.2f, 1)</c>,
/// <c>(0.2f, x, y, z, Ease.Out)</c>, <c>(0.2f, colour)</c>. A single number stands for all channels, as in a uniform scale.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Smooth)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, new Vector4(key.Value));

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) =>
        new(key.Time, new Vector4(key.Value), key.Ease);

    public static implicit operator Keyframe((float Time, Vector3 Value) key) => new(key.Time, new Vector4(key.Value, 0));

    public static implicit operator Keyframe((float Time, Vector3 Value, Ease Ease) key) =>
        new(key.Time, new Vector4(key.Value, 0), key.Ease);

    public static implicit operator Keyframe((float Time, float X, float Y, float Z) key) =>
        new(key.Time, new Vector4(key.X, key.Y, key.Z, 0));

    public static implicit operator Keyframe((float Time, float X, float Y, float Z, Ease Ease) key) =>
        new(key.Time, new Vector4(key.X, key.Y, key.Z, 0), key.Ease);

    public static implicit operator Keyframe((float Time, Colour Value) key) => new(key.Time, ChannelsOf(key.Value));

    public static implicit operator Keyframe((float Time, Colour Value, Ease Ease) key) =>
        new(key.Time, ChannelsOf(key.Value), key.Ease);

    public static implicit operator Keyframe((float Time, bool IsOn) key) =>
        new(key.Time, new Vector4(key.IsOn ? 1 : 0), Ease.Step);

    internal static Vector4 ChannelsOf(Colour colour) => new(colour.R, colour.G, colour.B, colour.A);
}

internal static class Keyframes
{
    public static Keyframe[] InOrder(IEnumerable<Keyframe> keys) => [.. keys.OrderBy(key => key.Time)];

    /// <summary>The first and the last key hold beyond the ends; without keys the value is zero.</summary>
    public static Vector4 Evaluate(this Keyframe[] keys, float time)
    {
        if (keys.Length == 0)
            return Vector4.Zero;

        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var value = from.Value + (to.Value - from.Value) * to.Ease.Apply(t);
        if (to.Ease == Ease.Smooth)
            value += span * t * (1 - t) * ((1 - t) * SlopeAt(keys, next - 1) - t * SlopeAt(keys, next));
        return value;
    }

    // The harmonic mean of the slopes on either side, and level at a turning point: such a spline never leaves its keys' range.
    private static Vector4 SlopeAt(Keyframe[] keys, int index)
    {
        if (index == 0 || index == keys.Length - 1)
            return Vector4.Zero;

        var (before, after) = (Slope(keys[index - 1], keys[index]), Slope(keys[index], keys[index + 1]));
        var product = before * after;
        return Vector4.ConditionalSelect(Vector4.GreaterThan(product, Vector4.Zero), 2 * product / (before + after), Vector4.Zero);
    }

    private static Vector4 Slope(Keyframe from, Keyframe to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : Vector4.Zero;
}
