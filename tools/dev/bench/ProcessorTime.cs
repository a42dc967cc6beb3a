using System.Diagnostics;

namespace Keyfall.Dev;

/// <summary>
/// How long the processor has worked for this process: on the thread that runs the frame loop, and on all the others, which
/// under a software renderer are mostly its raster threads. Beside the frame's length, this shows which of them it waits for.
/// </summary>
internal readonly record struct ProcessorTime(TimeSpan MainThread, TimeSpan OtherThreads)
{
    /// <summary>The frame loop must run on the process's first thread, which Linux numbers as the process itself.</summary>
    public static ProcessorTime Now()
    {
        using var process = Process.GetCurrentProcess();
        var main = TimeSpan.Zero;
        foreach (ProcessThread thread in process.Threads)
        {
            if (thread.Id == Environment.ProcessId)
                main = thread.TotalProcessorTime;
        }
        return new ProcessorTime(main, process.TotalProcessorTime - main);
    }

    public static ProcessorTime operator -(ProcessorTime end, ProcessorTime start) =>
        new(end.MainThread - start.MainThread, end.OtherThreads - start.OtherThreads);
}
