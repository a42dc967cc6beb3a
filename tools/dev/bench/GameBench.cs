using System.Diagnostics;
using Keyfall.Content;
using Keyfall.Desktop;

namespace Keyfall.Dev;

/// <summary>Measures the real game on its largest level.</summary>
public static class GameBench
{
    private const int WindowFrames = 400;
    private const int HeadlessFrames = 20_000;
    private const int Reloads = 200;
    private const int ReloadRuns = 3;
    private const int ReloadsToSettle = 30;
    private const double Megabyte = 1 << 20;

    /// <summary>Must be the first thing that the process does, as start-up is timed from the process's own start.</summary>
    public static IEnumerable<(string Name, double Value)> Measure()
    {
        yield return ("first_frame_ms", FirstFrame.Measure());

        var level = Campaign.Levels.MaxBy(level => level.Floors.Count)!;
        foreach (var figure in InWindow(level))
            yield return figure;

        var step = StepMicroseconds(level);
        yield return ("step_us", step);
        yield return ("step_growth", StepMicroseconds(TenTimes(level)) / step);
    }

    private static IEnumerable<(string, double)> InWindow(Level level)
    {
        using var window = new GameWindow(GameWindow.DefaultSize, uncapped: true);
        using var play = Begin(level, new HeadlessOptions { Display = window });
        var frames = new double[WindowFrames];
        Walk(play, frames);

        var busy = ProcessorTime.Now();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Walk(play, frames);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        busy = ProcessorTime.Now() - busy;
        yield return ("frame_ms", frames.Average());
        yield return ("frame_p99_ms", frames.Order().ElementAt(frames.Length * 99 / 100));
        yield return ("frame_main_thread_ms", busy.MainThread.TotalMilliseconds / frames.Length);
        yield return ("frame_other_threads_ms", busy.OtherThreads.TotalMilliseconds / frames.Length);
        yield return ("draw_calls", window.DrawCalls);
        yield return ("alloc_bytes_per_frame", (double)allocated / frames.Length);

        play.LetGo();
        Reload(play, ReloadsToSettle);
        var memory = new List<long> { SettledMemory() };
        yield return ("level_load_ms", Reload(play, Reloads));
        memory.Add(SettledMemory());
        for (var run = 1; run < ReloadRuns; run++)
        {
            Reload(play, Reloads);
            memory.Add(SettledMemory());
        }
        yield return ("reload_growth_mb", Growth(memory) / Megabyte);
        yield return ("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
    }

    private static double StepMicroseconds(Level level)
    {
        using var play = Begin(level, new HeadlessOptions());
        var frames = new double[HeadlessFrames];
        Walk(play, frames);
        Walk(play, frames);
        return frames.Average() * 1000;
    }

    private static Playtest Begin(Level level, HeadlessOptions options)
    {
        var play = new Playtest([level], options);
        play.Enter("New game");
        return play;
    }

    /// <summary>In a circle so tight that the hero never leaves its cell, whatever stands round it.</summary>
    private static void Walk(Playtest play, double[] frameMilliseconds)
    {
        const float DegreesPerFrame = 18;
        for (var frame = 0; frame < frameMilliseconds.Length; frame++)
        {
            play.Drag(Quaternion.FromEuler(0, frame * DegreesPerFrame, 0).Rotate(Vector3.Forward));
            var start = Stopwatch.GetTimestamp();
            play.Host.Step();
            frameMilliseconds[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>The mean milliseconds from beginning a load until the new level's first frame has been drawn.</summary>
    private static double Reload(Playtest play, int times)
    {
        var total = TimeSpan.Zero;
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Scenes.LoadNow(Scenes.Active.Name);
            play.Step();
            total += Stopwatch.GetElapsedTime(start);
            play.Step();
        }
        return total.TotalMilliseconds / times;
    }

    /// <summary>
    /// What one run of loads keeps, from the memory before and after each of several runs in a row: the middle of their
    /// gains. A leak adds about as much in each run, while a one-time step (a pool, or the youngest generation, reaching its
    /// size) lands in one, wherever it falls; and in the first run a leak may fill memory that the process held free.
    /// </summary>
    private static long Growth(List<long> memory)
    {
        var gains = memory.Zip(memory.Skip(1), (before, after) => after - before).Order().ToList();
        return gains[gains.Count / 2];
    }

    private static long SettledMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet;
    }

    /// <summary>The level with nine copies beside it, of its land and of all that a level may have any number of.</summary>
    private static Level TenTimes(Level level)
    {
        const int Across = 5, Deep = 2;
        var offsets = Enumerable.Range(1, Across * Deep - 1)
            .Select(copy => new Cell(copy % Across * level.Columns, copy / Across * level.Rows))
            .ToList();
        var copied =
            level.Things.Where(thing => thing.Kind is ThingKind.Block or ThingKind.Obstacle or ThingKind.Rungs or ThingKind.Gap);
        static Cell Moved(Cell cell, Cell by) => new(cell.Column + by.Column, cell.Row + by.Row);
        return level with
        {
            Columns = level.Columns * Across,
            Rows = level.Rows * Deep,
            Floors = offsets.Append(default)
                .SelectMany(by => level.Floors.Select(floor => (Moved(floor.Key, by), floor.Value)))
                .ToDictionary(),
            Things = [.. level.Things, .. offsets.SelectMany(by => copied.Select(thing => thing with { Cell = Moved(thing.Cell, by) }))],
        };
    }
}
