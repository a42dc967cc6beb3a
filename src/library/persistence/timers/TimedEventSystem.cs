using VelkoEngine;

/// <summary>Named countdowns against the calendar. An event ends only when somebody has registered to hear of it.</summary>
public sealed partial class TimedEventSystem
{
    private const string DEBUG_LOG_PREFIX = "[TimedEventSystem] ";

    private static readonly TimeSpan CalendarMargin = TimeSpan.FromDays(1);

    private readonly List<EventItem> _eventItems = [];

    public event Action<string>? _OnAnyEventStart;

    /// <summary>Not raised by a forced end.</summary>
    public event Action<string>? _OnAnyEventEnd;

    public int _pNumEvents => _eventItems.Count;

    public int _pNumActiveEvents => _eventItems.Count(item => item._isActive);

    public int _pNumExpiredEvents => _eventItems.Count(item => item._hasExpired);

    /// <summary>An event that has ended starts again, and keeps its callback.</summary>
    public void StartEvent(string id, double duration)
    {
        Log.Info($"{DEBUG_LOG_PREFIX} StartEvent - id: {id}, duration: {InvariantText.Of(duration)} secs");
        if (double.IsNaN(duration))
        {
            Log.Error($"{DEBUG_LOG_PREFIX} StartEvent - id: {id}: the duration is not a number");
            return;
        }

        var expiry = ExpiryAfter(duration);
        var item = GetOrCreateEventItem(id);
        item.SetExpiryDateTime(expiry);
        (item._hasExpired, item._isActive) = (false, true);
        _OnAnyEventStart?.Invoke(id);
    }

    public bool HasEventExpired(ITimedEvent timedEvent) => Find(timedEvent._pTimedEventId)?._hasExpired ?? false;

    public bool IsEventActive(ITimedEvent timedEvent) => Find(timedEvent._pTimedEventId)?._isActive ?? false;

    public DateTime GetEventExpiryDateTime(ITimedEvent timedEvent) =>
        Find(timedEvent._pTimedEventId)?.GetExpiryDateTime() ?? default;

    /// <summary>Replaces an earlier callback. For an event that has already ended it waits for the next start.</summary>
    public void RegisterEvent(ITimedEvent timedEvent, Action? onComplete)
    {
        Log.Info($"{DEBUG_LOG_PREFIX} RegisterEvent - id: {timedEvent._pTimedEventId}");
        GetOrCreateEventItem(timedEvent._pTimedEventId)._onComplete = onComplete;
    }

    public void UnRegisterEvent(ITimedEvent timedEvent)
    {
        if (Find(timedEvent._pTimedEventId) is not { } item)
            return;

        Log.Info($"{DEBUG_LOG_PREFIX} UnRegisterEvent - id: {item._id}");
        item._onComplete = null;
    }

    public void ForceEventFinished(ITimedEvent timedEvent, bool invokeComplete)
    {
        var item = GetOrCreateEventItem(timedEvent._pTimedEventId);
        if (!item._isActive)
            return;

        item.SetExpiryDateTime(InternetTime._pFallbackNow);
        (item._hasExpired, item._isActive) = (true, false);
        if (invokeComplete)
            item._onComplete?.Invoke();
    }

    /// <summary>Ends the events whose time has come. An event is still active while its callback runs.</summary>
    public void Update()
    {
        // By index, because a callback may add events.
        for (var i = 0; i < _eventItems.Count; i++)
        {
            var item = _eventItems[i];
            if (item is not { _isActive: true, _hasExpired: false, _onComplete: { } onComplete }
                || InternetTime._pFallbackNow < item.GetExpiryDateTime())
                continue;

            try
            {
                onComplete();
            }
            finally
            {
                // Or a callback that throws would run again every frame.
                (item._hasExpired, item._isActive) = (true, false);
            }
            _OnAnyEventEnd?.Invoke(item._id);
        }
    }

    public EventItem GetEventByIndex(int index) => _eventItems[index];

    public List<EventItem> GetAllActiveEvents() => _eventItems.FindAll(item => item._isActive);

    // An event that would end after the last date never ends, and one that would have ended before the first has ended.
    // Either stays a day inside the calendar, so that its stored text reads back in any time zone.
    private static DateTime ExpiryAfter(double duration)
    {
        var now = InternetTime._pFallbackNow;
        var earliest = (DateTime.MinValue + CalendarMargin - now).TotalSeconds;
        var latest = (DateTime.MaxValue - CalendarMargin - now).TotalSeconds;
        return now.AddSeconds(Math.Clamp(duration, earliest, latest));
    }

    // A plain loop: screens ask for their countdowns every frame.
    private EventItem? Find(string id)
    {
        foreach (var item in _eventItems)
        {
            if (item._id == id)
                return item;
        }
        return null;
    }

    private EventItem GetOrCreateEventItem(string id)
    {
        if (Find(id) is not { } item)
            _eventItems.Add(item = new EventItem(id));
        return item;
    }
}
