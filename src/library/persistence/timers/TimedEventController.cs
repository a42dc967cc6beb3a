using VelkoEngine.SaveData;

namespace VelkoEngine;

/// <summary>
/// The entry to timed events, which keep counting while the app is closed. Starting or registering an event creates the
/// controller, which loads the stored ones; until then every event reads as not active. Times are in seconds.
/// </summary>
public sealed class TimedEventController : Component
{
    private const string SAVE_DATA_GROUP_ID = "TEC";
    private const string SAVE_DATA_KEY = "D";
    private const string NO_TIME_LEFT = "0s";

    private static TimedEventController? _instance;
    private static TimedEventSystem _eventSystem = new();
    private static SaveDataGroup? _saveDataGroup;
    private static bool _hasLoaded;

    static TimedEventController() =>
        ProcessState.OnReset(() => (_instance, _eventSystem, _saveDataGroup, _hasLoaded) = (null, new(), null, false));

    /// <summary>Changes nothing while the event is running.</summary>
    public static void StartEvent(ITimedEvent timedEvent, double duration)
    {
        EnsureInstance();
        if (!IsEventActive(timedEvent))
            _eventSystem.StartEvent(timedEvent._pTimedEventId, duration);
    }

    /// <summary>Starts an event that is not running.</summary>
    public static void AddToEventTime(ITimedEvent timedEvent, double additionalTime)
    {
        EnsureInstance();
        var remaining = IsEventActive(timedEvent) ? GetRemaingEventTime(timedEvent).TotalSeconds : 0;
        _eventSystem.StartEvent(timedEvent._pTimedEventId, remaining + additionalTime);
    }

    public static void DeductFromEventTime(ITimedEvent timedEvent, double deductedTime)
    {
        EnsureInstance();
        if (IsEventActive(timedEvent))
            AddToEventTime(timedEvent, -deductedTime);
    }

    /// <summary>Callbacks are not stored: register again in every run.</summary>
    public static void RegisterTimedEvent(ITimedEvent timedEvent, Action? onComplete)
    {
        EnsureInstance();
        _eventSystem.RegisterEvent(timedEvent, onComplete);
    }

    public static void UnRegisterTimedEvent(ITimedEvent timedEvent) => _eventSystem.UnRegisterEvent(timedEvent);

    public static void ForceEventFinished(ITimedEvent timedEvent, bool invokeComplete) =>
        _eventSystem.ForceEventFinished(timedEvent, invokeComplete);

    public static bool IsEventActive(ITimedEvent timedEvent) => _eventSystem.IsEventActive(timedEvent);

    /// <summary>Negative once the expiry has passed.</summary>
    public static TimeSpan GetRemaingEventTime(ITimedEvent timedEvent) =>
        _eventSystem.GetEventExpiryDateTime(timedEvent) - InternetTime._pFallbackNow;

    /// <summary>Such as "1d 2h 3m" or "45s".</summary>
    public static string GetRemainingTimeFormatted(ITimedEvent timedEvent) =>
        IsEventActive(timedEvent) && !_eventSystem.HasEventExpired(timedEvent)
            ? TimeSpanToFormattedStringStrippedMinimised(GetRemaingEventTime(timedEvent))
            : NO_TIME_LEFT;

    public static List<TimedEventSystem.EventItem> GetAllActiveEvents() => _eventSystem.GetAllActiveEvents();

    public static Stats EditorGetStats() =>
        new(_eventSystem._pNumEvents, _eventSystem._pNumExpiredEvents, _eventSystem._pNumActiveEvents);

    public static string? EditorGetEventIdByIndex(int eventIndex) => EventAt(eventIndex)?._id;

    public static DateTime EditorGetEventExpiryByIndex(int eventIndex) => EventAt(eventIndex)?.GetExpiryDateTime() ?? default;

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        _instance = _instance.IfAlive() ?? this;
        Load();
    }

    protected override void OnFrame()
    {
        // At creation save data may have been locked, or the group still loading.
        if (!_hasLoaded && !SaveDataFacade._pIsLocked)
            Load();
        _eventSystem.Update();
    }

    private static void EnsureInstance()
    {
        if (SoleInstance.IsWanted(_instance))
            new SceneObject("TimedEventManager").Add<TimedEventController>();
    }

    // Once a run, however many controllers come: what is in memory after that is newer than what is stored.
    private static void Load()
    {
        _saveDataGroup ??= SaveDataFacade.FindOrCreateSaveDataGroup(SAVE_DATA_GROUP_ID);
        if (_hasLoaded || _saveDataGroup is not { _pHasLoaded: true } group)
            return;

        _hasLoaded = true;
        SaveDataFacade._pOnSave += Save;
        if (group.GetString(SAVE_DATA_KEY, "") is { Length: > 0 } json)
            _eventSystem.ReadJson(json);
    }

    private static void Save() => _saveDataGroup?.SetString(SAVE_DATA_KEY, _eventSystem.ToJson());

    private static TimedEventSystem.EventItem? EventAt(int index) =>
        index >= 0 && index < _eventSystem._pNumEvents ? _eventSystem.GetEventByIndex(index) : null;

    // Seconds are left out once there are days.
    private static string TimeSpanToFormattedStringStrippedMinimised(TimeSpan timeSpan)
    {
        var text = Part(timeSpan.Days, "d ") + Part(timeSpan.Hours, "h ") + Part(timeSpan.Minutes, "m ")
            + Part(timeSpan.Days == 0 ? timeSpan.Seconds : 0, "s");
        return text == "" ? NO_TIME_LEFT : text.TrimEnd();

        static string Part(int amount, string unit) => amount == 0 ? "" : InvariantText.Of(amount) + unit;
    }

    public readonly record struct Stats(int _registered, int _expired, int _active);
}
