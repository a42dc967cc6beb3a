/*
 * Tells whether this is the first launch by a stored flag that reads false until the first check
 * sets it. The answer is worked out once a run, by whichever comes first of creation,
 * initialisation or a read of the property, and is then cached in a static that outlives the
 * component. Destroying the claiming instance flushes the preferences, and with them the flag.
 */
namespace VelkoEngine;

/// <summary>
/// Decides, once a run, whether the app has ever been launched on this device before. Place it in the first scene.
/// </summary>
public sealed class FirstLaunchChecker : Component, InitialisationProxy.ITarget
{
    private const string LOG_TAG = "[FirstLaunchChecker] ";

    private static FirstLaunchChecker? _instance;
    private static bool? _isFirstLaunch;
    private static StoredPrefsValue<bool> _hasDoneFirstLaunch = NewStoredFlag();

    /// <summary>A key that an older version of the app stored, and whose presence also proves an earlier launch.</summary>
    [Saved] public string _altCheckStoredPrefsKey = "";

    private InitialisationState _initState;

    /// <summary>
    /// The flag object caches what it has read, so a reset needs a fresh one as well as a cleared
    /// answer.
    /// </summary>
    static FirstLaunchChecker() =>
        ProcessState.OnReset(() => (_instance, _isFirstLaunch, _hasDoneFirstLaunch) = (null, null, NewStoredFlag()));

    public static bool _pIsFirstLaunch
    {
        get
        {
            if (_instance is null)
                Log.Error(LOG_TAG + "Missing singleton instance.  Please ensure placement in Main scene.");
            CheckSetFirstLaunchValue();
            return _isFirstLaunch is true;
        }
    }

    public InitialisationState _pInitialisationState { get => _initState; set => _initState = value; }

    public void OnStartInitialising()
    {
        _initState = InitialisationState.INITIALISING;
        CheckSetFirstLaunchValue();
        _initState = InitialisationState.FINISHED;
    }

    public InitialisationState OnUpdateInitialising() => _initState;

    protected override void OnCreate()
    {
        if (SoleInstance.TryClaim(ref _instance, this, LOG_TAG + "Instance already exists"))
            CheckSetFirstLaunchValue();
    }

    protected override void OnDestroy()
    {
        // A duplicate that lost the claim also ends here, and must not empty the slot of the
        // instance that holds it.
        if (_instance != this)
            return;

        _instance = null;
        Preferences.Flush();
    }

    private static StoredPrefsValue<bool> NewStoredFlag() =>
        new("FLC_HDFL", StoredPrefsUtils.GetBool, StoredPrefsUtils.SetBool, false);

    private static void CheckSetFirstLaunchValue()
    {
        if (_isFirstLaunch is null)
            SetFirstLaunchValue();
    }

    private static void SetFirstLaunchValue()
    {
        Log.Info(LOG_TAG + "SetFirstLaunchValue");
        // The answer is fixed before the flag is written; the other way round, a first launch
        // would read its own flag and answer false. Run 1: flag false, no older key, so the answer
        // is true and the flag becomes true. Run 2: flag true, so false.
        _isFirstLaunch = !HasDoneFirstLaunch();
        if (_isFirstLaunch is true)
            _hasDoneFirstLaunch._pValue = true;
        Log.Info($"{LOG_TAG}SetFirstLaunchValue: _isFirstLaunch={_isFirstLaunch}");
    }

    /// <summary>
    /// The older key counts while an instance holds the slot, since the key's name is a field of
    /// that instance. When it alone proves an earlier launch, the flag stays unset and the next run
    /// looks the key up again.
    /// </summary>
    private static bool HasDoneFirstLaunch() =>
        _hasDoneFirstLaunch._pValue || (_instance?._altCheckStoredPrefsKey is { Length: > 0 } key && Preferences.Has(key));
}
