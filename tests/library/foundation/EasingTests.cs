/*
 * Checks the easing curves and the wave built on them against known values. Each curve is sampled
 * at its start, at two points between and at its end, while the wave cases vary cycles, fade and
 * degenerate input. Values outside 0 to 1 are expected from the back and elastic curves.
 */
using static Easing.EaseType;

namespace VelkoEngine.Tests;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Linear, 0.20000f, 0.70000f)]
    [InlineData(EaseIn, 0.04000f, 0.49000f)]
    [InlineData(EaseOut, 0.36000f, 0.91000f)]
    [InlineData(EaseInOut, 0.08000f, 0.82000f)]
    [InlineData(EaseInSine, 0.04894f, 0.54601f)]
    [InlineData(EaseOutSine, 0.30902f, 0.89101f)]
    [InlineData(EaseInOutSine, 0.09549f, 0.79389f)]
    [InlineData(EaseInExpo, 0.00391f, 0.12500f)]
    [InlineData(EaseOutExpo, 0.75000f, 0.99219f)]
    [InlineData(EaseInOutExpo, 0.00781f, 0.96875f)]
    [InlineData(EaseInCircle, 0.02020f, 0.28586f)]
    [InlineData(EaseOutCircle, 0.60000f, 0.95394f)]
    [InlineData(EaseInOutCircle, 0.04174f, 0.90000f)]
    [InlineData(EaseInElastic, -0.00195f, 0.12500f)]
    [InlineData(EaseOutElastic, 1.12500f, 1.00391f)]
    [InlineData(EaseInOutElastic, -0.00391f, 0.97606f)]
    [InlineData(EaseInBack, -0.04645f, 0.09287f)]
    [InlineData(EaseOutBack, 0.70580f, 1.08020f)]
    [InlineData(EaseInOutBack, -0.09256f, 1.07883f)]
    [InlineData(EaseInBounce, 0.06000f, 0.31937f)]
    [InlineData(EaseOutBounce, 0.30250f, 0.93063f)]
    [InlineData(EaseInOutBounce, 0.11375f, 0.95500f)]
    public void EveryCurveRunsFromStartToEndThroughItsKnownValues(Easing.EaseType curve, float atAFifth, float atSevenTenths)
    {
        // With a duration of 2, the times 0.4 and 1.4 are a fifth and seven tenths of the way.
        // EaseIn, for one, gives 0.2 squared, 0.04, and 0.7 squared, 0.49.
        foreach (var (time, expected) in new[] { (0, 0), (0.4f, atAFifth), (1.4f, atSevenTenths), (2, 1) })
            Assert.Equal(expected, Easing.Ease(curve, time, 2, 0, 1), 2e-5f);
    }

    [Fact]
    public void NumbersOvershootButColoursDoNot()
    {
        // Time 3 of 2 is a progress of 1.5, whose square is 2.25. The colour for the same progress
        // stops at its end value.
        Assert.Equal(2.25f, Easing.Ease(EaseIn, 3, 2, 0, 1));
        Assert.Equal(Colour.White, Easing.Ease(EaseIn, 3, 2, Colour.Black, Colour.White));
    }

    /// <summary>
    /// Two cycles in 4 seconds last 2 each, so at 1.5 the wave is halfway down, at 0.5. Fading in
    /// scales a height of 0.5 by the elapsed quarter, giving 0.125. No duration or no cycles gives
    /// the start value.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4, 2, Easing.FadeType.None, 0.5f)]
    [InlineData(3, 4, 2, Easing.FadeType.None, 1)]
    [InlineData(1, 4, 1, Easing.FadeType.In, 0.125f)]
    [InlineData(3, 4, 2, Easing.FadeType.InOut, 0.5f)]
    [InlineData(1, 0, 1, Easing.FadeType.None, 0)]
    [InlineData(1, 4, 0, Easing.FadeType.None, 0)]
    public void AWaveRisesAndFallsInEachCycle(float time, float duration, int cycles, Easing.FadeType fade, float expected) =>
        Assert.Equal(expected, Easing.Wave(Linear, time, duration, 0, 1, cycles, fade));
}
