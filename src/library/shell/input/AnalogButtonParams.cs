namespace VelkoEngine;

/// <summary>How an analog button's value rises and falls. Both curves are functions of a ramp position from 0 to 1.</summary>
public class AnalogButtonParams
{
    public const string LOG_TAG = "[AnalogButtonParams] ";

    [Saved] public float _downTime;
    [Saved] public Curve _downCurve = new();
    [Saved] public float _upTime;
    [Saved] public Curve _upCurve = new();

    /// <summary>Seconds for the whole ramp while held; 0 or less means at once.</summary>
    public float _pDownTime { get => _downTime; set => _downTime = value; }

    public Curve _pDownCurve => _downCurve;

    /// <summary>Seconds for the whole way back; 0 or less means at once.</summary>
    public float _pUpTime { get => _upTime; set => _upTime = value; }

    /// <summary>Read backwards, from 1 to 0, after a release.</summary>
    public Curve _pUpCurve => _upCurve;

    public void CopyFrom(AnalogButtonParams src)
    {
        (_downTime, _upTime) = (src._downTime, src._upTime);
        (_downCurve.Keys, _upCurve.Keys) = (src._downCurve.Keys, src._upCurve.Keys);
    }
}
