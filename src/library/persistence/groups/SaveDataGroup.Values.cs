/*
 * Gives the group its typed getters and setters, which funnel into one generic Get and one Set
 * along with a type descriptor. Both consult a key list before the backend's value: Get answers
 * with the default for an unlisted key, and Set lists a key before writing it. They take backend
 * and key list from the ForGetting and ForSetting properties, while HasKey, CountKeys, DeleteKey
 * and DeleteAll use the group's own. Debug locks stop writes and deletes with a warning, but not
 * reads.
 */
using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine.SaveData;

// Reading, writing and deleting. The group remembers names and types but never values: others may write to its backend too.
public sealed partial class SaveDataGroup
{
    public bool HasKey(string key) => _keyList.FindKeyData(key, _backendParams) is not null;

    public bool GetBool(string key, bool defaultValue) => Get(Bools, key, defaultValue);

    public int GetInt(string key, int defaultValue) => Get(Ints, key, defaultValue);

    public long GetLong(string key, long defaultValue) => Get(Longs, key, defaultValue);

    public ulong GetULong(string key, ulong defaultValue) => Get(ULongs, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Get(Floats, key, defaultValue);

    public double GetDouble(string key, double defaultValue) => Get(Doubles, key, defaultValue);

    /// <summary>
    /// For a listed key the default goes on to the backend as its fallback, so this promise also
    /// rests on the backend honouring it.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) => Get(Strings, key, defaultValue);

    public DateTime GetDateTime(string key, DateTime defaultValue) => Get(DateTimes, key, defaultValue);

    public void SetBool(string key, bool value) => Set(Bools, key, value);

    public void SetInt(string key, int value) => Set(Ints, key, value);

    public void SetLong(string key, long value) => Set(Longs, key, value);

    public void SetULong(string key, ulong value) => Set(ULongs, key, value);

    public void SetFloat(string key, float value) => Set(Floats, key, value);

    public void SetDouble(string key, double value) => Set(Doubles, key, value);

    public void SetString(string key, string? value) => Set(Strings, key, value);

    public void SetDateTime(string key, DateTime value) => Set(DateTimes, key, value);

    public void DeleteKey(string key)
    {
        if (_pBackend is not { } backend)
            return;
        if (_isDebugLocked)
        {
            Log.Warning($"{LOG_TAG}DeleteKey( {key} ): Group debug locked");
            return;
        }

        // A key that is not found matches neither case, and the call ends without a log entry.
        switch (_keyList.FindKeyData(key, _backendParams))
        {
            case { _isDebugLocked: true }:
                Log.Warning($"{LOG_TAG}DeleteKey( {key} ): Key debug locked");
                break;
            case { } keyData:
                backend.DeleteKey(keyData._fullKey);
                _keyList.RemoveKeyData(key);
                break;
        }
    }

    /// <summary>What a debug lock keeps in the backend is forgotten all the same, and adopted again when next used.</summary>
    public void DeleteAll()
    {
        DeleteAllFromBackend(_keyList, _backendParams);
        _keyList.RemoveAllKeyData();
    }

    public void CountKeys(out int countOut) => countOut = _keyList.GetKeyCount(_backendParams);

    private T Get<T>(ValueTypeData<T> type, string key, T defaultValue)
    {
        // The same parameters serve for the lookup and the read, so both use one backend and one
        // prefix rule.
        var source = _pBackendParamsForGetting;
        return source._pBackend is { } backend && _pKeyListForGetting.FindKeyData(key, source) is not null
            ? type.Read(backend, GetFullKey(key, source), defaultValue)
            : defaultValue;
    }

    private void Set<T>(ValueTypeData<T> type, string key, T value)
    {
        // Checked first, so a key with a separator throws even when a lock or a missing backend
        // would have stopped the write.
        if (key.AsSpan().ContainsAny(KEY_LIST_KEY_SEPARATOR, KEY_LIST_TYPE_SEPARATOR))
            throw new ArgumentException("Invalid save data key: " + key);

        // The order matters: without a backend or under a group lock the key is not even listed,
        // while a locked key is looked up or listed first and only its value is held back.
        var target = _pBackendParamsForSetting;
        if (target._pBackend is not { } backend)
            Log.Error($"{LOG_TAG}{type.SetterName}( {key} ): No backend");
        else if (_isDebugLocked)
            Log.Warning($"{LOG_TAG}{type.SetterName}( {key} ): Group debug locked");
        else if (_pKeyListForSetting.EnsureKeyData(key, type._valueType, target)._isDebugLocked)
            Log.Warning($"{LOG_TAG}{type.SetterName}( {key} ): Key debug locked");
        else
            type.Write(backend, GetFullKey(key, target), value);
    }

    /// <summary>
    /// Leaves the key list alone, because a migration calls this for the backend that the group has
    /// left.
    /// </summary>
    private void DeleteAllFromBackend(IEnumerable<KeyData> keys, BackendParams backendParams)
    {
        if (backendParams._pBackend is not { } backend)
            return;
        if (_isDebugLocked)
        {
            Log.Warning(LOG_TAG + "DeleteAll: Group debug locked");
            return;
        }

        // Loops over a snapshot, so a change to the key list meanwhile cannot break the
        // enumeration.
        foreach (var keyData in keys.ToArray())
        {
            if (keyData._isDebugLocked)
                Log.Warning($"{LOG_TAG}DeleteAll: Key debug locked: {keyData._key}");
            else
                backend.DeleteKey(GetFullKey(keyData._key, backendParams));
        }
    }
}
