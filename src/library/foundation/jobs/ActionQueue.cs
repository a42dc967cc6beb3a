namespace VelkoEngine;

/// <summary>
/// Callbacks that start in order, when the owner pumps the queue. A synchronous action has ended when it returns; an
/// asynchronous one stays active until <see cref="OnActionComplete"/>. Callbacks and handlers may use the queue freely.
/// </summary>
public sealed class ActionQueue(string name = ActionQueue.QUEUE_NAME_DEFAULT)
{
    public const string LOG_TAG = "[ActionQueue] ";
    public const string QUEUE_NAME_DEFAULT = "unnamed queue";
    public const string ACTION_NAME_DEFAULT = "unnamed action";

    private static readonly SimpleIntegerIdGenerator _sActionIdGenerator = new();

    private readonly string _name = name;
    private readonly List<Node> _nodes = [];
    private readonly Dictionary<object, List<int>> _actionGroups = [];
    private EActionRemovePolicy _removePolicy;
    private int _nextNode;
    private int _numActive;

    static ActionQueue() => ProcessState.OnReset(_sActionIdGenerator.Reset);

    public enum EActionState { NULL, WAITING, ACTIVE, COMPLETE, CANCELLED }

    /// <summary>Behind all that wait, ahead of them, or started inside the call that adds it.</summary>
    public enum EActionStart { LAST, NEXT, NOW }

    /// <summary>When ended actions leave the list: together, one by one, or only by <see cref="Reset"/>.</summary>
    public enum EActionRemovePolicy { ON_ALL_ENDED, ON_ONE_ENDED, UNMANAGED }

    public event Action<int>? _pOnActionStarted;

    /// <summary>Completed or cancelled.</summary>
    public event Action<int>? _pOnActionEnded;

    public event Action? _pOnAllActionsEnded;

    /// <summary>Nothing waits, though actions may still be active. A cancelled action waits until its turn comes.</summary>
    public bool _pIsEmpty => !_pIsNextAction;

    public bool _pIsAllActionsEnded => _pIsEmpty && _numActive == 0;

    /// <summary>Includes the ended actions that are still listed.</summary>
    public int _pTotalCount => _nodes.Count;

    public int _pActiveCount => _numActive;

    private bool _pIsNextAction => _nextNode < _nodes.Count;

    private string _pLogTag => $"[ActionQueue:{_name}] ";

    /// <summary>Forgets every action, the active ones too, without raising anything.</summary>
    public void Reset()
    {
        // One of them may be the caller, and must not be counted out again when it returns.
        foreach (var node in _nodes)
            node._state = EActionState.NULL;
        _nodes.Clear();
        _actionGroups.Clear();
        (_nextNode, _numActive) = (0, 0);
    }

    public void SetActionRemovePolicy(EActionRemovePolicy removePolicy) => _removePolicy = removePolicy;

    /// <summary>Answers the action's id, or -1 without an action. The callback learns the id before the action can start.</summary>
    public int AddAction(
        Action? action,
        Action<int>? onActionAdded = null,
        bool isAsyncAction = false,
        string? name = null,
        object? groupId = null,
        EActionStart start = EActionStart.LAST)
    {
        if (action is null)
            return -1;

        var id = _sActionIdGenerator._pNew;
        if (groupId is not null && !_actionGroups.TryAdd(groupId, [id]))
            _actionGroups[groupId].Add(id);

        var node = new Node(id, isAsyncAction, name ?? ACTION_NAME_DEFAULT) { _action = action, _state = EActionState.WAITING };
        _nodes.Insert(start == EActionStart.LAST ? _nodes.Count : _nextNode, node);
        onActionAdded?.Invoke(id);
        if (start == EActionStart.NOW && _pIsNextAction)
            StartNextAction();
        return id;
    }

