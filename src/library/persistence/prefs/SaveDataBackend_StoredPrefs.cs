/*
 * Adapts the stored preferences to the save data interface. Reads go straight to the store, while
 * writes and deletes pass through two virtual methods, so a subclass can add work around them;
 * SaveDataHandler overrides both to keep the key registry in step. The store itself holds the
 * current values, which leaves a load with nothing to fetch and makes a save a mere flush.
 */
using static VelkoEngine.StoredPrefsFacade;

namespace VelkoEngine.SaveData;

/// <summary>Save data straight in the stored preferences, outside the key registry. Loads and saves answer at once.</summary>
public class SaveDataBackend_StoredPrefs : ISaveDataBackend
{
    /// <summary>
    /// Accessibility is constant here, so subscribing and unsubscribing both throw. Callers have to
    /// test _pIsAccessible first and leave the event alone when it is true.
    /// </summary>
    event Action ISaveDataBackend._pOnAccessibleStateChanged
    {
        add => throw AlwaysAccessible();
        remove => throw AlwaysAccessible();
    }

    string ISaveDataBackend._pSaveDataBackendId => Id;

    bool ISaveDataBackend._pIsAccessible => true;

    /// <summary>
    /// Serves as the public backend id and as the name in the exception text, so an override
    /// changes both.
    /// </summary>
    private protected virtual string Id => "StoredPrefs";

    bool ISaveDataBackend.HasKey(string key) => Preferences.Has(key);

    bool ISaveDataBackend.GetBool(string key, bool defaultValue) => StoredPrefsUtils.GetBool(key, defaultValue);

    int ISaveDataBackend.GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    long ISaveDataBackend.GetLong(string key, long defaultValue) => StoredPrefsUtils.GetLong(key, defaultValue);

    ulong ISaveDataBackend.GetULong(string key, ulong defaultValue) => StoredPrefsUtils.GetULong(key, defaultValue);

    float ISaveDataBackend.GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    double ISaveDataBackend.GetDouble(string key, double defaultValue) => StoredPrefsUtils.GetDouble(key, defaultValue);

    string? ISaveDataBackend.GetString(string key, string? defaultValue) => Preferences.GetString(key, defaultValue);

    void ISaveDataBackend.SetBool(string key, bool value) => Write(StoredPrefsUtils.SetBool, key, value, EValueType.BOOL);

    void ISaveDataBackend.SetInt(string key, int value) => Write(Preferences.SetInt, key, value, EValueType.INT);

    void ISaveDataBackend.SetLong(string key, long value) => Write(StoredPrefsUtils.SetLong, key, value, EValueType.LONG);

    void ISaveDataBackend.SetULong(string key, ulong value) => Write(StoredPrefsUtils.SetULong, key, value, EValueType.ULONG);

    void ISaveDataBackend.SetFloat(string key, float value) => Write(Preferences.SetFloat, key, value, EValueType.FLOAT);

    void ISaveDataBackend.SetDouble(string key, double value) => Write(StoredPrefsUtils.SetDouble, key, value, EValueType.DOUBLE);

    void ISaveDataBackend.SetString(string key, string? value) => Write(Preferences.SetString, key, value, EValueType.STRING);

    void ISaveDataBackend.DeleteKey(string key) => Delete(key);

    /// <summary>
    /// The callback runs before this method returns, so a caller must have its state ready before
    /// it asks. A null callback is allowed.
    /// </summary>
    void ISaveDataBackend.Load(DOnLoadSaveResult? onResult) => onResult?.Invoke(true);

    void ISaveDataBackend.Save(DOnLoadSaveResult? onResult)
    {
        // Writes since the last flush are covered too, whichever class made them, as the store is
        // shared. The callback gets false when the flush fails.
        var isFlushed = Preferences.Flush();
        onResult?.Invoke(isFlushed);
    }

    /// <summary>
    /// The value type goes unused here; it is passed along for overrides that record it, as the
    /// registry needs the type to read the key back.
    /// </summary>
    private protected virtual void Write<T>(Action<string, T> write, string key, T value, EValueType valueType) =>
        write(key, value);

    private protected virtual void Delete(string key) => Preferences.Delete(key);

    private NotImplementedException AlwaysAccessible() => new($"{Id} is always accessible");
}
