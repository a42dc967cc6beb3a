using System.Globalization;
using System.Text;

// One try: starting the transfer and watching it, frame by frame, to its end.
public partial class DownloadRequest
{
    private const int PARTIAL_CONTENT = 206;

    /// <summary>
    /// A stalled POST may yet get through, so it is not cut off at once; but a dead connection is not kept for ever.
    /// </summary>
    private const float ABANDONED_TRANSFER_SECONDS = 60;

    public EDownloadLibrary _downloadLibrary = EDownloadLibrary.ENGINE_WEBREQUEST;

    private EDownloadLibrary _downloadLibraryUsed;
    private WebTransfer? _engineWebRequest;
    private UpdateForwarder? _updateObject;
    private int _lastBytes;
    private float _timeoutTimer;

    /// <summary>Seconds of this try's current span of <see cref="_slowTransferSeconds"/>, and the bytes that it began with.</summary>
    private float _spanTimer;
    private long _spanStartBytes;

    /// <summary>Why the request failed, when that was its own judgement and not the transfer's.</summary>
    private string? _failure;

    /// <summary>Raised every frame while a transfer runs.</summary>
    public event Action? _pOnUpdateDownload;

    public bool _pHasResponse => _downloadLibraryUsed == EDownloadLibrary.ENGINE_WEBREQUEST && _engineWebRequest is not null;

    public float _pDecimalProgress => _engineWebRequest?.Progress ?? 0;

    /// <summary>The transfer is held back, not stalled, while other downloads fill the room that bodies may take.</summary>
    public bool _pIsWaitingForRoom => _engineWebRequest?.IsWaitingForRoom ?? false;

    public string? _pErrorString => _failure ?? (_pIsTimedOut ? "Download request timed out" : _engineWebRequest?.Error);

    /// <summary>In bytes, so far.</summary>
    public int downloadSize => (int)(_engineWebRequest?.ReceivedBytes ?? 0);

    private bool _pIsTimedOut => _requestTimeout >= 0 && _timeoutTimer > _requestTimeout;

    /// <summary>The number in a line such as "HTTP/1.1 200 OK"; 0 when it holds none.</summary>
    public int parseResponseCode(string statusLine)
    {
        if (statusLine.Split(' ') is not [_, var code, _, ..])
            DebugLog("invalid response status: " + statusLine);
        else if (!int.TryParse(code, CultureInfo.InvariantCulture, out var number))
            DebugLog("invalid response code: " + code);
        else
            return number;
        return 0;
    }

    private void startLocalDownload()
    {
        var namedFile = _pNamedFileUrl;
        _downloadLocation =
            namedFile is not null || hasLocalFile ? DownloadLocation.LOCAL_PERSISTANT : DownloadLocation.LOCAL_STREAMING;
        var url = namedFile ?? LocalUrl(localFilePath, streamingFilePath);
        _copySeen = CacheWrite.CopyAt(localFilePath);
        DebugLog($"Downloading from Local file path [{url}]");
        StartTransfer(WebTransfer.Get(url));
    }

    private void startRemoteDownload()
    {
        _downloadLocation = DownloadLocation.REMOTE;
        var transfer = CreateRemoteTransfer();
        foreach (var (name, value) in formHeaders)
            transfer.RequestHeaders[name] = value;
        StartTransfer(transfer);
        DebugLog($"Request sent [{_requestURL}]");
    }

    private WebTransfer CreateRemoteTransfer()
    {
        if (formData.Count > 0)
            return WebTransfer.PostForm(_requestURL, formData.Select(entry => KeyValuePair.Create(entry.key, entry.value ?? "")));

        return string.IsNullOrEmpty(_postData)
            ? WebTransfer.Get(_requestURL)
            : WebTransfer.Post(_requestURL, Encoding.UTF8.GetBytes(_postData), "application/json");
    }

    private void StartTransfer(WebTransfer transfer)
    {
        BeginWaiting();
        _downloadLibraryUsed = _downloadLibrary;
        _engineWebRequest = _downloadLibrary == EDownloadLibrary.ENGINE_WEBREQUEST ? transfer.Send() : null;
        CreateDownloadHandler();
    }

    private void BeginWaiting()
    {
        (_currentStatus, _lastBytes, _timeoutTimer, _spanTimer, _spanStartBytes, _failure) =
            (DownloadStatus.DOWNLOADING, 0, 0, 0, 0, null);
        _updateObject = _updateObject.IfAlive() ?? new SceneObject("").Add(new UpdateForwarder { OnUpdateFunction = Update });
        _updateObject.Name = $"Download [{fileName}]";
        _updateObject.SceneObject.KeepAcrossScenes();
    }

    private void DestroyUpdateObject()
    {
        _updateObject?.OnUpdateFunction = null;
        _updateObject?.SceneObject.Destroy();
        _updateObject = null;
    }

