using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Keyfall.Desktop;

/// <summary>The user's computer. What the system does not tell is left out.</summary>
internal sealed class DesktopDevice(GraphicsFacts graphics) : IDevice
{
    private const int Kilo = 1024;
    private const int IdBytes = 16;

    // Gathered while the game starts: loading the hash library alone takes longer than a frame.
    private readonly Task<DeviceFacts> _facts = Task.Run(ReadFacts);

    public DeviceFacts Facts => _facts.Result;

    public GraphicsFacts Graphics => graphics;

    public IPhoneBridge Phone { get; } = new RecordingPhone();

    // The variables come first: the runtime only knows of cultures where their data is installed.
    private static string Locale =>
        Variable("LC_ALL") ?? Variable("LC_MESSAGES") ?? Variable("LANG") ?? CultureInfo.InstalledUICulture.Name;

    /// <summary>The language of the user's system, as it reads before the game has started.</summary>
    public static SystemLanguage Language => SystemLanguages.FromLocale(Locale);

    public void OpenUrl(string url) => UrlOpener.Open(url);

    private static DeviceFacts ReadFacts() => new()
    {
        Kind = DeviceKind.Desktop,
        Model = ReadLine("/sys/class/dmi/id/product_name"),
        Name = Environment.MachineName,
        UniqueId = Disguise(ReadLine("/etc/machine-id") ?? ReadLine("/var/lib/dbus/machine-id")),
        OperatingSystem = RuntimeInformation.OSDescription,
        Language = DesktopDevice.Language,
        ProcessorName = ReadLine("/proc/cpuinfo", "model name")?.TrimStart(':', ' '),
        ProcessorCount = Environment.ProcessorCount,
        MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Kilo / Kilo),
    };

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    /// <summary>Other programs know the machine's id too, so ours is salted: it cannot be matched with theirs.</summary>
    private static string? Disguise(string? machineId) => machineId is null
        ? null
        : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"Keyfall device id:{machineId}")).AsSpan(0, IdBytes));

    /// <summary>The rest of the file's first line that starts so; null when there is nothing to read.</summary>
    private static string? ReadLine(string path, string start = "")
    {
        try
        {
            var lines = File.Exists(path) ? File.ReadLines(path) : [];
            var line = lines.FirstOrDefault(line => line.StartsWith(start, StringComparison.Ordinal));
            return line?[start.Length..].Trim() is { Length: > 0 } rest ? rest : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
