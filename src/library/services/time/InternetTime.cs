using System.Collections;
using System.Globalization;

namespace VelkoEngine;

/// <summary>
/// The date and time as a web server tells them, whatever the device's clock is set to. Between two syncs the device's
/// clock measures the time that has passed. All times are local.
/// </summary>
public sealed partial class InternetTime : Component
{
    public const string LOG_TAG = "[InternetTime] ";

    private const string HTTP_DATE_FORMAT = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    private static InternetTime? _instance;

    /// <summary>When the first sync starts.</summary>
    [Saved] public EInitializeType _initType;

    [Saved] public bool _useDeviceTime;

    /// <summary>From the end of one sync to the next; at 0 or below there are no periodic ones.</summary>
    [Saved] public float _serverTimeSyncPeriodSecs;

    /// <summary>Any page whose server sends a Date header.</summary>
    [Saved] public string _timeEndpointUrl = "https://example.com/";

    [Saved] public float _requestTimeoutSecs = 10;

    private bool _isInitialised;
    private float _serverTimeSyncTimer;
    private bool _wantServerTimeSync;
    private bool _hasValidCachedTimeData;
    private DateTime _cachedDeviceTime;
    private DateTime _cachedServerTime;
    private bool _wasPaused;

    static InternetTime() => ProcessState.OnReset(() => _instance = null);

    /// <summary>Internet time when there is any, else the device's.</summary>
    public static DateTime _pFallbackNow
    {
        get
        {
            if (_instance.IsAlive())
                return _instance.GetNow(fallback: true);

            Log.Warning(LOG_TAG + "No InternetTime instance");
            return _pDeviceNow;
        }
    }

    public static DateTime _pFallbackToday => _pFallbackNow.Date;

    /// <summary>The smallest date, with an error, unless <see cref="_pHasInternetTime"/>.</summary>
    public static DateTime _pInternetNow => _instance.IfAlive()?.GetNow(fallback: false) ?? NoValidTime();

    public static DateTime _pInternetToday => _pInternetNow.Date;

    public static DateTime _pDeviceNow => Time.LocalNow;

    public static DateTime _pDeviceToday => _pDeviceNow.Date;

    public static bool _pHasInternetTime => _instance.IfAlive() is { } time && (time._useDeviceTime || time.TryGetServerNow(out _));

    public DateTime GetNow(bool fallback)
    {
        if (_useDeviceTime)
            return _pDeviceNow;
        if (TryGetServerNow(out var now))
            return now;
        return fallback ? _pDeviceNow : NoValidTime();
    }

    /// <summary>Starts the first sync. Whether or not that succeeds, the later ones follow by themselves.</summary>
    public void Init(Action? onComplete = null) => GetInternetTime(() =>
    {
        _isInitialised = true;
        onComplete?.Invoke();
    });

    public void GetInternetTime(Action? onComplete = null) => StartRoutine(Sync(onComplete));

    public void RequestServerTimeSync() => _wantServerTimeSync = true;

    public void ScheduleServerTimeSync() => _serverTimeSyncTimer = _serverTimeSyncPeriodSecs;

    public void OnServerTimeSyncComplete() => ScheduleServerTimeSync();

    protected override void OnCreate()
    {
        _instance = this;
        SceneObject.KeepAcrossScenes();
        if (_initType == EInitializeType.AWAKE)
            Init();
        AddDebugMenu();
    }

    protected override void OnFirstFrame()
    {
        if (_initType == EInitializeType.START)
            Init();
    }

    protected override void OnFrame()
    {
        if (!_isInitialised)
            return;

        if (_serverTimeSyncTimer > 0)
        {
            _serverTimeSyncTimer = MathF.Max(0, _serverTimeSyncTimer - Time.UnscaledDelta);
            _wantServerTimeSync |= _serverTimeSyncTimer == 0;
        }
        if (_wantServerTimeSync)
        {
            _wantServerTimeSync = false;
            GetInternetTime();
        }
    }

    // The device's clock may have been changed while the game was out of sight.
    protected override void OnAppPause(bool isPaused)
    {
        _wasPaused |= isPaused;
        if (!isPaused && _wasPaused && _isInitialised)
            RequestServerTimeSync();
    }

    private static DateTime NoValidTime()
    {
        Log.Error(LOG_TAG + "GetNow: No valid time data");
        return DateTime.MinValue;
    }

    private IEnumerator Sync(Action? onComplete)
    {
        Log.Info($"{LOG_TAG}GetInternetTime: {_timeEndpointUrl}");
        var requestTime = _pDeviceNow;
        var request = WebTransfer.Get(_timeEndpointUrl);
        request.TimeoutSeconds = _requestTimeoutSecs;
        request.Send();
        yield return null;
        yield return request;

        if (request.Error is { } error)
            Log.Warning($"{LOG_TAG}GetInternetTime: Error: {error}");
        else
            TakeServerTime(request.ResponseHeaders.GetValueOrDefault("date"), requestTime);
        OnServerTimeSyncComplete();
        onComplete?.Invoke();
    }

    private void TakeServerTime(string? header, DateTime requestTime)
    {
        Log.Info($"{LOG_TAG}GetInternetTime: Date from header: {header}");
        if (!DateTime.TryParseExact(header, HTTP_DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            return;

        // The best guess for when the server looked at its clock is halfway through the round trip.
        var deviceTime = requestTime + (_pDeviceNow - requestTime) / 2;
        if (!TryAdvance(time, deviceTime, out _))
        {
            Log.Warning($"{LOG_TAG}GetInternetTime: Date from header is beyond the dates that can be held: {header}");
            return;
        }

        _cachedDeviceTime = deviceTime;
        _cachedServerTime = time;
        _hasValidCachedTimeData = true;
    }

    // A server far enough in the future, or a device clock set far enough either way, carries the sum past the last
    // date or before the first. That server time is of no more use: the next sync may bring a better one.
    private bool TryGetServerNow(out DateTime now)
    {
        now = default;
        if (!_hasValidCachedTimeData || TryAdvance(_cachedServerTime, _cachedDeviceTime, out now))
            return _hasValidCachedTimeData;

        Log.Warning(LOG_TAG + "GetNow: The server time has run beyond the dates that can be held");
        _hasValidCachedTimeData = false;
        return false;
    }

    /// <summary>The server time moved on by the device time that has passed since it was read.</summary>
    private static bool TryAdvance(DateTime serverTime, DateTime deviceTime, out DateTime now)
    {
        // Neither term is beyond a date's range of ticks, so their sum cannot overflow.
        var ticks = serverTime.Ticks + (_pDeviceNow - deviceTime).Ticks;
        var isHeld = ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;
        now = isHeld ? new DateTime(ticks, serverTime.Kind) : default;
        return isHeld;
    }
}
