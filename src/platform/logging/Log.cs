/*
 * Turns messages, failed assertions and exceptions into entries with a stack trace, and passes
 * them synchronously through Write. Echo gets an entry first, then the listeners of Written in
 * turn. A static flag is set during that round, so whatever a listener logs reaches Echo alone and
 * cannot recurse.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Security;

namespace Keyfall.Platform;

/// <summary>The engine log. Main thread only.</summary>
public static class Log
{
    private static bool _isNotifying;

    static Log() => ProcessState.OnReset(() => (Written, Echo, _isNotifying) = (null, null, false));

    /// <summary>Raised for every line, except those that a listener itself writes.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>The host's own outlet, which misses nothing.</summary>
    internal static Action<LogEntry>? Echo { get; set; }

    /// <summary>
    /// Skipping one frame drops this method, so the trace starts at its caller; if this were
    /// inlined, the caller would be dropped instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining), DynamicSecurityMethod]
    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message, new StackTrace(1)));

    [MethodImpl(MethodImplOptions.NoInlining), DynamicSecurityMethod]
    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message, new StackTrace(1)));

    [MethodImpl(MethodImplOptions.NoInlining), DynamicSecurityMethod]
    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message, new StackTrace(1)));

    [MethodImpl(MethodImplOptions.NoInlining), DynamicSecurityMethod]
    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(new LogEntry(LogKind.Assertion, message, new StackTrace(1)));
    }

    /// <summary>
    /// The trace is the exception's own, so it shows the throw and not this call.
    /// </summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", new StackTrace(exception, true)));

    private static void Write(LogEntry entry)
    {
        Echo?.Invoke(entry);
        if (_isNotifying)
            return;

        _isNotifying = true;
        // With no listeners, Written is null and enumerates as empty.
        foreach (var listener in Delegate.EnumerateInvocationList(Written))
        {
            try
            {
                listener(entry);
            }
            catch (Exception exception)
            {
                // The flag is still set here, so the failure goes to Echo only, and the remaining
                // listeners still get their entry.
                Exception(exception);
            }
        }
        _isNotifying = false;
    }
}
