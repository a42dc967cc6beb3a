/// <summary>Something that waits for a date. Events are told apart by their ids alone. Durations are in seconds.</summary>
public interface ITimedEvent
{
    string _pTimedEventId { get; }

    void StartTimedEvent(ITimedEvent timedEvent, double duration);

    void RegisterTimedEvent(ITimedEvent timedEvent, Action onComplete);

    void UnRegisterTimedEvent(ITimedEvent timedEvent);
}
