namespace Keyfall.Platform;

/// <summary>The running application: its mode, its folders and the way out.</summary>
public static class App
{
    private static volatile bool _isQuitRequested;

    static App() => ProcessState.OnReset(() =>
    {
        (_isQuitRequested, IsEditMode, IsPaused, HasFocus, FrameRateLimit) = (false, false, false, true, -1);
        (DataFolder, PackagedFolder) = ("", "");
    });

    /// <summary>A scene is open for editing: only components marked <see cref="RunsInEditModeAttribute"/> run.</summary>
    public static bool IsEditMode { get; internal set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>The window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Frames a second; at 0 or below the host follows the display.</summary>
    public static int FrameRateLimit { get; set; } = -1;

    /// <summary>Where saved files go. It is created when missing, but may not be writable.</summary>
    public static string DataFolder { get; internal set; } = "";

    /// <summary>Where the files shipped with the game lie.</summary>
    public static string PackagedFolder { get; internal set; } = "";

    internal static bool IsQuitRequested => _isQuitRequested;

    /// <summary>Ends the run at the start of the next frame. Safe from any thread, so signal handlers can call it.</summary>
    public static void Quit() => _isQuitRequested = true;

    /// <summary>Raises what changed, nested like brackets: focus goes before the pause and comes back after it.</summary>
    internal static void Follow(bool hasFocus, bool isPaused)
    {
        if (HasFocus && !hasFocus)
            SetFocus(false);
        if (IsPaused != isPaused)
        {
            IsPaused = isPaused;
            Hooks.Broadcast(Hook.AppPause);
        }
        if (!HasFocus && hasFocus)
            SetFocus(true);
    }

    private static void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Hooks.Broadcast(Hook.AppFocus);
    }
}
