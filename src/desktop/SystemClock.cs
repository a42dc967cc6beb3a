/*
 * Counts seconds with a stopwatch, which changes to the system's date cannot disturb.
 */
using System.Diagnostics;

namespace Keyfall.Desktop;

internal sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
