/*
 * Keeps each value boxed beside a type tag in an ordered dictionary, and answers a read only when
 * the stored runtime type is the one asked for. Setters, DeleteKey and Clear change memory alone;
 * nothing reaches a store until Save hands the buffer to its handler. Load works the same way, and
 * the handler decides when the answer comes.
 */
namespace VelkoEngine.SaveData;

/// <summary>A backend in memory whose whole content can become one text. Its handler does the loading and saving.</summary>
public sealed partial class SaveDataBuffer(string bufferId, SaveDataBuffer.ILoadSaveHandler? loadSaveHandler) : ISaveDataBackend
{
    private readonly ILoadSaveHandler? _loadSaveHandler = loadSaveHandler;
    /// <summary>
    /// Serialize walks this by index, so the order here is the order in the text. Setting an
    /// existing key keeps its place.
    /// </summary>
    private readonly OrderedDictionary<string, TypeAndValue> _keyValuePairs = [];

    event Action ISaveDataBackend._pOnAccessibleStateChanged
    {
        add => throw AlwaysAccessible();
        remove => throw AlwaysAccessible();
    }

    public interface ILoadSaveHandler
    {
        /// <summary>
        /// The buffer passes onResult on untouched, so the handler has to accept null and give the
        /// answer itself.
        /// </summary>
        void Load(SaveDataBuffer buffer, DOnLoadSaveResult? onResult);

        void Save(SaveDataBuffer buffer, DOnLoadSaveResult? onResult);
    }

    /// <summary>The names are stored.</summary>
    private enum EValueTypeID { NULL, BOOL, INT, LONG, ULONG, FLOAT, DOUBLE, STRING }

    public string _pBufferId => bufferId;

    string ISaveDataBackend._pSaveDataBackendId => "SaveDataBuffer:" + _pBufferId;

    bool ISaveDataBackend._pIsAccessible => true;

    /// <summary>
    /// True also for a null string or a value of another type, so a getter may still give its
    /// default for a key that exists.
    /// </summary>
    public bool HasKey(string key) => _keyValuePairs.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue) => GetValue(key, defaultValue);

    public int GetInt(string key, int defaultValue) => GetValue(key, defaultValue);

    public long GetLong(string key, long defaultValue) => GetValue(key, defaultValue);

    public ulong GetULong(string key, ulong defaultValue) => GetValue(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => GetValue(key, defaultValue);

    public double GetDouble(string key, double defaultValue) => GetValue(key, defaultValue);

    /// <summary>
    /// A stored null fails the type test just as a missing key does, so both give the default.
    /// </summary>
    public string? GetString(string key, string? defaultValue) => GetValue(key, defaultValue);

    public void SetBool(string key, bool value) => SetValue(key, EValueTypeID.BOOL, value);

    public void SetInt(string key, int value) => SetValue(key, EValueTypeID.INT, value);

    public void SetLong(string key, long value) => SetValue(key, EValueTypeID.LONG, value);

    public void SetULong(string key, ulong value) => SetValue(key, EValueTypeID.ULONG, value);

    public void SetFloat(string key, float value) => SetValue(key, EValueTypeID.FLOAT, value);

    public void SetDouble(string key, double value) => SetValue(key, EValueTypeID.DOUBLE, value);

    /// <summary>
    /// Null keeps the key, unlike DeleteKey.
    /// </summary>
    public void SetString(string key, string? value) => SetValue(key, EValueTypeID.STRING, value);

    public void DeleteKey(string key) => _keyValuePairs.Remove(key);

    public void Clear() => _keyValuePairs.Clear();

    /// <summary>Fails without a handler.</summary>
    public void Load(DOnLoadSaveResult? onResult)
    {
        if (_loadSaveHandler is null)
            onResult?.Invoke(false);
        else
            _loadSaveHandler.Load(this, onResult);
    }

    /// <inheritdoc cref="Load"/>
    public void Save(DOnLoadSaveResult? onResult)
    {
        if (_loadSaveHandler is null)
            onResult?.Invoke(false);
        else
            _loadSaveHandler.Save(this, onResult);
    }

    private static NotImplementedException AlwaysAccessible() => new("SaveDataBuffer is always accessible");

    /// <summary>Nothing is converted: an int read as a long gives the default.</summary>
    private T GetValue<T>(string key, T defaultValue) =>
        _keyValuePairs.GetValueOrDefault(key)._value is T value ? value : defaultValue;

    /// <summary>
    /// The tag and T must agree: reads go by the boxed type, but the text stores the tag. A long
    /// tagged INT would answer GetLong until it was serialized, and come back as an int.
    /// </summary>
    private void SetValue<T>(string key, EValueTypeID type, T value) => _keyValuePairs[key] = new TypeAndValue(type, value);

    private readonly record struct TypeAndValue(EValueTypeID _type, object? _value);
}
