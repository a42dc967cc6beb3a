using static VelkoEngine.SaveData.SaveDataGroup;

namespace VelkoEngine.SaveData;

/// <summary>
/// Numbered save slots, one of which is current. Slot N is the group "slotN"; every slot but the current one is parked
/// on no backend, so that its stored keys stay untouched.
/// </summary>
public static partial class SaveSlotFacade
{
    private const string LOG_TAG = "[SaveSlotFacade] ";
    private const int NO_SLOT = -1;

    private static BackendParams _backendParams;
    private static List<BackendParams> _backendHistory = [];
    private static StoredPrefsValue<int> _currSlotIdx;

    static SaveSlotFacade()
    {
        ResetState();
        ProcessState.OnReset(ResetState);
    }

    /// <summary>The current slot's events are passed on from the first <see cref="SetCurrentSlot"/> of a run.</summary>
    public static event Action? _OnSaveCurrentSlot;

    public static event Action<bool>? _OnSaveCurrentSlotResult;

    public static event Action? _OnCurrentSlotLoaded;

    /// <summary>Negative when there is none. It is remembered across runs.</summary>
    public static int _pCurrentSlot => _pCurrSlotIdx;

    public static bool _pHasCurrentSlotLoaded => _pCurrSlotData?._pHasLoaded ?? false;

    private static int _pCurrSlotIdx { get => _currSlotIdx._pValue; set => _currSlotIdx._pValue = value; }

    private static SaveDataGroup? _pCurrSlotData => _pCurrSlotIdx < 0 ? null : FindOrCreateSlotData(_pCurrSlotIdx);

    /// <summary>Only for the slot groups that are made from now on.</summary>
    public static void SetBackendHistory(IReadOnlyList<BackendParams>? backendHistory)
    {
        Trace("SetBackendHistory");
        _backendHistory = [.. backendHistory ?? []];
    }

    /// <summary>Only the current slot's values move to the new backend.</summary>
    public static void SetBackend(BackendParams backendParams)
    {
        Trace($"SetBackend: {backendParams}");
        if (BackendParams.Equals(_backendParams, backendParams))
            return;

        _backendParams = backendParams;
        Trace($"OnBackendChanged: {backendParams}");
        RefreshSlotBackend(_pCurrSlotIdx);
    }

    /// <summary>A negative index leaves no slot current.</summary>
    public static void SetCurrentSlot(int newSlotIdx, bool forceChanged = false)
    {
        Trace($"SetCurrentSlot: {newSlotIdx}");
        var oldSlotIdx = _pCurrSlotIdx;
        if (newSlotIdx == oldSlotIdx && !forceChanged)
            return;

        Trace($"SetCurrentSlot: Changing slot: {oldSlotIdx} -> {newSlotIdx}{(forceChanged ? " (forced)" : "")}");
        _pCurrSlotIdx = newSlotIdx;
        OnCurrentSlotChanged(oldSlotIdx);
    }

    public static bool HasSlotData(int slotIdx) => _pSlotIdxList.Contains(slotIdx);

    /// <summary>Deletes the slot's keys, whether or not it is current. A current slot stays current, and empty.</summary>
    public static void DeleteSlotData(int slotIdx)
    {
        Trace($"DeleteSlotData: {slotIdx}");
        var groupId = SlotGroupId(slotIdx);

        // Loading another slot reloads the backend that it shares with the current one, which would drop unsaved values.
        if (slotIdx != _pCurrSlotIdx && !SaveDataFacade._pIsLocked && FindSlotData(_pCurrSlotIdx) is { _pHasLoaded: true } current)
            current.Save();

        // A group can delete only the keys that it has loaded, so a parked one is put on the backend first.
        var group =
            SaveDataFacade._pIsLocked ? null : SaveDataFacade.FindOrCreateSaveDataGroup(groupId, _backendParams, _backendHistory);
        if (group is { _pHasLoaded: false } && _backendParams._pBackend is not null)
            group._OnNextLoaded += Delete;
        else
            Delete();

        void Delete()
        {
            SaveDataFacade.DeleteSaveDataGroup(groupId);
            if (group is not null && !BackendParams.Equals(group._pBackendParams, _backendParams))
                Log.Error($"{LOG_TAG}DeleteSlotData: Slot {slotIdx} could not be loaded, so it keeps its keys");
            else if (!SaveDataFacade._pIsLocked)
                ForgetSlotIdx(slotIdx);
        }
    }

