namespace Keyfall.Platform;

/// <summary>A short piece of work on another thread. It must not touch the scene or the log.</summary>
public sealed class WorkerJob : IWaitable
{
    private static readonly List<WorkerJob> Started = [];

    private readonly Task _task;

    static WorkerJob() => ProcessState.OnReset(Started.Clear);

    private WorkerJob(Action work) => _task = Task.Run(work);

    public bool IsDone => _task.IsCompleted;

    public static WorkerJob Start(Action work)
    {
        var job = new WorkerJob(work);
        Started.RemoveAll(static other => other.IsDone);
        Started.Add(job);
        return job;
    }

    /// <summary>Waits for the end, after which the results may be read, and throws whatever the work threw.</summary>
    public void Complete() => _task.GetAwaiter().GetResult();

    /// <summary>A stepped clock outruns any thread, so a host that steps one lets the workers catch up between frames.</summary>
    internal static void AwaitAll()
    {
        foreach (var job in Started)
            job._task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        Started.Clear();
    }
}
