using System.Globalization;
using System.Text;

// A cached copy is two files: the body, and the response headers that say how long it may be kept.
public partial class DownloadRequest
{
    private const string DATE_KEY = "DATE";
    private const string CACHE_CONTROL_KEY = "CACHE-CONTROL";
    private const string CONTENT_LENGTH_KEY = "CONTENT-LENGTH";
    private const string MAX_AGE_KEY = "max-age";

    private static readonly TimeSpan ExpiredAtOnce = TimeSpan.FromSeconds(-1);

    private Dictionary<string, string> _responseHeaders = [];
    private WebTransfer? _localHeaderInfoDownload_EngineWebRequest;
    private CacheWrite? _cacheWrite;

    /// <summary>The copy that this request last read or wrote, null for one that was there before: all that it may discard.</summary>
    private object? _copySeen;
    private bool _hasCheckedForLocalHeaderInfo;
    private bool _hasDLDateBeenSet;
    private bool _hasCacheTimeoutBeenSet;
    private DateTime _downloadTime;
    private TimeSpan _cacheTimeout;

    /// <summary>When the server sent it, in local time.</summary>
    public DateTime _pDownloadDate => _hasDLDateBeenSet ? _downloadTime.ToLocalTime() : default;

    /// <summary>How long the server lets it be kept: zero when it did not say, below zero for not at all.</summary>
    public TimeSpan _pCacheTimeout => _hasCacheTimeoutBeenSet ? _cacheTimeout : default;

    /// <summary>A copy that is not as long as its server said has been cut short, or written over, since.</summary>
    private bool _pIsCopyDamaged =>
        long.TryParse(_responseHeaders.GetValueOrDefault(CONTENT_LENGTH_KEY), CultureInfo.InvariantCulture, out var length)
        && length != (_engineWebRequest?.Bytes.Length ?? 0);

    public bool _pIsCacheInDate => _pCacheTimeout > TimeSpan.Zero && Time.UtcNow - _downloadTime < _cacheTimeout;

    private static TimeSpan ParseLifetime(string cacheControl)
    {
        var lifetime = ExpiredAtOnce;
        foreach (var directive in cacheControl.Split(','))
        {
            if (directive.Contains(MAX_AGE_KEY) && directive.Split('=') is [_, var number])
            {
                var isLifetime = uint.TryParse(number, CultureInfo.InvariantCulture, out var seconds) && seconds > 0;
                lifetime = isLifetime ? TimeSpan.FromSeconds(seconds) : ExpiredAtOnce;
            }
            else if (directive.Contains("no-cache") || directive.Contains("no-store"))
            {
                lifetime = ExpiredAtOnce;
            }
        }
        return lifetime;
    }

    /// <summary>
    /// A copy's age is counted from when its server sent it, if it said so in a way that can be read and that is not
    /// still to come; and otherwise from when it was written. A copy read back without either is of an unknown age, and
    /// so already out of date.
    /// </summary>
    private void parseDownloadTime()
    {
        _downloadTime = TryReadDate(out var sent) ? sent : _pIsLocal ? DateTime.MinValue : Time.UtcNow;

        var cacheControl = _responseHeaders.GetValueOrDefault(CACHE_CONTROL_KEY);
        _cacheTimeout = cacheControl is null ? TimeSpan.Zero : ParseLifetime(cacheControl);
        doUseCacheTimeout &= cacheControl is not null;
        _hasDLDateBeenSet = _hasCacheTimeoutBeenSet = true;
    }

    private bool TryReadDate(out DateTime sent)
    {
        var date = _responseHeaders.GetValueOrDefault(DATE_KEY);
        var isDated = DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var read);
        sent = read.UtcDateTime;
        return isDated && sent <= Time.UtcNow;
    }

    /// <summary>The time of writing stands in for a date of the server's that cannot be used, so that the copy still ages.</summary>
    private void DateTheCopy()
    {
        if (!TryReadDate(out _))
            _responseHeaders[DATE_KEY] = Time.UtcNow.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the copy, unless it was read from one or is not to be kept; and then ends the try.</summary>
    private void StartCacheWrite(byte[] body)
    {
        List<(string Path, byte[] Content, string What)> files = [];
        cacheDownload(body, files);
        cacheHeaderInfo(files);
        if (files.Count == 0)
        {
            EndCacheWrite(null);
            return;
        }

        if (!Directory.Exists(_dataPath))
            DebugLog($"Directory [{_dataPath}] did not exist, attempting to Create.");
        _cacheWrite = new CacheWrite(_dataPath, localFilePath, files);
    }

    private void cacheDownload(byte[] body, List<(string, byte[], string)> files)
    {
        if (_pIsLocal || !doCacheDownload)
            return;

        DebugLog($"Download complete. Writing download to file [{localFilePath}]");
        files.Add((localFilePath, body, $"download [{requestName}]"));
    }

    private void cacheHeaderInfo(List<(string, byte[], string)> files)
    {
        if (_pIsLocal || !doCacheHeaderInfo)
            return;

        DebugLog($"Header info save location [{_persistantHeaderInfoFilePath}]");
        files.Add((_persistantHeaderInfoFilePath, Encoding.UTF8.GetBytes(HeaderInfoFile.Write(_responseHeaders)), "header info"));
    }

    private void PollCacheWrite(CacheWrite write)
    {
        if (!write.IsDone)
            return;

        _cacheWrite = null;
        if (write.Failure is null)
            _copySeen = write.Copy;
        EndCacheWrite(write.Failure);
    }

    private void EndCacheWrite(string? failure)
    {
        if (failure is null)
        {
            _currentStatus = DownloadStatus.SUCCEEDED;
            postProcessResponse();
            return;
        }

        Log.Error(failure);
        (_failure, _hasEncounteredFatalError) = (failure, true);
        DropContent();
        fail();
    }

    /// <summary>A request that does not write to the cache does not delete from it either.</summary>
    private void DiscardCachedCopy()
    {
        if (doCacheDownload && _downloadLocation != DownloadLocation.LOCAL_STREAMING)
            CacheWrite.Discard(localFilePath, _persistantHeaderInfoFilePath, _copySeen);
    }

    private void StartHeaderInfoRead()
    {
        _hasCheckedForLocalHeaderInfo = true;
        BeginWaiting();
        var url = LocalUrl(_persistantHeaderInfoFilePath, _streamingHeaderInfoFilePath);
        DebugLog($"Fetching local header info from [{url}]");
        _localHeaderInfoDownload_EngineWebRequest = WebTransfer.Get(url).Send();
    }

    /// <summary>However the read ends, the request goes on: without the headers, the copy counts as in date.</summary>
    private void PollHeaderInfoRead(WebTransfer read)
    {
        var isDone = read.IsDone;
        if (!isDone && !updateTimeout(read) && !IsTrickling(read))
            return;

        if (!isDone)
        {
            read.Abort();
            DebugLog("local header file download failed. Timed out.");
        }
        else if (read.Error is { } error)
            DebugLog($"local header file download failed. Error [{error}]");
        else if (read.Text == "")
            DebugLog("local header file download succeeded but was empty!");
        else
            TakeHeaderInfo(read.Text);

        (_localHeaderInfoDownload_EngineWebRequest, _timeoutTimer) = (null, 0);
        success();
    }

    private void TakeHeaderInfo(string text)
    {
        DebugLog($"Local header file downloaded. [{string.Concat(text.Split('\r', '\n', '\t', '{', '}'))}]");
        foreach (var (name, value) in HeaderInfoFile.Read(text))
            _responseHeaders.TryAdd(name, value);
    }
}
