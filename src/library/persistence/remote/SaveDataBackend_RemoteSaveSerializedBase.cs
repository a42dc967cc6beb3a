namespace VelkoEngine.SaveData;

/// <summary>
/// The base of backends that keep their keys in a remote store as one text. It runs one remote operation at a time, can
/// fall back on a local copy, and forgets everything when the user changes.
/// </summary>
public abstract partial class SaveDataBackend_RemoteSaveSerializedBase : ISaveDataBackend, SaveDataBuffer.ILoadSaveHandler
{
    private const string LOG_TAG = "[SaveDataBackend_RemoteSaveSerializedBase] ";

    private readonly string _saveDataBackendId;
    private readonly IReadOnlySignInService? _signInService;
    private readonly SaveDataBuffer _saveDataBuffer;
    private readonly bool _isLocalCacheEnabled;
    private string? _currUserId;
    private StoredPrefsValue<string?> _localCache;
    private StoredPrefsValue<string?> _localCacheOwner;

    /// <param name="signInService">Without one, the backend is always accessible and the user is the installation.</param>
    public SaveDataBackend_RemoteSaveSerializedBase(
        string saveDataBackendId, IReadOnlySignInService? signInService, bool doLocalCaching)
    {
        (_saveDataBackendId, _signInService, _isLocalCacheEnabled) = (saveDataBackendId, signInService, doLocalCaching);
        _saveDataBuffer = new SaveDataBuffer(saveDataBackendId, this);
        _localCache = StoredText("SDBRSSLC_" + Utils.MakeSafeIDStr(saveDataBackendId));
        _localCacheOwner = StoredText("SDBRSSLU_" + Utils.MakeSafeIDStr(saveDataBackendId));
        signInService?._pOnSignInStateChanged += CheckCurrentUserId;

        static StoredPrefsValue<string?> StoredText(string key) =>
            new(key, Preferences.GetString, Preferences.SetString, null, saveOnSet: true);
    }

    protected delegate void DOnRemoteSaveImplResult(bool success);

    protected delegate void DOnRemoteLoadImplResult(bool success, string? serializedData);

    event Action ISaveDataBackend._pOnAccessibleStateChanged
    {
        add => ServiceToWatch._pOnSignInStateChanged += value;
        remove => ServiceToWatch._pOnSignInStateChanged -= value;
    }

    string ISaveDataBackend._pSaveDataBackendId => _saveDataBackendId;

    bool ISaveDataBackend._pIsAccessible => _pIsAccessible;

    protected IReadOnlySignInService? _pSignInService => _signInService;

    /// <summary>Whose data to address; null when nobody is signed in.</summary>
    protected string? _pCurrentUserId
    {
        get
        {
            CheckCurrentUserId();
            return _currUserId;
        }
    }

    private bool _pIsAccessible => _signInService?._pIsSignedIn ?? true;

    /// <summary>The stored preferences keep no text as the empty one.</summary>
    private string? _pLocalCache
    {
        get => _localCache._pValue is { Length: > 0 } text ? text : null;
        set => _localCache._pValue = value;
    }

    private IReadOnlySignInService ServiceToWatch =>
        _signInService ?? throw new NotImplementedException(_saveDataBackendId + " is always accessible");

    /// <summary>The buffer, emptied first if it was filled for somebody else.</summary>
    private SaveDataBuffer UsersBuffer
    {
        get
        {
            CheckCurrentUserId();
            return _saveDataBuffer;
        }
    }

    bool ISaveDataBackend.HasKey(string key) => UsersBuffer.HasKey(key);

    bool ISaveDataBackend.GetBool(string key, bool defaultValue) => UsersBuffer.GetBool(key, defaultValue);

    int ISaveDataBackend.GetInt(string key, int defaultValue) => UsersBuffer.GetInt(key, defaultValue);

    long ISaveDataBackend.GetLong(string key, long defaultValue) => UsersBuffer.GetLong(key, defaultValue);

