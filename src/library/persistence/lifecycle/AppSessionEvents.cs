namespace VelkoEngine;

/// <summary>
/// Groups app opens into sessions: after a short absence the last session resumes, after a long one a new one begins.
/// </summary>
public sealed class AppSessionEvents : Component
{
    private const string LOG_TAG = "[AppSessionEvents] ";
    private const string RESOURCE_NAME = "AppSessionEvents";

    private static AppSessionEvents? _pInstance;
    private static Action? _onBeginSession;
    private static Action? _onEndSession;
    private static Action? _onResumeSession;

    /// <summary>The longest absence after which the session still resumes.</summary>
    [Saved] public float _appClosedLengthMaxSecs = 600;

    private StoredPrefsValue<bool> _isNewSession =
        new("SSFC_INS", StoredPrefsUtils.GetBool, StoredPrefsUtils.SetBool, true, saveOnSet: true);
    private StoredPrefsValue<float> _currSessionLength = StoredSeconds("SSFC_CSLN");
    private StoredPrefsValue<float> _prevSessionsLength = StoredSeconds("SSFC_PSLN");

    /// <summary>The session of this open has been decided, and its time not yet added.</summary>
    private bool _isOpen;

    static AppSessionEvents() =>
        ProcessState.OnReset(() => (_pInstance, _onBeginSession, _onEndSession, _onResumeSession) = (null, null, null, null));

    /// <summary>Subscribing to any of the three events creates the component when there is none.</summary>
    public static event Action? _pOnBeginSession
    {
        add => Subscribe(ref _onBeginSession, value);
        remove => _onBeginSession -= value;
    }

    /// <summary>Raised at the open after a long absence, just before the next session begins.</summary>
    public static event Action? _pOnEndSession
    {
        add => Subscribe(ref _onEndSession, value);
        remove => _onEndSession -= value;
    }

    public static event Action? _pOnResumeSession
    {
        add => Subscribe(ref _onResumeSession, value);
        remove => _onResumeSession -= value;
    }

    public static bool _pHasAlreadyBegunNewSession =>
        AppOpenCloseEvents._pHasHandledAppOpen && _pInstance?._isNewSession._pValue is true;

    public static bool _pHasAlreadyResumedOldSession =>
        AppOpenCloseEvents._pHasHandledAppOpen && _pInstance?._isNewSession._pValue is false;

    /// <summary>For the listeners of the end: the seconds of the session that is ending.</summary>
    public static float _pEndSessionLength => _pInstance?._currSessionLength._pValue ?? 0;

    public static float _pSessionLength =>
        _pEndSessionLength + (_pInstance is { _isOpen: true } ? AppOpenCloseEvents.OpenPeriodLength : 0);

    public static float _pAllSessionsLength => (_pInstance?._prevSessionsLength._pValue ?? 0) + _pSessionLength;

    protected override void OnCreate()
    {
        if (!SoleInstance.TryClaim(ref _pInstance, this, LOG_TAG + "Singleton instance already exists"))
            return;

        AppOpenCloseEvents._pOnAppOpen += OnAppOpened;
        AppOpenCloseEvents._pOnAppClose += OnAppClosed;
    }

    // A component that came after the open has missed the event.
    protected override void OnFirstFrame()
    {
        if (_pInstance == this && AppOpenCloseEvents._pHasHandledAppOpen && !_isOpen)
            OnAppOpened();
    }

    protected override void OnDestroy()
    {
        if (_pInstance != this)
            return;

        _pInstance = null;
        AppOpenCloseEvents._pOnAppOpen -= OnAppOpened;
        AppOpenCloseEvents._pOnAppClose -= OnAppClosed;
    }

    private static StoredPrefsValue<float> StoredSeconds(string key) =>
        new(key, StoredLength.GetFromPrefs, Preferences.SetFloat, 0f, saveOnSet: true);

    private static void Subscribe(ref Action? listeners, Action? listener)
    {
        EnsureInstance();
        listeners += listener;
    }

    private static void EnsureInstance()
    {
        if (!SoleInstance.IsWanted(_pInstance))
            return;

        if (Resources.Load<ObjectTemplate>(RESOURCE_NAME)?.Copy() is { } copy)
        {
            copy.Name = RESOURCE_NAME;
            copy.SetActive(true);
        }
        else
        {
            new SceneObject(RESOURCE_NAME).Add<AppSessionEvents>();
        }
    }

    private static void EndSession()
    {
        Log.Info(LOG_TAG + "EndSession");
        _onEndSession?.Invoke();
    }

    private void OnAppOpened()
    {
        Log.Info(LOG_TAG + "OnAppOpened");
        if (!AppOpenCloseEvents._pHasAppClosedTime)
        {
            Log.Info(LOG_TAG + "OnAppOpened: No app-closed time");
            BeginSession();
        }
        else if (AppOpenCloseEvents._pAppClosedTimeSpan.TotalSeconds > _appClosedLengthMaxSecs)
        {
            EndSession();
            BeginSession();
        }
        else
        {
            ResumeSession();
        }
        _isOpen = true;
    }

    private void OnAppClosed()
    {
        Log.Info(LOG_TAG + "OnAppClosed");
        _currSessionLength._pValue = _pSessionLength;
        _isOpen = false;
    }

    private void BeginSession()
    {
        Log.Info(LOG_TAG + "BeginSession");
        _isNewSession._pValue = true;
        _prevSessionsLength._pValue += _currSessionLength._pValue;
        _currSessionLength._pValue = 0;
        _onBeginSession?.Invoke();
    }

    private void ResumeSession()
    {
        Log.Info(LOG_TAG + "ResumeSession");
        _isNewSession._pValue = false;
        _onResumeSession?.Invoke();
    }
}
