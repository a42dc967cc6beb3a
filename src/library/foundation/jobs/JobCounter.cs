namespace VelkoEngine;

/// <summary>
/// Counts work in progress, and calls back when the count leaves zero and when it returns. Every
/// <see cref="BeginJob"/> needs its <see cref="EndJob"/>, on failure too.
/// </summary>
public sealed class JobCounter(Action? onBegin, Action? onEnd)
{
    private readonly Action? _onBegin = onBegin;
    private readonly Action? _onEnd = onEnd;
    private Action? _onNextEnd;
    private int _count;

    public JobCounter(Action? onEnd = null) : this(null, onEnd)
    {
    }

    public bool _pHasJobs => _count > 0;

    /// <param name="onEnd">Runs once, when this batch of work is over, before the counter's own callback.</param>
    public void BeginJob(Action? onEnd = null)
    {
        if (_count == 0)
        {
            _onNextEnd = null;
            _onBegin?.Invoke();
        }
        _onNextEnd += onEnd;
        _count++;
    }

    /// <summary>Ignored when no work is in progress.</summary>
    public void EndJob()
    {
        if (_count == 0 || --_count > 0)
            return;

        Interlocked.Exchange(ref _onNextEnd, null)?.Invoke();
        _onEnd?.Invoke();
    }
}
