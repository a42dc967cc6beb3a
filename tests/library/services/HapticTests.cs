/*
 * Checks which vibrator calls HapticManager sends to the phone for a haptic type, and when it
 * sends none. The headless host's RecordingPhone keeps the calls in order, so the tests read the
 * newest entries from the end of its list.
 */
namespace VelkoEngine.Tests;

public sealed class HapticTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private RecordingPhone Phone => _host.Device.Phone;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(eHapticType.SELECTION, "createOneShot(20, 40)")]
    [InlineData(eHapticType.LIGHT_IMPACT, "createOneShot(20, 40)")]
    [InlineData(eHapticType.MEDIUM_IMPACT, "createOneShot(40, 120)")]
    [InlineData(eHapticType.HEAVY_IMPACT, "createOneShot(80, 255)")]
    [InlineData(eHapticType.SUCCESS, "createWaveform([0, 20, 20, 80], [0, 40, 0, 255], -1)")]
    [InlineData(eHapticType.WARNING, "createWaveform([0, 80, 20, 40], [0, 255, 0, 120], -1)")]
    [InlineData(eHapticType.FAILURE, "createWaveform([0, 40, 20, 40, 20, 80, 20, 20], [0, 120, 0, 120, 0, 255, 0, 40], -1)")]
    public void EachKindReachesTheBridgeAsItsPatternUnlessSwitchedOff(eHapticType type, string effect)
    {
        HapticManager.DoHaptic(type);
        Assert.Equal("android.os.VibrationEffect." + effect, Phone.Calls[^2].ToString());
        // Building the effect is one recorded call and vibrating with it the next, and the second
        // names its argument by the method that made it, as in vibrate(createOneShot).
        Assert.Equal($"vibrator.vibrate({Phone.Calls[^2].Method})", Phone.Calls[^1].ToString());

        Phone.Calls.Clear();
        HapticManager.ToggleVibrate();
        HapticManager.DoHaptic(type);
        HapticManager.DoVibrate();
        // The default of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal((0, 0), (Preferences.GetInt("vibrate", -1), Phone.Calls.Count));
    }

    [Fact]
    public void AnUnreadableLevelIsPassedOverInSilenceAndAnOldOneGetsNoAmplitudes()
    {
        Phone.SystemDescription = "Some system";
        HapticManager.DoHaptic(eHapticType.HEAVY_IMPACT);
        Assert.Empty(Phone.Calls);
        Assert.Empty(_host.Problems);

        // Level 25 can be read from this text, and the patterns then go out as bare durations: 40
        // without its strength of 120, the waveform without its second array.
        Phone.SystemDescription = "Some system / API-25 (x-1)";
        HapticManager.DoHaptic(eHapticType.MEDIUM_IMPACT);
        HapticManager.DoHaptic(eHapticType.SUCCESS);
        Assert.Equal(["vibrator.vibrate(40)", "vibrator.vibrate([0, 20, 20, 80], -1)"], Phone.Calls[^2..].Select(call => $"{call}"));
    }
}
