using System.Text;

/// <summary>
/// Settles an on/off state that several parties want at once: the request of the highest priority decides, and without
/// one the default holds. The state itself stays with the owner, whose setter is called only when it has to change.
/// </summary>
public class BooleanStateRequests
{
    public const int DEFAULT_PRIORITY = 0;

    private const string LOG_TAG = "[BooleanStateRequests] ";

    private readonly DSetState _setState;
    private readonly DGetState _getState;
    private readonly ERequestField _requestIdFields;
    private readonly LinkedList<Request> _requests = new();
    private bool _defaultState;

    /// <summary>Applies the default state at once.</summary>
    public BooleanStateRequests(
        DSetState setState,
        DGetState getState,
        bool defaultState = false,
        ERequestField requestIdFields = ERequestField.DEFAULT_ID_FIELDS)
    {
        (_setState, _getState, _defaultState, _requestIdFields) = (setState, getState, defaultState, requestIdFields);
        Refresh();
    }

    public delegate void DSetState(bool state);

    public delegate bool DGetState();

    /// <summary>What identifies a request when it is filed again or withdrawn.</summary>
    [Flags]
    public enum ERequestField { NULL = 0, SOURCE = 1, PRIORITY = 2, STATE = 4, DEFAULT_ID_FIELDS = SOURCE }

    public void SetDefaultState(bool defaultState)
    {
        _defaultState = defaultState;
        Refresh();
    }

    /// <summary>Files or updates a request, or withdraws it when <paramref name="wantRequest"/> is false.</summary>
    public void RequestState(bool wantRequest, object? source, int priority = DEFAULT_PRIORITY, bool wantState = true)
    {
        if (!wantRequest)
            Withdraw(source, priority, wantState);
        else if (source is null)
            Log.Error(LOG_TAG + "Can not add request with null source!");
        else
            File(source, priority, wantState);
    }

    public void Clear()
    {
        _requests.Clear();
        Refresh();
    }

    /// <summary>Hands over source, priority and state, oldest request first. The action may withdraw the one it is given.</summary>
    public void ForEachStateRequest(Action<object, int, bool>? action)
    {
        for (var node = _requests.First; node is not null;)
        {
            var request = node.Value;
            node = node.Next;
            action?.Invoke(request._source, request._priority, request._state);
        }
    }

    /// <summary>A page that shows who is asking for what. The caller registers it.</summary>
    public VelkoDebugMenu CreateDebugMenu(string menuName)
    {
        var menu = new VelkoDebugMenu(menuName, continuouslyRefreshInfoText: true);
        menu.AddInfoTextFunction(Describe, addTextRefreshButton: false);
        menu.AddButton(new VelkoDebugMenuButton(menu, "Reset State", Clear));
        return menu;
    }

    /// <summary>The state when the requests of the top priority disagree.</summary>
    protected virtual bool ResolveConflict(int priority) => _defaultState;

    private void File(object source, int priority, bool state)
    {
        if (Find(source, priority, state) is not { } request)
            _requests.AddLast(new Request { _source = source, _priority = priority, _state = state });
        else if (request._source == source && request._priority == priority && request._state == state)
            return;
        else
            (request._source, request._priority, request._state) = (source, priority, state);
        Refresh();
    }

    private void Withdraw(object? source, int priority, bool state)
    {
        if (source is null)
            Log.Warning(LOG_TAG + "Removing request with null source!");
        if (Find(source, priority, state) is { } request && _requests.Remove(request))
            Refresh();
    }

    private Request? Find(object? source, int priority, bool state)
    {
        foreach (var request in _requests)
        {
            var differing = (request._source == source ? 0 : ERequestField.SOURCE)
                | (request._priority == priority ? 0 : ERequestField.PRIORITY)
                | (request._state == state ? 0 : ERequestField.STATE);
            if ((differing & _requestIdFields) == ERequestField.NULL)
                return request;
        }
        return null;
    }

    /// <summary>
    /// Drops the requests whose source has been destroyed. Every evaluation is part of a refresh, or of the debug page, which
    /// shows the state as it stands, so none has to refresh again for what it dropped.
    /// </summary>
    private bool GetDesiredState()
    {
        var (state, topPriority, isConflict) = (_defaultState, int.MinValue, false);
        for (var node = _requests.First; node is not null;)
        {
            var (request, next) = (node.Value, node.Next);
            if (!request._source.IsAlive())
                _requests.Remove(node);
            else if (request._priority > topPriority)
                (state, topPriority, isConflict) = (request._state, request._priority, false);
            else if (request._priority == topPriority)
                isConflict |= request._state != state;
            node = next;
        }
        return isConflict ? ResolveConflict(topPriority) : state;
    }

    private void Refresh()
    {
        var desired = GetDesiredState();
        if (desired != _getState())
            _setState(desired);
    }

    private string Describe()
    {
        var text = new StringBuilder($"Current State: {_getState()}\nDesired State: {GetDesiredState()}\nRequests:\n");
        foreach (var request in _requests)
            text.Append(FormattableString.Invariant($"{request._source}: {request._state} ({request._priority})\n"));
        return text.ToString();
    }

    /// <summary>A source for a requester that has no object of its own to show on the debug page.</summary>
    public sealed class Context(string name = "Anon")
    {
        private readonly string _name = name;

        public override string ToString() => _name;
    }

    private sealed class Request
    {
        public required object _source;
        public int _priority;
        public bool _state;
    }
}
