using System.Diagnostics;
using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>Sleeps between frames: to keep the game's own limit, where there is no vsync, and while minimised.</summary>
internal sealed class FramePacer
{
    private const int MinimisedRate = 10;
    private const int UsualRefreshRate = 60;

    /// <summary>Aiming a little above the display's rate leaves the pace to vsync wherever that works.</summary>
    private const double Headroom = 1.04;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _displayRate;
    private int _monitor = -1;
    private double _due;

    private double Rate => Raylib.IsWindowMinimized() ? MinimisedRate : App.FrameRateLimit > 0 ? App.FrameRateLimit : DisplayRate();

    public void Wait()
    {
        var now = _watch.Elapsed.TotalSeconds;
        _due = Math.Max(_due + 1 / Rate, now);
        Thread.Sleep(TimeSpan.FromSeconds(_due - now));
    }

    private double DisplayRate()
    {
        if (Raylib.GetCurrentMonitor() is var monitor && monitor != _monitor)
            (_monitor, _displayRate) = (monitor, Math.Max(Raylib.GetMonitorRefreshRate(monitor), UsualRefreshRate) * Headroom);
        return _displayRate;
    }
}
