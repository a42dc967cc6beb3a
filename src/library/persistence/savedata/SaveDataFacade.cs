namespace VelkoEngine.SaveData;

/// <summary>
/// The one entry to save data: a global group, whose keys are stored under their own names, and any number of named
/// groups. Everything is loaded when the app first opens and saved whenever it closes.
/// </summary>
public static partial class SaveDataFacade
{
    private const string LOG_TAG = "[SaveDataFacade] ";

    private static ISaveDataBackend? _defaultBackend;
    private static Action? _OnSave;
    private static Action? _OnLoaded;
    private static bool _isSetUp;

    static SaveDataFacade() => ProcessState.OnReset(() =>
    {
        (_defaultBackend, _globalData, _cachedGroupID, _cachedGroup, _exclusiveAccessor, _pDebugMenu) =
            (null, null, null, null, null, null);
        (_OnSave, _OnLoaded, _isSetUp, _pHasLoaded) = (null, null, false, false);
        _extGroups.Clear();
    });

    /// <summary>Raised before every save of all groups: the moment for listeners to write their state.</summary>
    public static event Action? _pOnSave { add => _OnSave += value; remove => _OnSave -= value; }

    /// <summary>Raised after a load of all groups in which none failed.</summary>
    public static event Action? _pOnLoaded { add => _OnLoaded += value; remove => _OnLoaded -= value; }

    /// <summary>The stored preferences, unless replaced.</summary>
    public static ISaveDataBackend? _pDefaultBackend
    {
        get
        {
            InitDefaultBackend();
            return _defaultBackend;
        }
    }

    /// <summary>A load of all groups has succeeded. On a backend that answers at once, values can be read before that.</summary>
    public static bool _pHasLoaded { get; private set; }

    /// <summary>Succeeds when every group has saved. Refused while the data is locked, also at the app's close.</summary>
    public static void Save(DOnLoadSaveResult? onResult = null)
    {
        if (CheckUnlocked())
            _Save(onResult);
        else
            onResult?.Invoke(false);
    }

    public static void Load(DOnLoadSaveResult? onResult = null)
    {
        if (CheckUnlocked())
            _Load(onResult);
        else
            onResult?.Invoke(false);
    }

    /// <summary>The form for the holder of the lock.</summary>
    public static void Load(object exclusiveAccessor, DOnLoadSaveResult? onResult = null)
    {
        if (CheckLockedBy(exclusiveAccessor))
            _Load(onResult);
        else
            onResult?.Invoke(false);
    }

    public static void TriggerOnLoadedEvent() => _OnLoaded.InvokeEach();

    /// <summary>Every group that follows the default switches to the new one.</summary>
    public static void SetDefaultBackend(ISaveDataBackend? backend)
    {
        var groups = AllGroups();
        Trace($"SetDefaultBackend: {backend?._pSaveDataBackendId ?? "null"}");
        if (backend == _defaultBackend)
            return;

        _defaultBackend = backend;
        Trace("OnDefaultBackendChanged");
        foreach (var group in groups)
            group.OnDefaultBackendChanged();
    }

    public static void SetGlobalBackend(SaveDataGroup.BackendParams backendParams)
    {
        Trace($"SetGlobalBackend: {backendParams}");
        GlobalData.SetBackend(backendParams);
    }

    // At first use and not in the static constructor, because every run in a process has preferences of its own.
    private static void InitDefaultBackend()
    {
        if (_isSetUp)
            return;

        _isSetUp = true;
        Trace("InitDefaultBackend");
        _defaultBackend = new StoredPrefsFacade.SaveDataHandler();
        Trace($"InitDefaultBackend: {_defaultBackend._pSaveDataBackendId}");
    }

    [LoadHook(LoadMoment.BeforeFirstScene)]
    private static void InitOnLoad()
    {
        InitGlobalData();
        Trace("InitOnLoad");
        if (AppOpenCloseEvents._pHasHandledAppOpen)
        {
            Log.Error(LOG_TAG + "InitOnLoad: Unexpected already handled app open");
            Load();
        }
        else
        {
            AppOpenCloseEvents._pOnAppOpen += OnFirstAppOpen;
        }
        AppOpenCloseEvents._pOnAppClose += OnAppClose;
        CreateDebugMenu();
    }

    private static void OnFirstAppOpen()
    {
        Trace("OnFirstAppOpen");
        AppOpenCloseEvents._pOnAppOpen -= OnFirstAppOpen;
        Load();
    }

    private static void OnAppClose()
    {
        Trace("OnAppClose");
        Save();
    }

    private static void _Save(DOnLoadSaveResult? onResult)
    {
        Trace("Save");
        _OnSave.InvokeEach();
        OnEveryGroup("Save.OnPartialResult", (group, onPartial) => group.Save(onPartial), allSuccess =>
        {
            Trace($"Save.OnFinalResult: {allSuccess}");
            onResult?.Invoke(allSuccess);
        });
    }

    private static void _Load(DOnLoadSaveResult? onResult)
    {
        Trace("Load");
        OnEveryGroup("Load.OnPartialResult", (group, onPartial) => group.Load(onPartial), allSuccess =>
        {
            Trace($"Load.OnResult: {allSuccess}");
            if (allSuccess)
            {
                _pHasLoaded = true;
                TriggerOnLoadedEvent();
            }
            onResult?.Invoke(allSuccess);
        });
    }

    private static void OnEveryGroup(
        string partialStep, Action<SaveDataGroup, DOnLoadSaveResult> start, DOnLoadSaveResult onAllAnswered)
    {
        var allSuccess = true;
        var answers = new JobCounter(() => onAllAnswered(allSuccess));

        // One job of its own keeps the count up while groups answer at once.
        answers.BeginJob();
        foreach (var group in AllGroups())
        {
            answers.BeginJob();
            start(group, success =>
            {
                Trace($"{partialStep}: {success}");
                allSuccess &= success;
                answers.EndJob();
            });
        }
        answers.EndJob();
    }

    private static void Trace(string step) => Log.Info(LOG_TAG + step);
}
