namespace VelkoEngine;

/// <summary>Sends requests in order, a limited number at a time. Each gets an id, and may join a group that is any object.</summary>
public sealed class WebRequestQueue
{
    public const string LOG_TAG = "[WebRequestQueue] ";

    private readonly ActionQueue _actionQueue;
    private readonly Func<bool> _canStartNextRequest;
    private readonly BooleanStateRequests _isPausedRequests;

    private int _maxConcurrent = 1;
    private bool _isPaused;

    public WebRequestQueue(string name)
    {
        _actionQueue = new ActionQueue(name);
        _actionQueue._pOnActionStarted += id => _pOnRequestSent?.Invoke(id);
        _actionQueue._pOnActionEnded += id => _pOnResponseReceived?.Invoke(id);
        _actionQueue._pOnAllActionsEnded += () => _pOnAllResponsesReceived?.Invoke();
        _canStartNextRequest = () => _maxConcurrent < 0 || _actionQueue._pActiveCount < _maxConcurrent;
        _isPausedRequests = new BooleanStateRequests(isPaused => _isPaused = isPaused, () => _isPaused, false);
    }

    public event Action<int>? _pOnRequestSent;

    /// <summary>Also raised for a request that is cancelled.</summary>
    public event Action<int>? _pOnResponseReceived;

    public event Action? _pOnAllResponsesReceived;

    /// <summary>Below zero there is no limit.</summary>
    public void SetMaxConcurrentDownloads(int maxConcurrent) => _maxConcurrent = maxConcurrent;

    public int SendRequest(IWebRequest request, object? groupId = null) => AddRequest(request, ActionQueue.EActionStart.LAST, groupId);

    public int SendRequestNext(IWebRequest request, object? groupId = null) =>
        AddRequest(request, ActionQueue.EActionStart.NEXT, groupId);

    /// <summary>Heeds neither the limit nor a pause.</summary>
    public int SendRequestNow(IWebRequest request, object? groupId = null) =>
        AddRequest(request, ActionQueue.EActionStart.NOW, groupId);

    /// <summary>A request that has been sent runs on, but the queue no longer waits for it.</summary>
    public void CancelRequest(int downloadId) => _actionQueue.CancelAction(downloadId);

    /// <summary>Without a group, empties the whole queue and raises no event.</summary>
    public void CancelRequests(object? groupId = null)
    {
        if (groupId is null)
            _actionQueue.Reset();
        else
            _actionQueue.CancelActions(groupId);
    }

    public bool IsAllResponsesReceived(object? groupId = null) =>
        groupId is null ? _actionQueue._pIsAllActionsEnded : _actionQueue.IsAllActionsEnded(groupId);

    /// <summary>Nothing new is started while anyone asks for a pause.</summary>
    public void PauseRequests(bool wantPaused, object requester) => _isPausedRequests.RequestState(wantPaused, requester);

    public void Update()
    {
        if (!_isPaused)
            _actionQueue.DoActions(_canStartNextRequest);
    }

    private int AddRequest(IWebRequest request, ActionQueue.EActionStart start, object? groupId) => _actionQueue.AddAction(
        request.Send,
        onActionAdded: id => request._pOnResult += () => _actionQueue.OnActionComplete(id),
        isAsyncAction: true,
        request.GetType().Name,
        groupId,
        start);
}
