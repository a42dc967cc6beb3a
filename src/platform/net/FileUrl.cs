using System.Diagnostics.CodeAnalysis;

namespace Keyfall.Platform;

/// <summary>URLs that name a file. Their path is taken literally: a '%', '?' or '#' in it is part of the name.</summary>
public static class FileUrl
{
    /// <summary>Put before a file URL, says that the file lies inside the application's package.</summary>
    public const string PackagePrefix = "jar:";

    private const string Scheme = "file://";

    /// <summary>Ends the package's own path. Here the package is a plain folder.</summary>
    private const string PackageEnd = "!/";

    public static bool TryGetPath(string url, [NotNullWhen(true)] out string? path)
    {
        var isPackaged = url.StartsWith(PackagePrefix, StringComparison.OrdinalIgnoreCase);
        var plain = isPackaged ? url[PackagePrefix.Length..] : url;
        path = plain.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? plain[Scheme.Length..] : null;
        if (path is null)
            return false;

        if (OperatingSystem.IsWindows() && path is ['/', _, ':', ..])
            path = path[1..];
        if (isPackaged && path.LastIndexOf(PackageEnd, StringComparison.Ordinal) is >= 0 and var end)
            path = Path.Join(path.AsSpan(0, end), path.AsSpan(end + PackageEnd.Length));
        return true;
    }
}
