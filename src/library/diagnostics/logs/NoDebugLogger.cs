using System.Diagnostics;

/// <summary>Stands in for a logger to silence a file: the compiler leaves out calls to it, arguments and all.</summary>
public static class NoDebugLogger
{
    private const string NeverDefined = "NO_DEBUG_LOGGER_CALLS";

    [Conditional(NeverDefined)]
    public static void Log(object? message, object? context = null) { }

    [Conditional(NeverDefined)]
    public static void LogWarning(object? message, object? context = null) { }

    [Conditional(NeverDefined)]
    public static void LogError(object? message, object? context = null) { }
}
