using VelkoEngine.SaveData;

namespace VelkoEngine;

/// <summary>
/// Turns the first frame, pauses, focus changes and the quit into two events that strictly alternate: open and close. It
/// also remembers, across runs, when the app last closed and how long it has been open.
/// </summary>
public sealed class AppOpenCloseEvents : Component
{
    private const string LOG_TAG = "[AppOpenCloseEvents] ";

    private static readonly DateTime INVALID_APP_CLOSED_TIME = DateTime.MinValue;

    private static AppOpenCloseEvents? _pInstance;
    private static bool _hasHandledAppOpen;
    private static bool _hasHandledAppClose;
    private static StoredPrefsValue<DateTime> _appClosedTime;
    private static StoredPrefsValue<float> _savedAppOpenLength;
    private static bool _isClosedForPopup;
    private static Action? _onAppOpen;
    private static Action? _onAppClose;
    private static double _appOpenLengthSinceSave;
    private static double _appOpenLengthSinceOpen;
    private static bool _wasJustResumed;

    static AppOpenCloseEvents()
    {
        ResetState();
        ProcessState.OnReset(ResetState);
    }

    /// <summary>Subscribing creates the component when there is none.</summary>
    public static event Action? _pOnAppOpen
    {
        add
        {
            EnsureInstance();
            _onAppOpen += value;
        }
        remove => _onAppOpen -= value;
    }

    /// <inheritdoc cref="_pOnAppOpen"/>
    public static event Action? _pOnAppClose
    {
        add
        {
            EnsureInstance();
            _onAppClose += value;
        }
        remove => _onAppClose -= value;
    }

    /// <summary>True from the end of the open listeners to the end of the close listeners.</summary>
    public static bool _pHasHandledAppOpen => _hasHandledAppOpen;

    public static bool _pHasHandledAppClose => _hasHandledAppClose;

    public static bool _pHasAppClosedTime => _appClosedTime._pValue != INVALID_APP_CLOSED_TIME;

    /// <summary>The time since the last close; it means something only with <see cref="_pHasAppClosedTime"/>.</summary>
    public static TimeSpan _pAppClosedTimeSpan => InternetTime._pFallbackNow - _appClosedTime._pValue;

    /// <summary>Over all runs.</summary>
    public static TimeSpan _pAppOpenTimeSpan => TimeSpan.FromSeconds(_pAppOpenLength);

    /// <summary>The last close came from a system popup that the app itself opened.</summary>
    public static bool _pClosedForPopup => _isClosedForPopup;

    /// <summary>Seconds since the last open.</summary>
    internal static float OpenPeriodLength => (float)_appOpenLengthSinceOpen;

    private static float _pSavedAppOpenLength { get => _savedAppOpenLength._pValue; set => _savedAppOpenLength._pValue = value; }

    private static float _pAppOpenLength => (float)(_pSavedAppOpenLength + _appOpenLengthSinceSave);

    protected override void OnCreate()
    {
        if (SoleInstance.TryClaim(ref _pInstance, this, LOG_TAG + "Singleton instance already exists"))
            SaveDataFacade._pOnSave += OnSave;
    }

    protected override void OnFirstFrame() => Follow(isOpen: true, checkPopup: false);

    protected override void OnFrame()
    {
        if (_pInstance == this)
            UpdateAppOpenLength(Time.UnscaledDelta);
    }

    protected override void OnAppPause(bool isPaused) => Follow(!isPaused, checkPopup: true);

    protected override void OnAppFocus(bool hasFocus) => Follow(hasFocus, checkPopup: true);

    protected override void OnAppQuit() => Follow(isOpen: false, checkPopup: false);

    protected override void OnDestroy()
    {
        if (_pInstance != this)
            return;

        _pInstance = null;
        OnAppClosed(checkPopup: false);
        SaveDataFacade._pOnSave -= OnSave;
    }

    private static void ResetState()
    {
        (_pInstance, _onAppOpen, _onAppClose) = (null, null, null);
        _hasHandledAppOpen = _hasHandledAppClose = _isClosedForPopup = _wasJustResumed = false;
        _appOpenLengthSinceSave = _appOpenLengthSinceOpen = 0;
        _appClosedTime = new("AOCE_ACT", StoredPrefsUtils.GetDateTime, StoredPrefsUtils.SetDateTime, INVALID_APP_CLOSED_TIME);
        _savedAppOpenLength = new("AOCE_SAOL", StoredLength.GetFromPrefs, Preferences.SetFloat, 0f, saveOnSet: true);
    }

    private static void EnsureInstance()
    {
        if (SoleInstance.IsWanted(_pInstance))
            new SceneObject(nameof(AppOpenCloseEvents)).Add<AppOpenCloseEvents>();
    }

    private static void OnAppOpened()
    {
        if (_hasHandledAppOpen)
            return;

        Log.Info(LOG_TAG + "OnAppOpened");
        (_wasJustResumed, _appOpenLengthSinceOpen) = (true, 0);
        if (_pHasAppClosedTime)
            Log.Info($"{LOG_TAG}OnAppOpened: Closed for {InvariantText.Of(_pAppClosedTimeSpan.TotalSeconds)} secs");
        _onAppOpen.InvokeEach();
        (_hasHandledAppOpen, _hasHandledAppClose) = (true, false);
    }

    // The close time is not flushed here: the save that listens to the close carries it to the device.
    private static void OnAppClosed(bool checkPopup)
    {
        if (_hasHandledAppClose)
            return;

        Log.Info(LOG_TAG + "OnAppClosed");
        _isClosedForPopup = checkPopup && CheckClosingForPopup();
        Log.Info($"{LOG_TAG}OnAppClosed: Open for {InvariantText.Of(_pAppOpenLength)} secs");
        _appClosedTime._pValue = InternetTime._pFallbackNow;
        _onAppClose.InvokeEach();
        (_hasHandledAppOpen, _hasHandledAppClose) = (false, true);
    }

    /// <summary>Nothing in the library opens a system popup, such as a purchase dialogue.</summary>
    private static bool CheckClosingForPopup() => false;

    // Frames go on while the window is out of focus or minimised, and the first step after an open spans the time that
    // the app was away: none of that is time in use.
    private static void UpdateAppOpenLength(float dt)
    {
        if (_hasHandledAppClose)
            return;

        if (_wasJustResumed)
        {
            Log.Info($"{LOG_TAG}UpdateAppOpenLength: Ignoring first time step after app resume: {InvariantText.Of(dt)}");
            _wasJustResumed = false;
            return;
        }

        _appOpenLengthSinceSave += dt;
        _appOpenLengthSinceOpen += dt;
    }

    private static void OnSave()
    {
        Log.Info(LOG_TAG + "OnSave");
        _pSavedAppOpenLength = _pAppOpenLength;
        _appOpenLengthSinceSave = 0;
    }

    private void Follow(bool isOpen, bool checkPopup)
    {
        if (_pInstance != this)
            return;

        if (isOpen)
            OnAppOpened();
        else
            OnAppClosed(checkPopup);
    }
}
