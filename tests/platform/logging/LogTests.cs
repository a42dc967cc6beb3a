/*
 * Subscribes a listener that logs and one that throws ahead of a recording one, and checks that
 * the recorder still gets exactly one entry, traced to the calling test, while the host logs three
 * kinds in order.
 */
namespace Keyfall.Platform.Tests;

public sealed class LogTests
{
    [Fact]
    public void ListenersHearWhereALineCameFromWhateverOtherListenersDo()
    {
        using var host = new HeadlessHost();
        var heard = new List<LogEntry>();
        Log.Written += _ => Log.Info("An echo.");
        Log.Written += _ => throw new InvalidOperationException();
        Log.Written += heard.Add;

        Log.Warning("Mind the gap.");

        Assert.StartsWith($"{typeof(LogTests)}:ListenersHear", Assert.Single(heard).StackTrace.Split('\n')[1]);
        Assert.Equal([LogKind.Warning, LogKind.Info, LogKind.Exception], host.Logged.Select(entry => entry.Kind));
    }
}
