namespace Keyfall.Platform;

public enum ScreenSleep { Never = -1, SystemSetting = -2 }

/// <summary>What the game may know and ask of the machine.</summary>
public static class Device
{
    static Device() => ProcessState.OnReset(() => Sleep = ScreenSleep.SystemSetting);

    public static DeviceFacts Facts => Engine.Host.Device.Facts;

    public static GraphicsFacts Graphics => Engine.Host.Device.Graphics;

    public static IPhoneBridge Phone => Engine.Host.Device.Phone;

    /// <inheritdoc cref="IDevice.Gravity"/>
    public static Vector3? Gravity => Engine.Host.Device.Gravity;

    /// <summary>Whether an untouched screen may go dark. A wish, for hosts that have a say in it; a desktop window has none.</summary>
    public static ScreenSleep Sleep { get; set; } = ScreenSleep.SystemSetting;

    public static void OpenUrl(string url) => Engine.Host.Device.OpenUrl(url);

    /// <summary>The system's standard buzz.</summary>
    public static void Vibrate() => Phone.PlayerClass().Call("vibrate");
}
