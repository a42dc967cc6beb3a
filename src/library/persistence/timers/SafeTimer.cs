using VelkoEngine.SaveData;

namespace VelkoEngine;

/// <summary>
/// Counts the real time for which the app is in use, under a name, and goes on from there in the next run. The game's
/// own pause does not stop it, and changing the device's clock does not move it.
/// </summary>
public sealed partial class SafeTimer
{
    private const string GROUP_ID = "SAFETIMER";

    private readonly string _timerID;
    private readonly bool _pauseForPopups;

    // A float would stop growing once a frame is small beside the sum.
    private double _timeSinceSave;
    private SaveDataValue<float> _savedTime;
    private SaveDataValue<bool> _isPaused;

    /// <param name="paused">How it starts, unless an earlier run has stored that.</param>
    /// <param name="pauseForPopups">Leaves out the time behind a system popup that the app itself opened.</param>
    public SafeTimer(string timerID, bool paused = false, bool pauseForPopups = false)
    {
        (_timerID, _pauseForPopups) = (timerID, pauseForPopups);
        var key = Utils.MakeSafeIDStr(timerID);
        _savedTime = new(key, StoredLength.GetFromSaveData, SaveDataFacade.SetFloat, 0f, GROUP_ID);
        _isPaused = new(key + "_PAUSED", SaveDataFacade.GetBool, SaveDataFacade.SetBool, paused, GROUP_ID);
        _timers.AddLast(this);
    }

    public bool _pIsPaused => _isPaused._pValue;

    public bool _pIsRunning => !_pIsPaused;

    public float _pTimeSecs => (float)(_pSavedTime + _timeSinceSave);

    public TimeSpan _pTimeSpan => TimeSpan.FromSeconds(_pTimeSecs);

    private float _pSavedTime { get => _savedTime._pValue; set => _savedTime._pValue = value; }

    private string _pLogTag => $"[SafeTimer:{_timerID}] ";

    public void Pause()
    {
        Log.Info(_pLogTag + "Pause");
        _isPaused._pValue = true;
    }

    public void Resume()
    {
        Log.Info(_pLogTag + "Resume");
        _isPaused._pValue = false;
    }

    public void Reset(bool andPause)
    {
        Log.Info(_pLogTag + "Reset");
        ResetTime();
        _isPaused._pValue = andPause;
    }

    private void ResetTime()
    {
        Log.Info(_pLogTag + "ResetTime");
        (_pSavedTime, _timeSinceSave) = (0, 0);
    }

    private void SaveTime()
    {
        Log.Info($"{_pLogTag}SaveTime: {InvariantText.Of(_pTimeSecs)}");
        (_pSavedTime, _timeSinceSave) = (_pTimeSecs, 0);
    }
}
