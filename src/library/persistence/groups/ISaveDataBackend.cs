namespace VelkoEngine;

/// <summary>Ends every load and save: called once, possibly before the call that started the work has returned.</summary>
public delegate void DOnLoadSaveResult(bool success);

/// <summary>A typed key-value store under a save data group. A getter answers its default for a key that is not stored.</summary>
public interface ISaveDataBackend
{
    /// <summary>A backend that is always accessible may throw here, so subscribe only while it is not.</summary>
    event Action _pOnAccessibleStateChanged;

    /// <summary>A short name for logs.</summary>
    string _pSaveDataBackendId { get; }

    bool _pIsAccessible { get; }

    bool HasKey(string key);

    bool GetBool(string key, bool defaultValue);

    int GetInt(string key, int defaultValue);

    long GetLong(string key, long defaultValue);

    ulong GetULong(string key, ulong defaultValue);

    float GetFloat(string key, float defaultValue);

    double GetDouble(string key, double defaultValue);

    string? GetString(string key, string? defaultValue);

    void SetBool(string key, bool value);

    void SetInt(string key, int value);

    void SetLong(string key, long value);

    void SetULong(string key, ulong value);

    void SetFloat(string key, float value);

    void SetDouble(string key, double value);

    void SetString(string key, string? value);

    void DeleteKey(string key);

    /// <summary>Makes the stored data current.</summary>
    void Load(DOnLoadSaveResult? onResult);

    /// <summary>Makes the data durable.</summary>
    void Save(DOnLoadSaveResult? onResult);
}

/// <summary>Dates, which every backend keeps as text.</summary>
public static class SaveDataBackendExtensions
{
    public static DateTime GetDateTime(this ISaveDataBackend backend, string key, DateTime defaultValue) =>
        InvariantText.TryParseDate(backend.GetString(key, null), out var value) ? value : defaultValue;

    public static void SetDateTime(this ISaveDataBackend backend, string key, DateTime value) =>
        backend.SetString(key, InvariantText.Of(value));

    /// <summary>Stores the day without its time.</summary>
    public static void SetDate(this ISaveDataBackend backend, string key, DateTime value) =>
        backend.SetString(key, InvariantText.OfDateOnly(value));
}