    private void Update()
    {
        if (doVerboseDebug)
            DebugLog($"Updating [{_downloadLocation}] download using [{_downloadLibraryUsed}]. Current status [{_currentStatus}]");

        if (_localHeaderInfoDownload_EngineWebRequest is { } headerRead)
        {
            PollHeaderInfoRead(headerRead);
        }
        else if (_currentStatus == DownloadStatus.DOWNLOADING)
        {
            if (_cacheWrite is { } write)
                PollCacheWrite(write);
            else if (_textureDecode is { } decode)
                PollTextureDecode(decode);
            else if (_bundleOpening is { } opening)
                PollBundleOpening(opening);
            else
                PollTransfer();
            _pOnUpdateDownload?.Invoke();
        }
    }

    private void PollTransfer()
    {
        if (_engineWebRequest is not { } transfer)
        {
            DebugLog("Download became null.");
            fail();
        }
        else if (transfer.IsDone)
        {
            _timeoutTimer = 0;
            if (transfer.Error is { } error)
                RetryOrFail($"Error [{error}]", isHopeless: transfer.IsHopeless);
            else
                Complete(transfer);
        }
        else if (updateTimeout(transfer))
        {
            transfer.GiveUp(ABANDONED_TRANSFER_SECONDS);
            RetryOrFail(FormattableString.Invariant($"Timed out after [{_requestTimeout}] seconds."));
        }
        else if (IsTrickling(transfer))
        {
            transfer.Abort();
            _failure = FormattableString.Invariant(
                $"Download brought fewer than [{_slowTransferBytes}] bytes in [{_slowTransferSeconds}] seconds.");
            RetryOrFail(_failure, isHopeless: true);
        }
    }

    /// <summary>A server that trickled once would most likely do so again, and hold up the queue as long.</summary>
    private bool IsTrickling(WebTransfer transfer)
    {
        var bytes = transfer.ReceivedBytes;
        _spanTimer += Time.UnscaledDelta;
        if (transfer.IsWaitingForRoom)
            (_spanTimer, _spanStartBytes) = (0, bytes);
        if (_slowTransferSeconds <= 0 || _spanTimer <= _slowTransferSeconds)
            return false;

        var isTrickle = bytes - _spanStartBytes < _slowTransferBytes;
        (_spanTimer, _spanStartBytes) = (0, bytes);
        return isTrickle;
    }

    /// <summary>
    /// True once the transfer has stalled. Bytes are counted, because a trickle hardly moves the share of a large file.
    /// </summary>
    private bool updateTimeout(WebTransfer transfer)
    {
        var bytes = (int)transfer.ReceivedBytes;
        var hasMoved = bytes != _lastBytes || transfer.IsWaitingForRoom;
        (_lastBytes, _timeoutTimer) = (bytes, hasMoved ? 0 : _timeoutTimer + Time.UnscaledDelta);
        if (doVerboseDebug)
        {
            DebugLog(hasMoved
                ? $"Updating progress [{(int)(transfer.Progress * 100)}%]"
                : FormattableString.Invariant($"Updating timeout [{MathF.Floor(_timeoutTimer * 10) / 10}/{_requestTimeout}]"));
        }
        return _pIsTimedOut;
    }

    private void Complete(WebTransfer transfer)
    {
        _hasBeenDownloaded = true;
        DebugLog($"Download complete. Response code [{transfer.StatusCode}]");
        _responseHeaders = transfer.ResponseHeaders.ToDictionary(header => header.Key.ToUpperInvariant(), header => header.Value);
        if (!_pIsLocal)
            DateTheCopy();

        if (transfer.StatusCode == PARTIAL_CONTENT)
            RejectContent("Download had response code 206 ( partial content )");
        else if (_handledType == EDownloadAssetType.TEXTURE)
            _textureDecode = new TextureDecode(transfer.Bytes);
        else if (_handledType == EDownloadAssetType.ASSET_BUNDLE)
            _bundleOpening = SceneBundle.BeginOpen(transfer.Bytes);
        else
            JudgeContent(transfer);
    }

    /// <summary>
    /// Judged before it is cached, so that a bad body never takes the place of a good one. Content that its own bytes
    /// refuse would be refused again; only a placeholder, which a server sends in place of an error, is asked for again.
    /// </summary>
    private void JudgeContent(WebTransfer transfer)
    {
        if (TakeContent() is { } fault)
            RejectContent(fault, isHopeless: _pResponseTexture is null);
        else
            StartCacheWrite(transfer.Bytes);
    }

    private void RejectContent(string fault, bool isHopeless = false)
    {
        _failure = fault;
        if (_pIsLocal)
            DiscardCachedCopy();
        RetryOrFail(fault, isHopeless);
    }
}