    public void OnActionComplete(int actionId)
    {
        if (FindNode(actionId) is not { } node)
            Log.Warning($"{_pLogTag}Failed to find action {actionId}");
        else if (node._state == EActionState.ACTIVE)
            End(node, EActionState.COMPLETE);
        else
            ComplainUnlessCancelled(node);
    }

    /// <summary>Starts waiting actions for as long as the predicate, asked before each, allows.</summary>
    public void DoActions(Func<bool>? isNextActionAllowed = null)
    {
        while (_pIsNextAction && isNextActionAllowed?.Invoke() != false)
            StartNextAction();
    }

    /// <summary>Those already active count against the allowance, and so do those that end at once.</summary>
    public void DoActions(int maxActions)
    {
        for (var count = _numActive; _pIsNextAction && count < maxActions; count++)
            StartNextAction();
    }

    /// <summary>The budget only stops further starts: the last action may overrun it.</summary>
    public void DoActions(float maxSeconds, Func<float> getSystemSeconds)
    {
        var start = getSystemSeconds();
        while (_pIsNextAction && getSystemSeconds() - start < maxSeconds)
            StartNextAction();
    }

    public void CancelAction(int actionId)
    {
        if (FindNode(actionId) is { _state: not EActionState.CANCELLED } node)
            End(node, EActionState.CANCELLED);
    }

    public void CancelActions(object groupId)
    {
        foreach (var id in _actionGroups.GetValueOrDefault(groupId)?.ToArray() ?? [])
            CancelAction(id);
    }

    /// <summary>Of one group, or with null of the whole queue.</summary>
    public bool IsAllActionsEnded(object? groupId)
    {
        if (groupId is null)
            return _pIsAllActionsEnded;
        if (!_actionGroups.TryGetValue(groupId, out var ids))
            return true;

        foreach (var node in _nodes)
        {
            if (node._state is EActionState.WAITING or EActionState.ACTIVE && ids.Contains(node._actionId))
                return false;
        }
        return true;
    }

    private Node? FindNode(int actionId) => _nodes.Find(node => node._actionId == actionId);

    private void StartNextAction()
    {
        var node = _nodes[_nextNode++];
        if (node._state != EActionState.WAITING)
        {
            ComplainUnlessCancelled(node);
            return;
        }

        node._state = EActionState.ACTIVE;
        _numActive++;
        _pOnActionStarted?.Invoke(node._actionId);

        // A handler, or the action itself, may have ended it.
        if (node._state == EActionState.ACTIVE)
            node._action?.Invoke();
        if (node is { _state: EActionState.ACTIVE, _isAsync: false })
            End(node, EActionState.COMPLETE);
    }

    private void End(Node node, EActionState state)
    {
        if (node._state == EActionState.ACTIVE)
            _numActive--;
        (node._state, node._action) = (state, null);
        _pOnActionEnded?.Invoke(node._actionId);

        if (_pIsAllActionsEnded)
            _pOnAllActionsEnded?.Invoke();

        // Asked again, because a handler may have added more.
        if (_removePolicy == EActionRemovePolicy.ON_ALL_ENDED && _pIsAllActionsEnded)
            Reset();
        else if (_removePolicy == EActionRemovePolicy.ON_ONE_ENDED)
            Remove(node);
    }

    private void Remove(Node node)
    {
        var index = _nodes.IndexOf(node);
        if (index < 0)
            return;

        _nodes.RemoveAt(index);
        if (index < _nextNode)
            _nextNode--;
    }

    private void ComplainUnlessCancelled(Node node)
    {
        if (node._state != EActionState.CANCELLED)
            Log.Error($"{_pLogTag}Unexpected action state: {node._state}");
    }

    private sealed class Node(int actionId, bool isAsync, string name)
    {
        public readonly int _actionId = actionId;
        public readonly bool _isAsync = isAsync;
        public readonly string _name = name;
        public Action? _action;
        public EActionState _state;

        public override string ToString() => $"{_name} ({_state})";
    }
}
