using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>
/// The window library logs a warning when it cannot open a window, and then carries on into a crash. Its log is therefore
/// the only place from which to stop in good order.
/// </summary>
internal static unsafe class WindowOpener
{
    private const string NoDisplay =
        "Keyfall found no display to open its window on. To run it under a virtual screen: xvfb-run -a ./play";

    private const string NoOpenGL =
        "Keyfall needs OpenGL 3.3, which this display does not offer. Update the graphics driver, or install Mesa's software "
        + "renderer (libgl1-mesa-dri) and run it under a virtual screen: xvfb-run -a ./play";

    // The numbers stand for: no OpenGL at all, not that version, and no usable pixel format.
    private static readonly (string Start, string Advice)[] FatalWarnings =
    [
        ("GLFW: Failed to initialize GLFW", NoDisplay), ("GLFW: Failed to get primary monitor", NoDisplay),
        ("GLFW: Error: 65542", NoOpenGL), ("GLFW: Error: 65543", NoOpenGL), ("GLFW: Error: 65545", NoOpenGL),
    ];

    private static bool _isQuiet;

    static WindowOpener() => ProcessState.OnReset(() => _isQuiet = false);

    /// <param name="isQuiet">Where no window can be opened, the process ends without a word of advice.</param>
    public static void Open(string title, Vector2 size, ConfigFlags flags, bool isQuiet = false)
    {
        _isQuiet = isQuiet;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
        Raylib.SetConfigFlags(flags | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)size.X, (int)size.Y, title);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.StartsWith("SHADER:", StringComparison.Ordinal))
            Console.Error.WriteLine(message);

        foreach (var (start, advice) in FatalWarnings)
        {
            if (Raylib.IsWindowReady() || !message.StartsWith(start, StringComparison.Ordinal))
                continue;

            if (!_isQuiet)
                Console.Error.WriteLine(advice);
            Environment.Exit(1);
        }
    }
}
