/*
 * Checks the engine's rotations on known directions and angles, comparing within 0.001 because the
 * trigonometry rounds, and demands exact results where the input is degenerate.
 */
namespace Keyfall.Platform.Tests;

public sealed class RotationTests
{
    [Fact]
    public void AnglesApplyAboutZThenXThenYInALeftHandedSpace()
    {
        AssertNear(Vector3.Right, Quaternion.FromEuler(0, 90, 0).Rotate(Vector3.Forward));
        AssertNear(Vector3.Down, Quaternion.FromEuler(90, 0, 0).Rotate(Vector3.Forward));
        // The order shows here: Z takes right to up, X takes up to forward and Y takes forward
        // back to right. With Y applied first, the result would be left.
        AssertNear(Vector3.Right, Quaternion.FromEuler(90, 90, 90).Rotate(Vector3.Right));
    }

    [Theory]
    [InlineData(10, 200, 30, 10, 200, 30)]
    [InlineData(-10, -90, 0, 350, 270, 0)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(90, 50, 20, 90, 30, 0)] // straight down, roll is yaw
    public void AnglesReadBackWithinAFullTurn(float x, float y, float z, float readX, float readY, float readZ) =>
        AssertNear(new(readX, readY, readZ), Quaternion.FromEuler(x, y, z).ToEuler());

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, -1)]
    public void FacingAndTurningReachAnyDirection(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z).Normalised();

        AssertNear(direction, Quaternion.Facing(direction).Rotate(Vector3.Forward));
        // Opposite directions share no single turning axis, so the code has to choose one instead
        // of dividing by a zero cross product.
        AssertNear(direction, Quaternion.Between(-direction, direction).Rotate(-direction));
        Assert.Equal(90, Vector3.Slerp(-direction, direction, 0.5f).AngleTo(direction), 0.01f);
    }

    [Fact]
    public void DegenerateInputsGiveNumbers()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalised());
        Assert.Equal(0, Vector3.Zero.AngleTo(-Vector3.One));
        Assert.Equal(Quaternion.Identity, Quaternion.Facing(Vector3.Zero));
        // Adding 360 to so small a negative rounds to 360 in a float, yet the result must stay
        // below the length.
        Assert.Equal(0, Maths.Repeat(-1e-9f, 360));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, found {actual}.");
}