    /// <summary>Fails without a current slot.</summary>
    public static void SaveCurrentSlot(DOnLoadSaveResult? onResult = null)
    {
        Trace($"SaveCurrentSlot: {_pCurrSlotIdx}");
        if (_pCurrSlotData is { } group)
            group.Save(OnResult);
        else
            OnResult(false);

        void OnResult(bool success)
        {
            Trace($"Save.OnResult: {success}");
            onResult?.Invoke(success);
        }
    }

    private static void ResetState()
    {
        (_backendParams, _backendHistory, _slotIdxList) = (BackendParams.DEFAULT_GROUP, [], null);
        (_OnSaveCurrentSlot, _OnSaveCurrentSlotResult, _OnCurrentSlotLoaded) = (null, null, null);
        _currSlotIdx = new("SDF_CSI", Preferences.GetInt, Preferences.SetInt, NO_SLOT, saveOnSet: true);
        _slotIdxListAsStr = new("SDF_SIL", Preferences.GetString, Preferences.SetString, "", saveOnSet: true);
    }

    private static string SlotGroupId(int slotIdx) => "slot" + InvariantText.Of(slotIdx);

    private static BackendParams GetBackendParamsForSlot(int slotIdx) =>
        slotIdx == _pCurrSlotIdx ? _backendParams : BackendParams.NO_BACKEND;

    private static SaveDataGroup? FindSlotData(int slotIdx) => SaveDataFacade.FindSaveDataGroup(SlotGroupId(slotIdx));

    private static SaveDataGroup? FindOrCreateSlotData(int slotIdx)
    {
        var group =
            SaveDataFacade.FindOrCreateSaveDataGroup(SlotGroupId(slotIdx), GetBackendParamsForSlot(slotIdx), _backendHistory);
        if (group is not null)
            RememberSlotIdx(slotIdx);
        return group;
    }

    private static void RefreshSlotBackend(int slotIdx)
    {
        if (slotIdx < 0)
            return;

        Trace($"RefreshSlotBackend: {slotIdx}");
        var group = slotIdx == _pCurrSlotIdx ? FindOrCreateSlotData(slotIdx) : FindSlotData(slotIdx);
        group?.SetBackend(GetBackendParamsForSlot(slotIdx));
    }

    private static void OnCurrentSlotChanged(int oldSlotIdx)
    {
        Trace("OnCurrentSlotChanged");
        if (FindSlotData(oldSlotIdx) is { } oldGroup)
            DetachLoadSaveEvents(oldGroup);
        RefreshSlotBackend(oldSlotIdx);
        RefreshSlotBackend(_pCurrSlotIdx);
        if (_pCurrSlotData is not { } group)
            return;

        AttachLoadSaveEvents(group);
        if (group._pHasLoaded)
            OnCurrentSlotLoaded();
    }

    private static void AttachLoadSaveEvents(SaveDataGroup group)
    {
        Trace($"AttachLoadSaveEvents: {group}");
        group._OnSave += OnSaveCurrentSlot;
        group._OnSaveResult += OnSaveCurrentSlotResult;
        group._OnLoaded += OnCurrentSlotLoaded;
    }

    private static void DetachLoadSaveEvents(SaveDataGroup group)
    {
        Trace($"DetachLoadSaveEvents: {group}");
        group._OnSave -= OnSaveCurrentSlot;
        group._OnSaveResult -= OnSaveCurrentSlotResult;
        group._OnLoaded -= OnCurrentSlotLoaded;
    }

    private static void OnSaveCurrentSlot()
    {
        Trace("OnSaveCurrentSlot");
        _OnSaveCurrentSlot?.Invoke();
    }

    private static void OnSaveCurrentSlotResult(bool success)
    {
        Trace($"OnSaveCurrentSlotResult: {success}");
        _OnSaveCurrentSlotResult?.Invoke(success);
    }

    private static void OnCurrentSlotLoaded()
    {
        Trace("OnCurrentSlotLoaded");
        _OnCurrentSlotLoaded?.Invoke();
    }

    private static void Trace(string step) => Log.Info(LOG_TAG + step);
}
