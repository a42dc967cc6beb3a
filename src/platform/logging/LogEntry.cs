using System.Diagnostics;
using System.Text;

namespace Keyfall.Platform;

public enum LogKind { Error, Assertion, Warning, Info, Exception }

/// <summary>One line of the log and where it came from.</summary>
public sealed class LogEntry(LogKind kind, string message, StackTrace origin)
{
    public LogKind Kind => kind;
    public string Message => message;

    /// <summary>
    /// One frame a line: <c>Namespace.Type:Method(Argument)</c>. The first is the log itself, the second whoever called it or threw.
    /// </summary>
    public string StackTrace => field ??= $"{typeof(Log)}:{kind}\n{Describe(origin)}";

    public override string ToString() => kind == LogKind.Exception ? $"{kind}: {message}\n{Describe(origin)}" : $"{kind}: {message}";

    private static string Describe(StackTrace trace)
    {
        var text = new StringBuilder();
        foreach (var frame in trace.GetFrames())
        {
            if (frame.GetMethod() is not { } method)
                continue;

            text.Append($"{method.DeclaringType}:{method.Name}(");
            text.AppendJoin(", ", method.GetParameters().Select(parameter => parameter.ParameterType.Name)).Append(')');
            if (frame.GetFileName() is { } file)
                text.Append($" (at {Path.GetFileName(file)}:{frame.GetFileLineNumber()})");
            text.Append('\n');
        }
        return text.ToString();
    }
}
