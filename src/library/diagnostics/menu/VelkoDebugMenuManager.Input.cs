// The input that can work the menu. Only the touch screen is in use: no pad drives it.
public sealed partial class VelkoDebugMenuManager
{
    public const string DPADUI_BUTTON_NAME_DEFAULT = "Submit";
    public const string DPADUI_BUTTON_NAME = DPADUI_BUTTON_NAME_DEFAULT;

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

    public bool IsDpadUIButtonPressed(VelkoDebugMenu.IDpadUIButton button) => false;

    public void OnRenderDpadUIButton(VelkoDebugMenu.IDpadUIButton button, Rect rect) { }

    public void OnDpadUIButtonsChanged(VelkoDebugMenu menu) { }

    private bool IsLaunchDue()
    {
        var isHeld = !_pIsShowing && IsMenuLaunchInputHeld_TouchScreen();
        _menuTimer = isHeld ? _menuTimer + Time.UnscaledDelta : 0;
        return isHeld && _menuTimer > _holdTimeToShowMenu;
    }
}
