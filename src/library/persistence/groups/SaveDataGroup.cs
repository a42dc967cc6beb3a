namespace VelkoEngine.SaveData;

/// <summary>A named set of typed keys in one backend. It lists its keys there too, and can move to another backend.</summary>
public sealed partial class SaveDataGroup
{
    private readonly string _groupId;
    private BackendParams _backendParams;
    private KeyList _keyList;
    private int _openLoads;

    /// <summary>Set by the debug pages, so that the game cannot undo what was done there.</summary>
    private bool _isDebugLocked;

    /// <summary>On a backend that answers at once, the group is loaded when this returns.</summary>
    /// <param name="backendHistory">Where earlier versions kept the group, oldest first; its values move along the chain.</param>
    public SaveDataGroup(string groupId, BackendParams backendParams, IReadOnlyList<BackendParams>? backendHistory = null)
    {
        _groupId = groupId;
        _keyList = new KeyList(this, OnKeyListChanged);
        _loadJobs = new JobCounter(OnBeginLoadJobs, OnEndLoadJobs);
        if (backendHistory is null or [])
        {
            SetBackendNow(backendParams);
            return;
        }

        SetBackendsLater(backendHistory);
        SetBackendLater(backendParams);
        CheckSetNextBackend();
    }

    /// <summary>Raised before the backend saves: the last moment to write.</summary>
    public event Action? _OnSave;

    public event Action<bool>? _OnSaveResult;

    public string _pGroupId => _groupId;

    public BackendParams _pBackendParams => _backendParams;

    public bool _pIsLoading => _openLoads > 0;

    private string LOG_TAG => $"[SaveDataGroup({_groupId})] ";

    private ISaveDataBackend? _pBackend => _backendParams._pBackend;

    /// <summary>Fails without a backend.</summary>
    public void Save(DOnLoadSaveResult? onResult = null)
    {
        Trace("Save");
        if (_pBackend is not { } backend)
        {
            OnResult(false);
            return;
        }

        _OnSave?.Invoke();
        backend.Save(OnResult);

        void OnResult(bool success)
        {
            Trace($"Save.OnResult: {success}");
            onResult?.Invoke(success);
            _OnSaveResult?.Invoke(success);
        }
    }

    /// <summary>Has the backend load, then reads the key list anew. Without a backend it succeeds, with no keys.</summary>
    public void Load(DOnLoadSaveResult? onResult = null)
    {
        Trace($"Load: Backend={_backendParams}");
        _openLoads++;
        if (_pBackend is { } backend)
            backend.Load(OnResult);
        else
            OnResult(true);

        void OnResult(bool success)
        {
            TraceResult("Load.OnResult", success);
            _openLoads--;
            if (success)
                InitKeyData();
            onResult?.Invoke(success);
            if (_backendParamsQueue.Count > 0)
                CheckSetNextBackend();
        }
    }

    public override string ToString() => "SaveDataGroup:" + _groupId;

    private string GetFullKey(string key, BackendParams backendParams) => backendParams._pIsPrefixKeys ? $"{_groupId}_{key}" : key;

    private void Trace(string step) => Log.Info(LOG_TAG + step);

    private void TraceResult(string step, bool success)
    {
        Trace($"{step}: {success}");
        if (!success)
            Log.Error($"{LOG_TAG}{step}: {success}");
    }
}
