namespace VelkoEngine;

/// <summary>A value that ramps up while a control is held and down after. Bind the control's press and release to it.</summary>
public class AnalogButton : Component
{
    public const string LOG_TAG = "[AnalogButton] ";

    /// <summary>Read once, in the first frame.</summary>
    [Saved] public AnalogButtonParams _params = new();

    /// <summary>While only that one is held, this one is fully up at once.</summary>
    [Saved] public AnalogButton? _oppositeButton;

    /// <summary>One press holds it and the next lets go.</summary>
    [Saved] public bool _isToggle;

    private readonly AnalogButtonCore _core = new();
    private bool _buttonDown;

    public float _pValue => _core._pValue;

    public void OnPressed() => SetDown(!_isToggle || !_buttonDown);

    public void OnReleased()
    {
        if (!_isToggle)
            SetDown(false);
    }

    protected override void OnFirstFrame() => _core.SetParams(_params);

    protected override void OnFrame()
    {
        if (!_buttonDown && _oppositeButton.IfAlive() is { _buttonDown: true })
            _core.SetFullyUp();
        _core.Update(_buttonDown, Time.Delta);
    }

    private void SetDown(bool isDown)
    {
        _buttonDown = isDown;
        _core.Update(isDown, dt: 0);
    }
}
