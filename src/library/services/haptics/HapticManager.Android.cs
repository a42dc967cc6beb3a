using System.Globalization;

public static partial class HapticManager
{
    /// <summary>The last API level without vibration effects, and so without amplitudes.</summary>
    private const int LAST_LEGACY_LEVEL = 25;

    private const int LEVEL_NOT_READ = -1;
    private const int LEVEL_LENGTH = 3;

    private static int _sdkVersion = LEVEL_NOT_READ;
    private static PhoneObject? _androidVibrator;
    private static PhoneObject? VibrationEffectClass;
    private static PhoneObject? VibrationEffect;

    static HapticManager() => ProcessState.OnReset(() =>
        (_sdkVersion, _androidVibrator, VibrationEffectClass, VibrationEffect) = (LEVEL_NOT_READ, null, null, null));

    private static PhoneObject CurrentActivity => Device.Phone.CurrentActivity();

    private static PhoneObject AndroidVibrator => _androidVibrator ??= CurrentActivity.CallForObject("getSystemService", "vibrator");

    private static bool HasEffects => AndroidSDKVersion() > LAST_LEGACY_LEVEL;

    public static bool IsAndroid() => true;

    public static void AndroidVibrate(long milliseconds) => AndroidVibrator.Call("vibrate", milliseconds);

    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        if (HasEffects)
            PlayEffect("createOneShot", milliseconds, amplitude);
        else
            AndroidVibrate(milliseconds);
    }

    /// <param name="repeat">The index to go back to at the end; -1 plays the pattern once.</param>
    public static void AndroidVibrate(long[] pattern, int repeat)
    {
        if (HasEffects)
            PlayEffect("createWaveform", pattern, repeat);
        else
            AndroidVibrator.Call("vibrate", pattern, repeat);
    }

    public static void AndroidVibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        if (HasEffects)
            PlayEffect("createWaveform", pattern, amplitudes, repeat);
        else
            AndroidVibrate(pattern, repeat);
    }

    public static void AndroidCancelVibrations() => AndroidVibrator.Call("cancel");

    /// <summary>Read from the system's description ("... API-33 ..."); throws when that holds none.</summary>
    public static int AndroidSDKVersion()
    {
        if (_sdkVersion != LEVEL_NOT_READ)
            return _sdkVersion;

        if (Device.Phone.SystemDescription.Split('-', 2) is not [_, var rest])
            throw new FormatException($"No API level in '{Device.Phone.SystemDescription}'.");

        return _sdkVersion = int.Parse(rest.AsSpan(0, Math.Min(rest.Length, LEVEL_LENGTH)), CultureInfo.InvariantCulture);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(VibrationEffectClass))]
    public static void VibrationEffectClassInitialization() =>
        VibrationEffectClass ??= Device.Phone.Class("android.os.VibrationEffect");

    private static void PlayEffect(string factoryMethod, params object[] arguments)
    {
        var vibrator = AndroidVibrator;
        VibrationEffectClassInitialization();
        VibrationEffect = VibrationEffectClass.CallForObject(factoryMethod, arguments);
        vibrator.Call("vibrate", VibrationEffect);
    }
}
