using System.ComponentModel;
using System.Diagnostics;

namespace Keyfall.Platform;

/// <summary>Hands a URL to the program that the desktop opens such things with: as one argument, and never through a shell.</summary>
public static class UrlOpener
{
    private static string SystemProgram => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static void Open(string url)
    {
        // Anything else, an opener would take for one of its options or for a program to run.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.IsFile)
        {
            Log.Error($"'{url}' is not a URL that can be opened.");
            return;
        }

        try
        {
            Process.Start(SystemProgram, [address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Error($"Could not open '{url}': {exception.Message}");
        }
    }
}
