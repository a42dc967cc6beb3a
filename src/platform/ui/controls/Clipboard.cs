namespace Keyfall.Platform;

/// <summary>Text on its way to the system's clipboard.</summary>
public static class Clipboard
{
    private static string? _copied;

    static Clipboard() => ProcessState.OnReset(() => _copied = null);

    public static void Copy(string text) => _copied = text;

    /// <summary>For the host: what has been copied since it last asked.</summary>
    public static string? TakeCopied() => Interlocked.Exchange(ref _copied, null);
}
