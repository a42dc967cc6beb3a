/*
 * Counts the time in use for the timers in one shared list. StaticInit subscribes to the app's
 * open and close events and to saving, and creates the Updater that calls IncrementTimers each
 * frame. Steps add to each running timer's _timeSinceSave, and OnSave has every timer store its
 * time. The open and close handlers set two flags that decide which steps count.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine;

// All timers together: stepped every frame, and written at every save.
public sealed partial class SafeTimer
{
    private const string LOG_TAG = "[SafeTimer] ";

    private static readonly LinkedList<SafeTimer> _timers = [];
    /// <summary>
    /// Set when the app opens and cleared by the next step, which is dropped.
    /// </summary>
    private static bool _wasAppJustResumed;
    private static bool _isAppClosed;

    /// <summary>
    /// Timers and flags are static, so without this they would carry over a process state reset.
    /// </summary>
    static SafeTimer() => ProcessState.OnReset(() =>
    {
        _timers.Clear();
        _wasAppJustResumed = _isAppClosed = false;
    });

    [LoadHook(LoadMoment.BeforeFirstScene)]
    private static void StaticInit()
    {
        Log.Info(LOG_TAG + "StaticInit");
        AppOpenCloseEvents._pOnAppOpen += OnAppOpen;
        AppOpenCloseEvents._pOnAppClose += OnAppClose;
        SaveDataFacade._pOnSave += OnSave;
        new SceneObject("SafeTimersUpdater").Add<Updater>();
    }

    private static void OnAppOpen()
    {
        Log.Info(LOG_TAG + "OnAppOpen");
        (_wasAppJustResumed, _isAppClosed) = (true, false);
        if (AppOpenCloseEvents._pClosedForPopup)
            CheckAddClosedForPopupTime(AppOpenCloseEvents._pAppClosedTimeSpan.TotalSeconds);
    }

    private static void OnAppClose()
    {
        Log.Info(LOG_TAG + "OnAppClose");
        _isAppClosed = true;
    }

    private static void OnSave()
    {
        Log.Info(LOG_TAG + "OnSave");
        Log.Info(LOG_TAG + "SaveTimers");
        // SaveTime must not add or remove timers, because changing a linked list while it is
        // enumerated throws.
        foreach (var timer in _timers)
            timer.SaveTime();
    }

    /// <summary>
    /// After 30 seconds behind a popup, a running timer that does not pause for popups gains 30
    /// here and one that does gains nothing. The first step after the open is dropped, so those 30
    /// seconds are not counted twice.
    /// </summary>
    private static void CheckAddClosedForPopupTime(double seconds)
    {
        Log.Info($"{LOG_TAG}CheckAddClosedForPopupTime: {InvariantText.Of(seconds)}");
        foreach (var timer in _timers.Where(timer => timer._pIsRunning && !timer._pauseForPopups))
            timer._timeSinceSave += seconds;
    }

    // Frames go on while the window is out of focus or minimised, and the first step after an open spans the time that
    // the app was away: none of that is time in use.
    private static void IncrementTimers(float dt)
    {
        if (_isAppClosed)
            return;

        if (_wasAppJustResumed)
        {
            Log.Info($"{LOG_TAG}IncrementTimers: Ignoring first time step after app resume: {InvariantText.Of(dt)}");
            _wasAppJustResumed = false;
            return;
        }

        foreach (var timer in _timers)
        {
            if (timer._pIsRunning)
                timer._timeSinceSave += dt;
        }
    }

    /// <summary>Steps every timer. One is made at start-up.</summary>
    public sealed class Updater : Component
    {
        private static Updater? _instance;

        static Updater() => ProcessState.OnReset(() => _instance = null);

        public static Updater? _pInstance => _instance.IfAlive();

        protected override void OnCreate() =>
            SoleInstance.TryClaim(ref _instance, this, LOG_TAG + "Updater: Singleton instance already exists");

        protected override void OnFrame()
        {
            // A second Updater that failed to claim the instance does nothing here; otherwise each
            // frame would count twice.
            if (_instance == this)
                IncrementTimers(Time.UnscaledDelta);
        }
    }
}
