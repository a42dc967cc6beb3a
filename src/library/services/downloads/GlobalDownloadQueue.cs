using VelkoEngine;

/// <summary>The application's one <see cref="WebRequestQueue"/>, pumped every frame.</summary>
public sealed class GlobalDownloadQueue : VelkoComponentSingleton<GlobalDownloadQueue>
{
    public const string LOG_TAG = "[GlobalDownloadQueue] ";

    private const int NOT_QUEUED = -1;

    [Saved] public int _maxConcurrentDownloads = 1;

    private WebRequestQueue? _downloadQueue;

    public event Action<int>? _pOnDownloadStarted;

    public event Action<int>? _pOnDownloadEnded;

    public event Action? _pOnAllDownloadsEnded;

    public int Download(DownloadRequest request, object? groupId = null) =>
        _downloadQueue?.SendRequest(request, groupId) ?? NOT_QUEUED;

    public int DownloadNext(DownloadRequest request, object? groupId = null) =>
        _downloadQueue?.SendRequestNext(request, groupId) ?? NOT_QUEUED;

    public int DownloadNow(DownloadRequest request, object? groupId = null) =>
        _downloadQueue?.SendRequestNow(request, groupId) ?? NOT_QUEUED;

    public void CancelDownload(int downloadId) => _downloadQueue?.CancelRequest(downloadId);

    public void CancelDownloads(object? groupId = null) => _downloadQueue?.CancelRequests(groupId);

    public void PauseDownloads(bool wantPaused, object requester) => _downloadQueue?.PauseRequests(wantPaused, requester);

    public bool IsAllDownloadsEnded(object? groupId = null) => _downloadQueue?.IsAllResponsesReceived(groupId) ?? true;

    protected override void OnInitialise()
    {
        _downloadQueue = new WebRequestQueue(nameof(GlobalDownloadQueue));
        _downloadQueue._pOnRequestSent += id => _pOnDownloadStarted?.Invoke(id);
        _downloadQueue._pOnResponseReceived += id => _pOnDownloadEnded?.Invoke(id);
        _downloadQueue._pOnAllResponsesReceived += () => _pOnAllDownloadsEnded?.Invoke();
        _downloadQueue.SetMaxConcurrentDownloads(_maxConcurrentDownloads);
    }

    /// <summary>A scene that brings a queue of its own only gets its limit applied, so that nothing queued is lost.</summary>
    protected override bool OnResolveSingletonConflict(GlobalDownloadQueue newInstance)
    {
        _maxConcurrentDownloads = newInstance._maxConcurrentDownloads;
        _downloadQueue?.SetMaxConcurrentDownloads(_maxConcurrentDownloads);
        newInstance.SceneObject.Destroy();
        return true;
    }

    protected override void OnFrame() => _downloadQueue?.Update();
}
