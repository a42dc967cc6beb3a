namespace VelkoEngine;

/// <summary>Counts frames over a period of real time. The rate is 0 until the first period is over.</summary>
public sealed class FrameRateTracker(float measurePeriod = FrameRateTracker.MEASURE_PERIOD_DEFAULT)
{
    public const string LOG_TAG = "[FrameRateTracker] ";
    public const float MEASURE_PERIOD_DEFAULT = 0.5f;

    private readonly float _measurePeriod = measurePeriod > 0 ? measurePeriod : MEASURE_PERIOD_DEFAULT;
    private int _frameCounter;
    private float _nextMeasureTime;
    private float _currentFps;

    public float _pCurrentFps => _currentFps;

    public void Reset() => BeginPeriod(fps: 0);

    /// <summary>Call it once a frame.</summary>
    public void Update()
    {
        _frameCounter++;
        if (Time.RealNow > _nextMeasureTime)
            BeginPeriod(_frameCounter / _measurePeriod);
    }

    private void BeginPeriod(float fps) => (_currentFps, _frameCounter, _nextMeasureTime) = (fps, 0, Time.RealNow + _measurePeriod);
}
