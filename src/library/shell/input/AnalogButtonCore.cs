namespace VelkoEngine;

/// <summary>Turns held or not held into a value that ramps.</summary>
public class AnalogButtonCore
{
    public const string LOG_TAG = "[AnalogButtonCore] ";

    private readonly AnalogButtonParams _params = new();
    private bool _buttonDown;

    /// <summary>The position on the ramp, 0 to 1.</summary>
    private float _currTime;

    public float _pValue => (_buttonDown ? _params._pDownCurve : _params._pUpCurve).Evaluate(_currTime);

    /// <summary>Takes a copy, so later changes to the argument do not count.</summary>
    public void SetParams(AnalogButtonParams newParams) => _params.CopyFrom(newParams);

    public void SetFullyUp() => (_buttonDown, _currTime) = (false, 0);

    public void Update(bool buttonDown, float dt)
    {
        _buttonDown = buttonDown;
        var (target, seconds) = buttonDown ? (1, _params._pDownTime) : (0, _params._pUpTime);
        _currTime = seconds > 0 ? Maths.MoveTowards(_currTime, target, dt / seconds) : target;
    }
}
