public enum eHapticType { SELECTION, SUCCESS, WARNING, FAILURE, LIGHT_IMPACT, MEDIUM_IMPACT, HEAVY_IMPACT }

/// <summary>Makes the device vibrate by kind of feedback, unless the user has switched that off.</summary>
public static partial class HapticManager
{
    public const string LOG_TAG = "[HapticManager] ";
    public const bool IS_DEFAULT_ON = true;

    private const string PREFS_KEY = "vibrate";
    private const int PLAY_ONCE = -1;

    private const long _lightDuration = 20;
    private const long _mediumDuration = 40;
    private const long _heavyDuration = 80;
    private const int _lightAmplitude = 40;
    private const int _mediumAmplitude = 120;
    private const int _heavyAmplitude = 255;

    // Pauses and pulses in turns, in milliseconds, each with its amplitude.
    private static readonly long[] _successPattern = [0, _lightDuration, _lightDuration, _heavyDuration];
    private static readonly int[] _successPatternAmplitude = [0, _lightAmplitude, 0, _heavyAmplitude];
    private static readonly long[] _warningPattern = [0, _heavyDuration, _lightDuration, _mediumDuration];
    private static readonly int[] _warningPatternAmplitude = [0, _heavyAmplitude, 0, _mediumAmplitude];

    private static readonly long[] _failurePattern =
        [0, _mediumDuration, _lightDuration, _mediumDuration, _lightDuration, _heavyDuration, _lightDuration, _lightDuration];

    private static readonly int[] _failurePatternAmplitude =
        [0, _mediumAmplitude, 0, _mediumAmplitude, 0, _heavyAmplitude, 0, _lightAmplitude];

    public static bool IsActive => Preferences.GetInt(PREFS_KEY, IS_DEFAULT_ON ? 1 : 0) == 1;

    public static void SetIsActive(bool isActive) => Preferences.SetInt(PREFS_KEY, isActive ? 1 : 0);

    public static void ToggleVibrate() => SetIsActive(!IsActive);

    public static void DoVibrate()
    {
        if (!IsActive)
        {
            Log.Info(LOG_TAG + "Vibrate DISABLED");
            return;
        }
        Log.Info(LOG_TAG + "Standard Vibrate");
        Device.Vibrate();
    }

    public static void DoHaptic(eHapticType type)
    {
        if (!IsActive)
            return;

        try
        {
            Play(type);
        }
        catch (Exception)
        {
            // A vibration is only a cue: whatever the device has against it must not disturb the move that asked for it.
        }
    }

    private static void Play(eHapticType type)
    {
        switch (type)
        {
            case eHapticType.SELECTION or eHapticType.LIGHT_IMPACT: AndroidVibrate(_lightDuration, _lightAmplitude); break;
            case eHapticType.MEDIUM_IMPACT: AndroidVibrate(_mediumDuration, _mediumAmplitude); break;
            case eHapticType.HEAVY_IMPACT: AndroidVibrate(_heavyDuration, _heavyAmplitude); break;
            case eHapticType.SUCCESS: AndroidVibrate(_successPattern, _successPatternAmplitude, PLAY_ONCE); break;
            case eHapticType.WARNING: AndroidVibrate(_warningPattern, _warningPatternAmplitude, PLAY_ONCE); break;
            case eHapticType.FAILURE: AndroidVibrate(_failurePattern, _failurePatternAmplitude, PLAY_ONCE); break;
        }
    }
}
