/*
 * Checks touches and keys as a game reads them, from raw input fed to a headless host. Input set
 * between frames shows up at the next Step, so a test sets, steps and then reads the static Input.
 * Mouse and F12 both appear as touches.
 */
namespace Keyfall.Platform.Tests;

public sealed class InputTests
{
    [Fact]
    public void TheMouseIsOneFingerFromPressToRelease()
    {
        using var host = new HeadlessHost();
        (TouchPhase, Vector2) Next()
        {
            host.Step();
            Assert.Equal(1, Input.TouchCount);
            return (Input.GetTouch(0).Phase, Input.GetTouch(0).Delta);
        }

        host.Input.Press(new Vector2(10, 10));
        Assert.Equal((TouchPhase.Began, Vector2.Zero), Next());
        host.Input.MoveTo(new Vector2(15, 10));
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), Next());
        // No new position arrived, so the finger is still down but rests.
        Assert.Equal((TouchPhase.Stationary, Vector2.Zero), Next());
        host.Input.Release();
        // The release frame still counts the touch, as Next asserts; it is gone one frame later.
        Assert.Equal((TouchPhase.Ended, Vector2.Zero), Next());
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void AResizeMovesNoFinger()
    {
        using var host = new HeadlessHost();
        host.Input.Press(new Vector2(10, 100));
        host.Step();

        // The window grew by 50 pixels at the bottom, under a pointer that stayed where it was.
        host.Size += new Vector2(0, 50);
        host.Input.MoveTo(new Vector2(10, 150));
        host.Step();
        Assert.Equal((TouchPhase.Stationary, Vector2.Zero), (Input.GetTouch(0).Phase, Input.GetTouch(0).Delta));

        host.Input.MoveTo(new Vector2(10, 160));
        host.Step();
        // Measured from 150, so the resize shifts the finger's last position once.
        Assert.Equal(new Vector2(0, 10), Input.GetTouch(0).Delta);
    }

    [Fact]
    public void KeysArePressedForOneFrameAndF12IsThreeFingers()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Vector2.One);
        foreach (var key in new[] { Key.F12, Key.Left, Key.A, Key.W })
            host.Input.Hold(key);

        host.Step();
        // The mouse is pressed too, yet there are 3 touches, not 4. Left and A together still give
        // -1.
        Assert.Equal((3, new Vector2(-1, 1), true), (Input.TouchCount, Input.KeyDirection, Input.WasPressed(Key.W)));
        host.Step();
        Assert.Equal((true, false), (Input.IsHeld(Key.W), Input.WasPressed(Key.W)));
    }
}
