/// <summary>Of all the listeners that carry one, keeps only that of the highest priority enabled; of equals, the oldest.</summary>
public sealed class AudioListenerPriority : Component
{
    public const string LOG_TAG = "[AudioListenerPriority] ";

    private static readonly List<AudioListenerPriority> _instances = [];

    /// <summary>
    /// Above 0, Refresh returns at once. It is raised while listeners are being switched, so that a
    /// nested call can't start a second pass.
    /// </summary>
    private static int _noRefreshCounter;

    [Saved] public int _priority;

    private AudioListener? _listener;

    static AudioListenerPriority() => ProcessState.OnReset(() =>
    {
        _instances.Clear();
        _noRefreshCounter = 0;
    });

    protected override void OnCreate()
    {
        _listener = Get<AudioListener>();
        if (_listener is not null)
        {
            // Appending keeps the list in order of creation, on which the choice between equals
            // rests.
            _instances.Add(this);
            return;
        }

        Log.Error("There is no AudioListener attached to this object");
        Destroy();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    protected override void OnDestroy() => _instances.Remove(this);

    private static void Refresh()
    {
        if (_noRefreshCounter > 0)
            return;

        // MaxBy returns the first of equals: with priorities 1, 5 and 5, the second instance wins.
        // If none is running the winner is null, and the loop below disables every listener in the
        // list.
        var winner = _instances.Where(instance => instance.IsRunning).MaxBy(instance => instance._priority);
        _noRefreshCounter++;
        foreach (var instance in _instances)
            instance._listener.IfAlive()?.Enabled = instance == winner;
        _noRefreshCounter--;
    }
}
