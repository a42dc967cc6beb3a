namespace Keyfall.Platform;

/// <summary>The clocks of a frame, in seconds. Game time is scaled, and stands still at a <see cref="Scale"/> of 0.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A stall must not throw things across the level.</summary>
    public const float LongestDelta = 0.1f;

    /// <summary>Frame times are floats: without this, three frames of a third would fall short of a second.</summary>
    internal const double Tolerance = 1e-6;

    private static IClock _clock = new SteppedClock(DateTime.UnixEpoch);
    private static double _frameStart;
    private static double _fixedNow;
    private static float _frameDelta;
    private static bool _isInFixedStep;

    static Time() => ProcessState.OnReset(() =>
    {
        (_frameStart, _fixedNow, _frameDelta, _isInFixedStep) = (0, 0, 0, false);
        (Scale, ExactNow, UnscaledDelta, FrameCount) = (1, 0, 0, 0);
    });

    public static float Scale { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>Game time at the start of this frame.</summary>
    public static float Now => (float)ExactNow;

    /// <summary>Game time since the active scene was loaded.</summary>
    public static float SinceSceneLoad => (float)(ExactNow - Scenes.Active.LoadedAt);

    /// <summary>Game time since the last frame; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => _isInFixedStep ? FixedDelta : _frameDelta;

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledNow => (float)_frameStart;

    public static float UnscaledDelta { get; private set; }

    /// <summary>Real time since start-up, read from the clock at this moment.</summary>
    public static float RealNow => (float)_clock.Seconds;

    /// <summary>1 in the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The device's date and time. Use these, not <see cref="DateTime.Now"/>, so that a headless run can set them.</summary>
    public static DateTime UtcNow => _clock.UtcNow;

    public static DateTime LocalNow => UtcNow.ToLocalTime();

    internal static double ExactNow { get; private set; }

    internal static double ExactUnscaledNow => _frameStart;

    internal static void Start(IClock clock) => (_clock, _frameStart) = (clock, clock.Seconds);

    internal static void BeginFrame()
    {
        var now = _clock.Seconds;
        UnscaledDelta = (float)(now - _frameStart);
        _frameStart = now;
        _frameDelta = MathF.Min(UnscaledDelta * Scale, LongestDelta);
        ExactNow += _frameDelta;
        FrameCount++;
    }

    /// <summary>Enters the next fixed step, if game time has got that far.</summary>
    internal static bool BeginFixedStep()
    {
        _isInFixedStep = _fixedNow + FixedDelta <= ExactNow + Tolerance;
        if (_isInFixedStep)
            _fixedNow += FixedDelta;
        return _isInFixedStep;
    }
}
