/*
 * Checks curve values between keys, beyond both ends and with no keys, against hand-worked numbers
 * or against one another.
 */
namespace Keyfall.Platform.Tests;

public class CurveTests
{
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0.5f, 3)]     // linear
    [InlineData(1.5f, 7)]     // three quarters of the way at half time
    [InlineData(2.99f, 8)]    // a step waits
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    public void EachKeyEasesTheWayUpToItAndTheEndsHold(float time, float expected)
    {
        // Keys may come unsorted, and a key's ease shapes the stretch before it: at 1.5, Out gives
        // 4 + 0.75 * 4 = 7.
        var curve = new Curve((3, 0, Ease.Step), (0, 2), (1, 4, Ease.Linear), (2, 8, Ease.Out));
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void SmoothKeysAreFlowedThroughButNeverOvershot()
    {
        var curve = new Curve((0, 0), (1, 1), (2, 9), (2.1f, 10), (4, 10));
        var values = Enumerable.Range(0, 401).Select(i => curve.Evaluate(i / 100f)).ToList();

        Assert.Equal(values.Order(), values);
        Assert.Equal(10, values.Max());
        // A curve that stopped flat at key 1 would barely rise here.
        Assert.True(values[101] - values[99] > 0.02f);
    }

    [Fact]
    public void ACurveWithoutKeysGivesZero() => Assert.Equal(0, new Curve().Evaluate(1));
}
