using VelkoEngine;

/// <summary>Presses UI buttons from code.</summary>
public static class SimulateButtonPress
{
    private const string LOG_TAG = "[SimulateButtonPress] ";
    private const int FINGER = 1;

    /// <summary>Taps the button's centre over the next two frames. Like a finger, it hits whatever lies on top there.</summary>
    public static void SimulateButtonPressAttempt(Button button)
    {
        if (OverridableInput._pInstance.IfAlive() is not { } input)
        {
            Log.Error(LOG_TAG + "Cannot simulate button press without OverridableInput");
            return;
        }
        if (button.Get<UiRect>() is not { } rect)
        {
            Log.Error($"{LOG_TAG}'{button.Name}' has no rectangle to press");
            return;
        }

        var buttonTouch = new Touch(FINGER, rect.GetScreenSpaceRect(isZeroBottom: true).Centre, Vector2.Zero, TouchPhase.Began);
        var overrideCallCount = 0;
        input._pGetTouchCountOverride = () => 1;
        input._pGetTouchOverride = _ =>
        {
            if (++overrideCallCount == 1)
                return buttonTouch;

            (input._pGetTouchCountOverride, input._pGetTouchOverride) = (null, null);
            return buttonTouch with { Phase = TouchPhase.Ended };
        };
    }

    /// <summary>Runs the button's handlers at once, whether or not a finger could reach it.</summary>
    public static void SimulateButtonPressSuccess(Button button) => button.Clicked?.Invoke();
}
