/// <summary>The library's numeric toolbox. Angles are in radians unless an operation says degrees, and the sign of 0 is 1.</summary>
public static partial class MathHelper
{
    public const float TAU = MathF.Tau;

    // From here on every float is a whole number.
    private const float NoFractionsFrom = 1 << 23;

    private static readonly ExponentInfo[] _exponents =
    [
        new(1, 1), new(1e1f, 1e-1f), new(1e2f, 1e-2f), new(1e3f, 1e-3f), new(1e4f, 1e-4f),
        new(1e5f, 1e-5f), new(1e6f, 1e-6f), new(1e7f, 1e-7f), new(1e8f, 1e-8f), new(1e9f, 1e-9f),
    ];

    /// <summary>To between 0 and 9 decimals; halves go away from zero.</summary>
    public static float RoundToPrecision(float n, int decimalPlaces)
    {
        var exponent = _exponents[decimalPlaces];
        var scaled = exponent._exp * n;
        return MathF.Abs(scaled) < NoFractionsFrom ? exponent._rec * (int)(scaled + Sign(n) * 0.5f) : n;
    }

    /// <summary>Halves go to the even neighbour.</summary>
    public static double RoundToPrecision(double n, int decimalPlaces) => Math.Round(n, decimalPlaces);

    public static Vector3 RoundVector3ToPrecision(Vector3 v, int decimalPlaces) =>
        new(RoundToPrecision(v.X, decimalPlaces), RoundToPrecision(v.Y, decimalPlaces), RoundToPrecision(v.Z, decimalPlaces));

    public static bool ApproxEquals(float a, float b, float tolerance) => MathF.Abs(a - b) <= tolerance;

    public static bool ApproxEquals(Vector2 a, Vector2 b, float tolerance) => Vector2.Distance(a, b) <= tolerance;

    public static bool ApproxEquals(Vector3 a, Vector3 b, float tolerance) => Vector3.Distance(a, b) <= tolerance;

    public static float Square(float n) => n * n;

    /// <summary>1 or -1, never 0.</summary>
    public static float Sign(float n) => n >= 0 ? 1 : -1;

    /// <summary>Zero is on neither side.</summary>
    public static bool SameSideOfZero(float a, float b) => (a < 0 && b < 0) || (a > 0 && b > 0);

    public static bool OppositeSidesOfZero(float a, float b) => SameSideOfZero(a, -b);

    public static bool IsInOpenRange(float val, float min, float max) => min < val && val < max;

    public static bool IsInClosedRange(float val, float min, float max) => min <= val && val <= max;

    /// <summary>Both ends excluded.</summary>
    public static bool IsBetween01(float val) => IsInOpenRange(val, 0, 1);

    /// <summary>Logs an error for an infinity too.</summary>
    public static void CheckNan(float num, string message = "") => CheckNan(num, "", message);

    public static void CheckNan(Vector2 vec, string message = "")
    {
        CheckNan(vec.X, "vec.x: ", message);
        CheckNan(vec.Y, "vec.y: ", message);
    }

    public static void CheckNan(Vector3 vec, string message = "")
    {
        CheckNan(new Vector2(vec.X, vec.Y), message);
        CheckNan(vec.Z, "vec.z: ", message);
    }

    public static float Wrap(float val, float closedMin, float openMax)
    {
        var wrapped = (val - closedMin) % (openMax - closedMin) + closedMin;
        if (wrapped < closedMin)
            wrapped += openMax - closedMin;

        // A value a hair below the range rounds up to the very end that is excluded.
        return closedMin < openMax && wrapped >= openMax ? closedMin : wrapped;
    }

    /// <summary>An empty range leaves the value as it is.</summary>
    public static int Wrap(int val, int closedMin, int openMax)
    {
        var range = (long)openMax - closedMin;
        if (range == 0)
            return val;

        var offset = ((long)val - closedMin) % range;
        return (int)(closedMin + (offset < 0 ? offset + range : offset));
    }

    public static float Wrap01(float val) => Wrap(val, 0, 1);

    /// <summary>Degrees, into [-180, 180).</summary>
    public static Vector3 WrapAngles(Vector3 angles) =>
        new(Wrap(angles.X, -180, 180), Wrap(angles.Y, -180, 180), Wrap(angles.Z, -180, 180));

    private static void CheckNan(float num, string part, string message)
    {
        if (!float.IsFinite(num))
            Log.Error($"NaN: {part}{message}");
    }

    /// <summary>A power of ten and its reciprocal.</summary>
    private readonly record struct ExponentInfo(float _exp, float _rec);
}
