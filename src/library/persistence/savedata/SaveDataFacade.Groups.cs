using static VelkoEngine.SaveData.SaveDataGroup;

namespace VelkoEngine.SaveData;

public static partial class SaveDataFacade
{
    private const string GLOBAL_GROUP_ID = "global";

    private static readonly OrderedDictionary<string, SaveDataGroup> _extGroups = [];
    private static SaveDataGroup? _globalData;
    private static string? _cachedGroupID;
    private static SaveDataGroup? _cachedGroup;

    private static SaveDataGroup GlobalData => _globalData ?? InitGlobalData();

    /// <summary>Finds named groups only; the global one is reached by passing no group.</summary>
    public static SaveDataGroup? FindSaveDataGroup(string groupID) => FindExternalGroup(groupID);

    public static SaveDataGroup? CreateSaveDataGroup(string groupID) => CreateSaveDataGroup(groupID, BackendParams.DEFAULT_GROUP);

    /// <summary>Null while the data is locked. An id in use is an error, and answers the group that has it.</summary>
    public static SaveDataGroup? CreateSaveDataGroup(
        string groupID, BackendParams backendParams, IReadOnlyList<BackendParams>? backendHistory = null)
    {
        Trace($"CreateSaveDataGroup: {groupID}, backend={backendParams}");
        if (!CheckUnlocked())
            return null;
        if (FindExternalGroup(groupID) is not { } existing)
            return _extGroups[groupID] = new SaveDataGroup(groupID, backendParams, backendHistory);

        Log.Error($"{LOG_TAG}CreateSaveDataGroup: Group already exists:{groupID}");
        return existing;
    }

    /// <summary>Deletes its keys too.</summary>
    public static void DeleteSaveDataGroup(string groupID)
    {
        Trace($"DeleteSaveDataGroup: {groupID}");
        if (_pIsLocked)
        {
            Log.Error(LOG_TAG + "Save data is locked!");
            return;
        }

        FindExternalGroup(groupID)?.DeleteAll();
        _extGroups.Remove(groupID);
        (_cachedGroupID, _cachedGroup) = (null, null);
    }

    public static SaveDataGroup? FindOrCreateSaveDataGroup(string groupID, Action<SaveDataGroup>? onCreate = null) =>
        FindOrCreateSaveDataGroup(groupID, BackendParams.DEFAULT_GROUP, null, onCreate);

    /// <summary>A group that is found on another backend is switched to this one.</summary>
    public static SaveDataGroup? FindOrCreateSaveDataGroup(
        string groupID, BackendParams backendParams,
        IReadOnlyList<BackendParams>? backendHistory = null, Action<SaveDataGroup>? onCreate = null)
    {
        if (FindExternalGroup(groupID) is { } found)
        {
            if (!BackendParams.Equals(found._pBackendParams, backendParams))
                found.SetBackend(backendParams);
            return found;
        }

        var created = CreateSaveDataGroup(groupID, backendParams, backendHistory);
        if (created is not null)
            onCreate?.Invoke(created);
        return created;
    }

    private static SaveDataGroup InitGlobalData()
    {
        InitDefaultBackend();
        return _globalData ??= new SaveDataGroup(GLOBAL_GROUP_ID, BackendParams.DEFAULT_GLOBAL);
    }

    private static SaveDataGroup? FindExternalGroup(string groupID)
    {
        if (groupID != _cachedGroupID || _cachedGroup is null)
            (_cachedGroupID, _cachedGroup) = (groupID, _extGroups.GetValueOrDefault(groupID));
        return _cachedGroup;
    }

    /// <summary>A copy, since listeners may make and delete groups while it is being walked.</summary>
    private static SaveDataGroup[] AllGroups() => [GlobalData, .. _extGroups.Values];
}
