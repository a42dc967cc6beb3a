// The gestures that can open the menu. The touch screen's is the one in use.
public sealed partial class VelkoDebugMenuManager
{
    private const int LaunchFingers = 3;

    // The cosine of 30 degrees.
    private const float FaceDownGravity = 0.866f;

    /// <summary>In real seconds, so that the menu also opens while the game is paused.</summary>
    [Saved] public float _holdTimeToShowMenu;

    private float _menuTimer;

    public bool IsMenuLaunchInputHeld_TouchScreen() => Input.TouchCount == LaunchFingers;

    public bool IsMenuLaunchInputHeld_Keyboard() => Input.IsHeld(Key.F12);

    /// <summary>A remote control that is held face down.</summary>
    public bool IsMenuLaunchInputHeld_AppleTV() => Device.Gravity?.Z > FaceDownGravity;

    private bool IsLaunchDue()
    {
        var isHeld = !_pIsShowing && IsMenuLaunchInputHeld_TouchScreen();
        _menuTimer = isHeld ? _menuTimer + Time.UnscaledDelta : 0;
        return isHeld && _menuTimer > _holdTimeToShowMenu;
    }
}
