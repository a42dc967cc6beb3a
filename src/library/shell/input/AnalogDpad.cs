/// <summary>Reads two input axes as a four-way pad. Its owner calls <see cref="OnUpdate"/> every frame.</summary>
public class AnalogDpad(
    string horzAxis = AnalogDpad.HORZ_AXIS_DEFAULT,
    string vertAxis = AnalogDpad.VERT_AXIS_DEFAULT,
    float pressValueThreshold = AnalogDpad.PRESS_VALUE_THRESHOLD_DEFAULT)
{
    public const string LOG_TAG = "[AnalogDpad] ";
    public const string HORZ_AXIS_DEFAULT = "Horizontal";
    public const string VERT_AXIS_DEFAULT = "Vertical";
    public const float PRESS_VALUE_THRESHOLD_DEFAULT = 0.9f;

    private readonly string _horzAxis = horzAxis;
    private readonly string _vertAxis = vertAxis;
    private readonly float _pressValueThreshold = pressValueThreshold;
    private bool _isPressedUp, _isPressedDown, _isPressedLeft, _isPressedRight;
    /// <summary>
    /// The readings of the update before, compared with the current ones to find the edges. They
    /// start false, so a direction held at the first update counts as just pressed.
    /// </summary>
    private bool _wasPressedUp, _wasPressedDown, _wasPressedLeft, _wasPressedRight;

    public event Action? _pOnJustPressedUp, _pOnJustPressedDown, _pOnJustPressedLeft, _pOnJustPressedRight;

    public event Action? _pOnJustReleasedUp, _pOnJustReleasedDown, _pOnJustReleasedLeft, _pOnJustReleasedRight;

    public bool _pIsPressedUp => _isPressedUp;
    public bool _pIsPressedDown => _isPressedDown;
    public bool _pIsPressedLeft => _isPressedLeft;
    public bool _pIsPressedRight => _isPressedRight;

    /// <summary>
    /// Stays true until the next update, so a second update in the same frame would end it early.
    /// </summary>
    public bool _pIsJustPressedUp => _isPressedUp && !_wasPressedUp;
    public bool _pIsJustPressedDown => _isPressedDown && !_wasPressedDown;
    public bool _pIsJustPressedLeft => _isPressedLeft && !_wasPressedLeft;
    public bool _pIsJustPressedRight => _isPressedRight && !_wasPressedRight;

    public bool _pIsJustReleasedUp => !_isPressedUp && _wasPressedUp;
    public bool _pIsJustReleasedDown => !_isPressedDown && _wasPressedDown;
    public bool _pIsJustReleasedLeft => !_isPressedLeft && _wasPressedLeft;
    public bool _pIsJustReleasedRight => !_isPressedRight && _wasPressedRight;

    /// <summary>
    /// The old readings are saved before the axes are read, or no edge would ever show. All four
    /// directions are current before the first event is raised, so a handler sees the whole new
    /// state.
    /// </summary>
    public void OnUpdate()
    {
        (_wasPressedUp, _wasPressedDown) = (_isPressedUp, _isPressedDown);
        (_wasPressedLeft, _wasPressedRight) = (_isPressedLeft, _isPressedRight);
        (_isPressedLeft, _isPressedRight) = Read(_horzAxis);
        (_isPressedDown, _isPressedUp) = Read(_vertAxis);

        // The order is fixed. When the axis jumps from left to right within one update, the left
        // release comes before the right press; from right to left, the left press comes before
        // the right release.
        RaiseEdge(_wasPressedUp, _isPressedUp, _pOnJustPressedUp, _pOnJustReleasedUp);
        RaiseEdge(_wasPressedDown, _isPressedDown, _pOnJustPressedDown, _pOnJustReleasedDown);
        RaiseEdge(_wasPressedLeft, _isPressedLeft, _pOnJustPressedLeft, _pOnJustReleasedLeft);
        RaiseEdge(_wasPressedRight, _isPressedRight, _pOnJustPressedRight, _pOnJustReleasedRight);
    }

    private static void RaiseEdge(bool wasPressed, bool isPressed, Action? onPressed, Action? onReleased)
    {
        if (wasPressed != isPressed)
            (isPressed ? onPressed : onReleased)?.Invoke();
    }

    /// <summary>
    /// Negative means left or down, positive right or up. The threshold itself counts as pressed:
    /// with 0.9, a value of -0.95 gives (true, false) and 0.5 gives neither. Both can be true only
    /// with a threshold of zero or less.
    /// </summary>
    private (bool Negative, bool Positive) Read(string axis)
    {
        var value = Input.Axis(axis);
        return (value <= -_pressValueThreshold, value >= _pressValueThreshold);
    }
}