    ulong ISaveDataBackend.GetULong(string key, ulong defaultValue) => UsersBuffer.GetULong(key, defaultValue);

    float ISaveDataBackend.GetFloat(string key, float defaultValue) => UsersBuffer.GetFloat(key, defaultValue);

    double ISaveDataBackend.GetDouble(string key, double defaultValue) => UsersBuffer.GetDouble(key, defaultValue);

    string? ISaveDataBackend.GetString(string key, string? defaultValue) => UsersBuffer.GetString(key, defaultValue);

    void ISaveDataBackend.SetBool(string key, bool value) => UsersBuffer.SetBool(key, value);

    void ISaveDataBackend.SetInt(string key, int value) => UsersBuffer.SetInt(key, value);

    void ISaveDataBackend.SetLong(string key, long value) => UsersBuffer.SetLong(key, value);

    void ISaveDataBackend.SetULong(string key, ulong value) => UsersBuffer.SetULong(key, value);

    void ISaveDataBackend.SetFloat(string key, float value) => UsersBuffer.SetFloat(key, value);

    void ISaveDataBackend.SetDouble(string key, double value) => UsersBuffer.SetDouble(key, value);

    void ISaveDataBackend.SetString(string key, string? value) => UsersBuffer.SetString(key, value);

    void ISaveDataBackend.DeleteKey(string key) => UsersBuffer.DeleteKey(key);

    void ISaveDataBackend.Load(DOnLoadSaveResult? onResult) => UsersBuffer.Load(onResult);

    void ISaveDataBackend.Save(DOnLoadSaveResult? onResult) => UsersBuffer.Save(onResult);

    void SaveDataBuffer.ILoadSaveHandler.Load(SaveDataBuffer buffer, DOnLoadSaveResult? onResult) =>
        Load(result => onResult?.Invoke(result != ELoadSaveResult.FAIL));

    void SaveDataBuffer.ILoadSaveHandler.Save(SaveDataBuffer buffer, DOnLoadSaveResult? onResult) =>
        Save(result => onResult?.Invoke(result != ELoadSaveResult.FAIL));

    /// <summary>Stores the text for the current user, and answers exactly once, now or later, on the main thread.</summary>
    protected abstract void RemoteSaveImpl(string serializedData, DOnRemoteSaveImplResult onResult);

    /// <summary>Fetches the current user's text, null when there is none, and answers like a save.</summary>
    protected abstract void RemoteLoadImpl(DOnRemoteLoadImplResult onResult);

    /// <summary>The user has changed, and the last one's data has been forgotten.</summary>
    protected virtual void OnClearCache()
    {
    }

    private static void Trace(string step) => Log.Info(LOG_TAG + step);

    private void CheckCurrentUserId()
    {
        var userId = _signInService is null ? UserTrackingFacade._pUserID : _pIsAccessible ? _signInService._pUserId : null;
        if (userId == _currUserId)
            return;

        _currUserId = userId;
        ClearCache();
        AbandonLastUsersRequests();
    }

    private void ClearCache()
    {
        Trace("ClearCache");
        _saveDataBuffer.Clear();
        _hasBufferLoaded = false;

        // The first user of a run may well be the one whom the last run left it for.
        if (!OwnsLocalCache() && _pLocalCache is not null)
            _pLocalCache = null;
        OnClearCache();
    }

    private bool OwnsLocalCache() => (_localCacheOwner._pValue ?? "") == (_currUserId ?? "");

    // What is written while nobody is signed in is nobody's, and must not replace the copy of the user who is about to.
    private void LocalSave(string text)
    {
        if (!_isLocalCacheEnabled || !_pIsAccessible)
            return;

        Trace("LocalSave");
        _pLocalCache = text;
        _localCacheOwner._pValue = _currUserId;
    }

    private string? LocalLoad()
    {
        if (!_isLocalCacheEnabled)
            return null;

        Trace("LocalLoad");
        return OwnsLocalCache() ? _pLocalCache : null;
    }
}
