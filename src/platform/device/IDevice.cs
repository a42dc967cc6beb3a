namespace Keyfall.Platform;

/// <summary>The machine that the game runs on, and the services of its system.</summary>
public interface IDevice
{
    DeviceFacts Facts { get; }

    GraphicsFacts Graphics { get; }

    IPhoneBridge Phone { get; }

    /// <summary>Which way is down, along the device's own axes and in g; null without a working gyroscope.</summary>
    Vector3? Gravity => null;

    void OpenUrl(string url);
}
