using VelkoEngine;

/// <summary>
/// Fetches one asset from the first place that has it: the cache, the application's package, or its server. It tries
/// again after an error or a stall, and ends by calling exactly one of its two callbacks.
/// </summary>
public partial class DownloadRequest : IWebRequest
{
    public const int MAX_RETRYS = 3;
    public const float DEFAULT_TIMEOUT = 2.5f;

    /// <summary>
    /// A try that brings fewer than <see cref="SLOW_TRANSFER_BYTES"/> in this many seconds is given up: a server that
    /// trickles would otherwise hold the request, and the queue behind it, for ever, since every byte puts the stall off.
    /// A slow but steady line brings far more, however long its body takes.
    /// </summary>
    public const float SLOW_TRANSFER_SECONDS = 30;

    public const int SLOW_TRANSFER_BYTES = 4 * 1024;

    /// <summary>For the log.</summary>
    public string? requestName;

    /// <summary>With any fields here, the server gets a form POST.</summary>
    public List<FormDataEntry> formData = [];

    /// <summary>With JSON here and no form fields, the server gets that as a POST.</summary>
    public string? _postData;

    public Dictionary<string, string> formHeaders = [];

    public bool doDebug;
    public bool doVerboseDebug;

    /// <summary>Seconds without progress after which a try is given up; below zero, never.</summary>
    public float _requestTimeout = DEFAULT_TIMEOUT;

    /// <summary>
    /// Each span of this many seconds of a try must bring at least <see cref="_slowTransferBytes"/>; at 0 or below, any
    /// trickle will do. Time in which the transfer waits for room that other downloads hold does not count.
    /// </summary>
    public float _slowTransferSeconds = SLOW_TRANSFER_SECONDS;

    public int _slowTransferBytes = SLOW_TRANSFER_BYTES;

    /// <summary>Tries after the first.</summary>
    public int maxAttempts = MAX_RETRYS;

    public bool doRemoteDownload = true;
    public bool doLocalDownload = true;
    public bool doLocalHeaderInfo = true;
    public bool doCacheDownload = true;
    public bool doCacheHeaderInfo = true;

    /// <summary>A local copy only counts for as long as its server said it may be kept.</summary>
    public bool doUseCacheTimeout = true;

    /// <summary>For servers that answer with a tiny placeholder image instead of an error.</summary>
    public bool doFail8x8Textures;

    public Action<DownloadRequest>? onSuccessCallBack;
    public Action<DownloadRequest>? onFailCallback;

    private DownloadStatus _currentStatus;
    private DownloadLocation _downloadLocation;
    private int numAttempts;
    private bool hasTriedStreamingAssets;
    private bool _hasPreprocessed;
    private bool _hasBeenDownloaded;
    private bool _hasEncounteredFatalError;

    public event Action _pOnResult
    {
        add
        {
            onSuccessCallBack += _ => value();
            onFailCallback += _ => value();
        }
        remove => throw new NotImplementedException("A listener cannot be removed from a download request.");
    }

    public DownloadStatus _pCurrentStatus => _currentStatus;

    public DownloadLocation _pDownloadLocation => _downloadLocation;

    public bool _pHasBeenDownloaded => _hasBeenDownloaded;

    /// <summary>The download arrived, but could not be written to the cache.</summary>
    public bool _pHasEncounteredFatalError => _hasEncounteredFatalError;

    /// <summary>For the log: nothing is escaped.</summary>
    public string _pRequestURLWithFormData => formData.Count == 0
        ? _requestURL
        : $"{_requestURL}?{string.Join('&', formData.Select(entry => $"{entry.key}={entry.value}"))}";

    private bool _pIsLocal => _downloadLocation != DownloadLocation.REMOTE;

    public string? FindFormData(string key, string? defaultValue = null) =>
        formData.Find(entry => entry.key == key) is { } found ? found.value : defaultValue;

    public void Send() => download();

    public void download()
    {
        if (!_hasPreprocessed)
        {
            preProcessRequest();
            return;
        }

        numAttempts = 0;
        DebugLog("Starting download...");
        if (doLocalDownload && (hasLocalFile || _pNamedFileUrl is not null))
        {
            DebugLog("Downloading local file.");
            startLocalDownload();
        }
        else if (doLocalDownload && !hasTriedStreamingAssets)
        {
            DebugLog("Downloading local file from streaming assets");
            startLocalDownload();
        }
        else if (doRemoteDownload)
        {
            LogWhyRemote();
            startRemoteDownload();
        }
        else
        {
            if (!_pIsLocal)
                _downloadLocation = DownloadLocation.LOCAL_PERSISTANT;
            DebugLog("Unable to download local file.");
            fail();
        }
    }

