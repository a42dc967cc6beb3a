namespace Keyfall.Platform;

/// <summary>A device that is what the caller says, so that a headless run is the same on every machine.</summary>
public sealed class ScriptedDevice : IDevice
{
    public DeviceFacts Facts { get; set; } = new() { Language = SystemLanguage.English };

    public GraphicsFacts Graphics { get; set; } = new();

    public RecordingPhone Phone { get; } = new();

    public List<string> OpenedUrls { get; } = [];

    IPhoneBridge IDevice.Phone => Phone;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
