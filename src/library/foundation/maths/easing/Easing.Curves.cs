/*
 * Turns elapsed time into the fraction by which the Ease overloads blend start into end.
 * CalculateTime divides time by duration and sends the result to a curve that runs from 0 to 1,
 * though elastic and back leave that range on the way. Out and InOut take a curve as a delegate
 * and derive its other forms, so changing such a curve changes those forms too.
 */
using static Easing.EaseType;

public partial class Easing
{
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// InOut halves the curve, and its dip with it. The larger overshoot makes the dip about 0.2
    /// before halving, so it stays near the 0.1 of the plain back curve.
    /// </summary>
    private const float InOutOvershoot = Overshoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;

    /// <summary>The plain three are quadratic.</summary>
    public enum EaseType
    {
        /// <summary>
        /// Has no case in CalculateTime: the default arm returns x unchanged.
        /// </summary>
        Linear,
        EaseIn, EaseOut, EaseInOut,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCircle, EaseOutCircle, EaseInOutCircle,
        EaseInElastic, EaseOutElastic, EaseInOutElastic,
        EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
    }

    // Each family is given by its "in" curve: "out" is that curve turned round, and "in-out" is half of each.
    private static float CalculateTime(EaseType easing, float time, float duration)
    {
        var x = time / duration;
        // Bounce is the family written from its "out" curve, so Out turns it into the "in" one.
        // The static lambdas fix a parameter without allocating a closure.
        return easing switch
        {
            EaseIn => Quadratic(x),
            EaseOut => Out(Quadratic, x),
            EaseInOut => InOut(Quadratic, x),
            EaseInSine => 1 - MathF.Cos(x * MathF.PI / 2),
            EaseOutSine => MathF.Sin(x * MathF.PI / 2),
            EaseInOutSine => (1 - MathF.Cos(x * MathF.PI)) / 2,
            EaseInExpo => Exponential(x),
            EaseOutExpo => Out(Exponential, x),
            EaseInOutExpo => InOut(Exponential, x),
            EaseInCircle => Circular(x),
            EaseOutCircle => Out(Circular, x),
            EaseInOutCircle => InOut(Circular, x),
            EaseInElastic => Elastic(x, ElasticPeriod),
            EaseOutElastic => Out(static x => Elastic(x, ElasticPeriod), x),
            EaseInOutElastic => InOut(static x => Elastic(x, InOutElasticPeriod), x),
            EaseInBack => Back(x, Overshoot),
            EaseOutBack => Out(static x => Back(x, Overshoot), x),
            EaseInOutBack => InOut(static x => Back(x, InOutOvershoot), x),
            EaseInBounce => Out(BounceOut, x),
            EaseOutBounce => BounceOut(x),
            EaseInOutBounce => InOut(static x => Out(BounceOut, x), x),
            _ => x,
        };
    }

    /// <summary>
    /// Snapping to 0 near the end makes a finished ease land on 1 exactly.
    /// </summary>
    private static float Out(Func<float, float> curve, float x) => 1 - curve(Maths.Approximately(x, 1) ? 0 : 1 - x);

    /// <summary>
    /// Quadratic at 0.75: Out(0.5) is 0.75, so the result is 1.75 / 2 = 0.875.
    /// </summary>
    private static float InOut(Func<float, float> curve, float x) => x < 0.5f ? curve(2 * x) / 2 : (1 + Out(curve, 2 * x - 1)) / 2;

    private static float Quadratic(float x) => x * x;

    /// <summary>
    /// The power alone would start at 2^-10, about 0.001, hence the exact 0.
    /// </summary>
    private static float Exponential(float x) => Maths.Approximately(x, 0) ? 0 : float.Exp2(10 * (x - 1));

    /// <summary>
    /// Beyond 1 the root is of a negative number and gives NaN.
    /// </summary>
    private static float Circular(float x) => 1 - MathF.Sqrt(1 - x * x);

    /// <summary>
    /// The cosine peaks at x = 1, so the swing ends on the target. With period 0.3, x = 0.85 is
    /// half a swing earlier and gives about -0.35.
    /// </summary>
    private static float Elastic(float x, float period) =>
        Maths.Approximately(x, 1) ? 1 : Exponential(x) * MathF.Cos((x - 1) * MathF.Tau / period);

    private static float Back(float x, float overshoot) => x * x * ((overshoot + 1) * x - overshoot);

    /// <summary>A fall and three ever lower hops, each a piece of the same parabola.</summary>
    private static float BounceOut(float x)
    {
        const float Span = 2.75f;
        // Neighbouring pieces meet at 1: at x = 1 / Span the first gives 1, and the second 0.25 +
        // 0.75.
        var (apex, height) = x switch
        {
            < 1 / Span => (0, 0),
            < 2 / Span => (1.5f / Span, 0.75f),
            < 2.5f / Span => (2.25f / Span, 0.9375f),
            _ => (2.625f / Span, 0.984375f),
        };
        return Span * Span * (x - apex) * (x - apex) + height;
    }
}
