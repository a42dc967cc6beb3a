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

    public static void Open(string title, Vector2 size, ConfigFlags flags)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
        Raylib.SetConfigFlags(flags | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)size.X, (int)size.Y, title);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var problem = new string(format) switch
        {
            "GLFW: Failed to initialize GLFW" or "GLFW: Failed to get primary monitor" => NoDisplay,
            "GLFW: Failed to initialize Window" => NoOpenGL,
            _ => null,
        };
        if (problem is null)
            return;

        Console.Error.WriteLine(problem);
        Environment.Exit(1);
    }
}
