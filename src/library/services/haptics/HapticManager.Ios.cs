// The native feedback generators exist on iOS only. Callers may use them on any platform; here they do nothing.
public static partial class HapticManager
{
    public static bool iOSHapticsInitialized => false;

    public static bool IsiOS() => false;

    /// <summary>Whether the native generators are there, not whether the device can vibrate.</summary>
    public static bool IsHapticsSupported() => false;

    public static string? iOSSDKVersion() => null;

    public static void iOSInitializeHaptics() { }

    public static void iOSReleaseHaptics() { }

    public static void iOSTriggerHaptics(eHapticType type) { }

    public static void InstantiateFeedbackGenerators() { }

    public static void ReleaseFeedbackGenerators() { }

    public static void SelectionHaptic() { }

    public static void SuccessHaptic() { }

    public static void WarningHaptic() { }

    public static void FailureHaptic() { }

    public static void LightImpactHaptic() { }

    public static void MediumImpactHaptic() { }

    public static void HeavyImpactHaptic() { }
}
