namespace Keyfall.Platform;

/// <summary>The machine that the game runs on, and the services of its system.</summary>
public interface IDevice
{
    DeviceFacts Facts { get; }

    GraphicsFacts Graphics { get; }

    IPhoneBridge Phone { get; }

    void OpenUrl(string url);
}
