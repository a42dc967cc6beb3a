/// <summary>
/// Blends between values along an easing curve; the caller keeps the clock. Time is not clamped, and numbers and vectors
/// follow a curve that overshoots. Colours and rotations stay between their ends.
/// </summary>
public partial class Easing
{
    public enum FadeType { None, In, Out, InOut }

    public static float Ease(EaseType easing, float time, float duration, float start, float end) =>
        start + (end - start) * CalculateTime(easing, time, duration);

    public static Vector2 Ease(EaseType easing, float time, float duration, Vector2 start, Vector2 end) =>
        start + (end - start) * CalculateTime(easing, time, duration);

    public static Vector3 Ease(EaseType easing, float time, float duration, Vector3 start, Vector3 end) =>
        start + (end - start) * CalculateTime(easing, time, duration);

    public static Vector4 Ease(EaseType easing, float time, float duration, Vector4 start, Vector4 end) =>
        start + (end - start) * CalculateTime(easing, time, duration);

    public static Colour Ease(EaseType easing, float time, float duration, Colour start, Colour end) =>
        Colour.Lerp(start, end, CalculateTime(easing, time, duration));

    public static Quaternion Ease(EaseType easing, float time, float duration, Quaternion start, Quaternion end) =>
        Quaternion.Slerp(start, end, Maths.Clamp01(CalculateTime(easing, time, duration)));

    /// <summary>Rises from start to max and falls back, once in each cycle. Without a cycle length it stays at the start.</summary>
    public static float Wave(
        EaseType easing, float time, float duration, float start, float max, int cycles = 1, FadeType fade = FadeType.None) =>
        WaveTransformTime(ref time, ref duration, cycles, fade) ? Ease(easing, time, duration, start, max) : start;

    public static Vector2 Wave(
        EaseType easing, float time, float duration, Vector2 start, Vector2 max, int cycles = 1, FadeType fade = FadeType.None) =>
        WaveTransformTime(ref time, ref duration, cycles, fade) ? Ease(easing, time, duration, start, max) : start;

    public static Vector3 Wave(
        EaseType easing, float time, float duration, Vector3 start, Vector3 max, int cycles = 1, FadeType fade = FadeType.None) =>
        WaveTransformTime(ref time, ref duration, cycles, fade) ? Ease(easing, time, duration, start, max) : start;

    public static Vector4 Wave(
        EaseType easing, float time, float duration, Vector4 start, Vector4 max, int cycles = 1, FadeType fade = FadeType.None) =>
        WaveTransformTime(ref time, ref duration, cycles, fade) ? Ease(easing, time, duration, start, max) : start;

    public static Colour Wave(
        EaseType easing, float time, float duration, Colour start, Colour max, int cycles = 1, FadeType fade = FadeType.None) =>
        WaveTransformTime(ref time, ref duration, cycles, fade) ? Ease(easing, time, duration, start, max) : start;

    public static float FadeMultiplier(FadeType fade, float time, float duration) => fade switch
    {
        FadeType.In => time / duration,
        FadeType.Out => 1 - time / duration,
        FadeType.InOut => 2 * time < duration ? 2 * time / duration : 2 - 2 * time / duration,
        _ => 1,
    };

    /// <summary>Folds the time into half a cycle. The fade scales the time that the curve sees, not the value.</summary>
    private static bool WaveTransformTime(ref float time, ref float duration, int cycles, FadeType fade)
    {
        var cycle = duration / cycles;
        if (cycles < 1 || cycle is not > 0)
            return false;

        var strength = FadeMultiplier(fade, time, duration);
        var phase = time >= cycle ? time % cycle : time;
        duration = cycle / 2;
        time = strength * (phase > duration ? cycle - phase : phase);
        return true;
    }
}
