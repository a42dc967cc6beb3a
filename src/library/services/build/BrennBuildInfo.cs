using System.Diagnostics.CodeAnalysis;
using System.Globalization;

/// <summary>What the build wrote about itself into the resource "BuildInfo": one fact a line, as KEY=value.</summary>
public static class BrennBuildInfo
{
    public const string RESOURCE_NAME = "BuildInfo";

    private const string DEFAULT_PROJECT = "ZELMAR";
    private const int NOT_READ = -1;

    private static List<string>? keys;
    private static List<string> values = [];
    private static string data = "";
    private static int _width = NOT_READ;
    private static int _height = NOT_READ;

    static BrennBuildInfo() => ProcessState.OnReset(() => (keys, values, data, _width, _height) = (null, [], "", NOT_READ, NOT_READ));

    public static string _pAppName => GetVar("APP_NAME", DEFAULT_PROJECT);

    /// <summary>The build server's run number.</summary>
    public static string _pBambooVersion => GetVar("BAMBOO_VERSION", "0");

    public static string _pBuildDate => GetVar("BUILD_DATE", "1985-08-26 01:20:00");

    public static string _pBuildId => GetVar("BUILD_ID", "Internal");

    public static string _pBundleId => GetVar("BUNDLE_ID", "");

    public static string _pBundleVersion => GetVar("BUNDLE_VERSION", "0");

    public static string _pCertificate => GetVar("CERTIFICATE", "");

    public static string _pColour => GetVar("COLOR", "#000");

    /// <summary>Separated by blanks.</summary>
    public static string _pDefines => GetVar("DEFINES", "");

    public static string _pDeviceCapabilities => GetVar("DEVICE_CAPS", "");

    public static string _pExportFormat => GetVar("EXPORT_FORMAT", "");

    public static string _pOsVersion => GetVar("OS_VERSION", "");

    public static string _pPlatform => GetVar("PLATFORM", "Web");

    public static string _pProject => GetVar("PROJECT", DEFAULT_PROJECT);

    public static string _pProjectCode => GetVar("PROJECT_CODE", DEFAULT_PROJECT);

    public static string _pTitle => GetVar("TITLE", "Project Title");

    public static string _pVersion => GetVar("VERSION", "0");

    public static bool _pSplitApk => bool.TryParse(GetVar("SPLIT_APK", "false"), out var isSplit) && isSplit;

    public static bool _pWantAab => _pExportFormat.Equals("aab", StringComparison.OrdinalIgnoreCase);

    public static bool _pWantBitcode => _pExportFormat.Equals("bitcode", StringComparison.OrdinalIgnoreCase);

    public static int _pWidth => ReadSizeOnce(ref _width, "WIDTH", Display.Width);

    public static int _pHeight => ReadSizeOnce(ref _height, "HEIGHT", Display.Height);

    public static string[] _pLanguages => GetVar("LANGS", "") is { Length: > 0 } languages ? languages.Split('|') : [];

    [MemberNotNull(nameof(keys))]
    public static void Initialize()
    {
        if (keys is null)
            Initialize(Resources.Load<TextAsset>(RESOURCE_NAME)?.Text ?? "");
    }

    [MemberNotNull(nameof(keys))]
    public static void Initialize(string data)
    {
        var lines = data.Split(["\r\n", "\n"], StringSplitOptions.None).Select(line => line.Split('=')).ToList();
        BrennBuildInfo.data = data;
        keys = [.. lines.Select(parts => parts[0])];
        values = [.. lines.Select(parts => parts.ElementAtOrDefault(1) ?? "")];
    }

    /// <summary>Only the first line with that key counts, and an empty value counts as none.</summary>
    public static string GetVar(string key, string defaultValue)
    {
        Initialize();
        var line = keys.IndexOf(key);
        return line >= 0 && values[line] != "" ? values[line] : defaultValue;
    }

    /// <summary>What follows a prefix in a compile define: "LEVEL_" gives "3" for LEVEL_3.</summary>
    public static string GetDefine(string partialKey, string defaultValue) =>
        _pDefines.Split(' ').FirstOrDefault(define => define.Contains(partialKey))?[partialKey.Length..] ?? defaultValue;

    public static string GetData()
    {
        Initialize();
        return data;
    }

    public static string[] GetLanguages(string defaultLang) => _pLanguages is { Length: > 0 } languages ? languages : [defaultLang];

    private static int ReadSizeOnce(ref int size, string key, int screenSize)
    {
        if (size == NOT_READ)
            size = int.TryParse(GetVar(key, ""), CultureInfo.InvariantCulture, out var written) ? written : screenSize;
        return size;
    }
}
