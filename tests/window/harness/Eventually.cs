using System.Diagnostics;

namespace Keyfall.Window.Tests;

/// <summary>Waits for other processes, with patience enough for a busy machine.</summary>
public static class Eventually
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(30);

    public static void True(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(Pause))
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting until {what}.");
    }
}
