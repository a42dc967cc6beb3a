namespace Keyfall.Platform;

/// <summary>The run's random numbers: the same seed gives the same sequence.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    private static Random _source = new();

    static Rng() => ProcessState.OnReset(() => _source = new Random());

    /// <summary>In [0, 1], both ends included.</summary>
    public static float Value => _source.Next(Steps + 1) / (float)Steps;

    public static Vector3 OnUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - height * height);
            return new Vector3(radius * cos, height, radius * sin);
        }
    }

    public static Vector3 InUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>In [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Maths.Lerp(min, max, Value);

    /// <summary>In [min, max), the upper end excluded; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _source.Next(min, max);
}
