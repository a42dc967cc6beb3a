namespace Keyfall.Platform;

/// <summary>
/// Writes the preferences on a thread of its own, so that no disk or share, however slow or stuck, holds a frame. Its
/// promises:
/// <list type="bullet">
/// <item>The game's thread only hands over what is to be stored, and goes on at once.</item>
/// <item>One save is written at a time; a newer state handed over replaces one still waiting, so a slider dragged over a slow
/// share costs one save after the one under way, not one for every frame.</item>
/// <item>A failed save is tried again on a timer until it succeeds, and at once when something newer is handed over, so a
/// player who sits still loses nothing once the fault clears.</item>
/// <item>Whoever must know whether the state is on the disk waits for it, but only as long as a bound allows.</item>
/// <item>It never logs: what each save had to tell is kept for the game's thread.</item>
/// </list>
/// </summary>
internal sealed class PreferencesWriter : IDisposable
{
    /// <summary>How long a failed save waits before it is tried again, when nothing newer comes.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(3);

    /// <summary>How long a brief wait gives a save that an earlier wait ran out on, in case the share has just answered.</summary>
    public static readonly TimeSpan StuckGrace = TimeSpan.FromSeconds(0.25);

    private readonly PreferencesFile _file;
    private readonly object _gate = new();
    private readonly Thread _thread;

    // What is to be written next, with the number of its handing over; null when nothing is waiting.
    private Dictionary<string, object>? _waiting;
    private long _handed;

    // The last state whose save failed, to be tried again on the timer; null once a save succeeds.
    private (Dictionary<string, object> Values, long Number)? _failed;

    // The number of the newest state whose save ended, and of the newest that reached the disk.
    private long _settled;
    private long _written;
    private readonly Queue<string?> _outcomes = new();
    private bool _isClosed;

    // When the save under way began, on the system's steady clock; 0 while none is.
    private long _writingSince;

    // When the save that the last wait ran out on began.
    private long _outwaited;

    public PreferencesWriter(PreferencesFile file)
    {
        _file = file;
        _thread = new Thread(WriteForEver) { IsBackground = true, Name = "Preferences writer" };
        _thread.Start();
    }

    /// <summary>Hands over a state to be written, replacing one still waiting; answers its number.</summary>
    public long Hand(Dictionary<string, object> values)
    {
        lock (_gate)
        {
            _waiting = values;
            _handed++;
            Monitor.PulseAll(_gate);
            return _handed;
        }
    }

    /// <summary>
    /// Waits, at most for the bound, until the save of the state of that number has ended; answers whether that state, or a
    /// newer one, is on the disk, and null when the bound ran out first. With <paramref name="isBrief"/>, a save under way
    /// that an earlier wait ran out on is waited for only <see cref="StuckGrace"/>: the game flushes several times on a pause
    /// or a focus loss, and over a stuck share each would otherwise hold its frame for the whole bound.
    /// </summary>
    public bool? Await(long number, TimeSpan bound, bool isBrief = false)
    {
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_settled < number && _written < number)
            {
                var isStuck = isBrief && _writingSince != 0 && _writingSince == _outwaited;
                var left = (isStuck ? StuckGrace : bound) - System.Diagnostics.Stopwatch.GetElapsedTime(since);
                if (left <= TimeSpan.Zero)
                {
                    _outwaited = _writingSince;
                    return null;
                }
                Monitor.Wait(_gate, left);
            }
            return _written >= number;
        }
    }

    /// <summary>Whether the save of the newest state handed over ended, and failed.</summary>
    public bool HasFailed
    {
        get
        {
            lock (_gate)
                return _settled >= _handed && _written < _handed;
        }
    }

    /// <summary>Whether a save has been under way for longer than that, as on a share that stopped answering.</summary>
    public bool IsStuck(TimeSpan longer)
    {
        lock (_gate)
            return _writingSince != 0 && System.Diagnostics.Stopwatch.GetElapsedTime(_writingSince) > longer;
    }

    /// <summary>
    /// The outcome of the oldest save that ended and was not yet asked about: null for one that reached the disk, else why it
    /// failed. Answers false when there is none.
    /// </summary>
    public bool TryTakeOutcome(out string? failure)
    {
        lock (_gate)
            return _outcomes.TryDequeue(out failure);
    }

    /// <summary>Ends the thread once the save under way, if any, has ended; a save still waiting is dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void WriteForEver()
    {
        while (Next() is var (values, number))
        {
            var failure = _file.TryWrite(values);
            lock (_gate)
            {
                _writingSince = 0;
                _settled = Math.Max(_settled, number);
                if (failure is null)
                    _written = Math.Max(_written, number);
                _failed = failure is null || _waiting is not null ? null : (values, number);
                _outcomes.Enqueue(failure);
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>The state to write next: the newest handed over, else a failed one once the retry is due; null once closed.</summary>
    private (Dictionary<string, object> Values, long Number)? Next()
    {
        lock (_gate)
        {
            while (!_isClosed)
            {
                if (_waiting is { } waiting)
                {
                    (_waiting, _writingSince) = (null, System.Diagnostics.Stopwatch.GetTimestamp());
                    return (waiting, _handed);
                }
                if (_failed is null)
                    Monitor.Wait(_gate);
                else if (!Monitor.Wait(_gate, RetryDelay) && _waiting is null && _failed is { } failed && !_isClosed)
                {
                    _writingSince = System.Diagnostics.Stopwatch.GetTimestamp();
                    return failed;
                }
            }
            return null;
        }
    }
}