    /// <summary>Drops what is under way, without a callback, so that the request can be sent again.</summary>
    public void ClearDownload()
    {
        DestroyUpdateObject();
        (_localHeaderInfoDownload_EngineWebRequest, _cacheWrite, _textureDecode, _bundleOpening) = (null, null, null, null);
        hasTriedStreamingAssets = _hasPreprocessed = _hasBeenDownloaded = _hasEncounteredFatalError = false;
        _hasDLDateBeenSet = _hasCacheTimeoutBeenSet = false;
    }

    /// <summary>Rejects what has arrived. It is taken out of the cache, and asked for again while tries are left.</summary>
    public void FailedExternalVarification()
    {
        DiscardCachedCopy();
        _failure = "Download has failed external verification.";
        RetryOrFail(_failure);
    }

    /// <summary>An override may take its time, and then calls <see cref="onPreProcessComplete"/>.</summary>
    protected virtual void preProcessRequest() => onPreProcessComplete();

    protected void onPreProcessComplete()
    {
        _hasPreprocessed = true;
        download();
    }

    /// <summary>
    /// An override checks the content, and calls <see cref="onPostProcessComplete"/> or
    /// <see cref="FailedExternalVarification"/>.
    /// </summary>
    protected virtual void postProcessResponse() => onPostProcessComplete();

    protected void onPostProcessComplete() => success();

    /// <param name="isHopeless">Another try would meet the same fault, and only keep the requests behind this one waiting.</param>
    private void RetryOrFail(string reason, bool isHopeless = false)
    {
        DebugLog(reason);
        DropContent();
        if (!isHopeless && numAttempts < maxAttempts)
            retry();
        else
            fail();
    }

    private void retry()
    {
        DebugLog("Retrying download...");
        numAttempts++;
        if (_pIsLocal)
            startLocalDownload();
        else
            startRemoteDownload();
    }

    private void success()
    {
        if (_pIsLocal && doLocalHeaderInfo && !_hasCheckedForLocalHeaderInfo && _pNamedFileUrl is null)
        {
            StartHeaderInfoRead();
            return;
        }

        _currentStatus = DownloadStatus.SUCCEEDED;
        parseDownloadTime();
        if (_pIsLocal && _pIsCopyDamaged)
        {
            // Left there, it would be read by every later request.
            DiscardCachedCopy();
            PassOverCopy("damaged");
            return;
        }
        if (_pIsLocal && doUseCacheTimeout && !_pIsCacheInDate)
        {
            PassOverCopy("out of date");
            return;
        }

        DestroyUpdateObject();
        onSuccessCallBack?.Invoke(this);
    }

    private void PassOverCopy(string fault)
    {
        // Whoever polls the status must never see the copy as a success.
        _currentStatus = DownloadStatus.DOWNLOADING;
        DropContent();
        ClearDownload();
        if (_downloadLocation == DownloadLocation.LOCAL_STREAMING)
        {
            DebugLog($"Streaming assets copy was {fault}. Checking persistant location");
            hasTriedStreamingAssets = true;
        }
        else
        {
            DebugLog($"Locally cached copy was {fault}. Downloading remotely");
            doLocalDownload = doLocalHeaderInfo = false;
        }
        download();
    }

    private void fail()
    {
        if (_downloadLocation == DownloadLocation.LOCAL_STREAMING && !hasTriedStreamingAssets)
        {
            hasTriedStreamingAssets = true;
            download();
            return;
        }

        _currentStatus = _hasEncounteredFatalError ? DownloadStatus.ERROR : DownloadStatus.FAILED;
        DebugLog($"Request failed [{_pErrorString}]");
        DestroyUpdateObject();
        onFailCallback?.Invoke(this);
    }

    private void LogWhyRemote()
    {
        if (doLocalDownload)
        {
            DebugLog(
                $"File locations [{localFilePath}] and [{streamingFilePath}] were checked for existing asset and none were found.");
            DebugLog($"No local copy of asset [{requestName}] exists. Starting download from [{_requestURL}]");
        }
        else
        {
            DebugLog($"Forcing new download from [{_requestURL}]");
        }
    }

    private void DebugLog(string message)
    {
        if (doDebug || doVerboseDebug)
            Log.Info("DownloadRequest: " + message);
    }
}
