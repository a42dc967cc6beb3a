/*
 * Wraps the stored preferences so that a write also records the key's type in the registry.
 * Setters share one path: load the registry, write the value, then note the type. Deletes follow
 * the same order, while getters go straight to the store, so a read neither registers a key nor
 * checks its recorded type. The registry is static state shared with the export code, and a change
 * to it is written back to the store.
 */
using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine;

/// <summary>
/// The stored preferences with more types, and with a registry of the keys written here, by which they can be exported
/// and imported. No write flushes.
/// </summary>
public static partial class StoredPrefsFacade
{
    private const string LOG_TAG = "[StoredPrefsFacade] ";

    public static bool HasKey(string key) => Preferences.Has(key);

    /// <summary>Flushes the store; false, with an error logged, when the device refuses.</summary>
    public static bool Save() => Preferences.Flush();

    public static void DeleteKey(string key)
    {
        // Until the registry is loaded _keyData is empty, so OnDeleteKey would not find the key
        // and the stored registry would go on listing it.
        CheckInitializeKeyData();
        Preferences.Delete(key);
        OnDeleteKey(key);
    }

    /// <summary>Also the keys that were not written here.</summary>
    public static void DeleteAll()
    {
        CheckInitializeKeyData();
        // The wipe comes before the registry is cleared, because clearing writes a new registry
        // text that the wipe would erase. After a non-empty registry is cleared, the store holds
        // that one key again, as {"ppkd":"STRING"}.
        Preferences.DeleteAll();
        OnDeleteAllKeys();
    }

    public static bool GetBool(string key, bool defaultValue = false) => StoredPrefsUtils.GetBool(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static long GetLong(string key, long defaultValue = 0) => StoredPrefsUtils.GetLong(key, defaultValue);

    public static ulong GetULong(string key, ulong defaultValue = 0) => StoredPrefsUtils.GetULong(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

    public static double GetDouble(string key, double defaultValue = 0) => StoredPrefsUtils.GetDouble(key, defaultValue);

    /// <summary>
    /// The result can be null if the caller passes a null default; with any other default the
    /// compiler may treat it as non-null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static DateTime GetDateTime(string key, DateTime defaultValue = default) =>
        StoredPrefsUtils.GetDateTime(key, defaultValue);

    public static void SetBool(string key, bool value) => Set(StoredPrefsUtils.SetBool, key, value, EValueType.BOOL);

    public static void SetInt(string key, int value) => Set(Preferences.SetInt, key, value, EValueType.INT);

    public static void SetLong(string key, long value) => Set(StoredPrefsUtils.SetLong, key, value, EValueType.LONG);

    public static void SetULong(string key, ulong value) => Set(StoredPrefsUtils.SetULong, key, value, EValueType.ULONG);

    public static void SetFloat(string key, float value) => Set(Preferences.SetFloat, key, value, EValueType.FLOAT);

    public static void SetDouble(string key, double value) => Set(StoredPrefsUtils.SetDouble, key, value, EValueType.DOUBLE);

    public static void SetString(string key, string? value) => Set(Preferences.SetString, key, value, EValueType.STRING);

    public static void SetDateTime(string key, DateTime value) =>
        Set(StoredPrefsUtils.SetDateTime, key, value, EValueType.DATE_TIME);

    /// <summary>
    /// Shares the type of SetDateTime, since GetDateTime reads both forms. An export and import
    /// turns the stored day into a full date and time.
    /// </summary>
    public static void SetDate(string key, DateTime value) => Set(StoredPrefsUtils.SetDate, key, value, EValueType.DATE_TIME);

    private static void Set<T>(Action<string, T> write, string key, T value, EValueType valueType)
    {
        CheckInitializeKeyData();
        write(key, value);
        // Writes to the registry only for a new key or a changed type. SetInt("a", 1) enters INT,
        // SetInt("a", 2) changes nothing there, and SetLong("a", 3) turns the entry into LONG.
        OnSetKey(key, valueType);
    }
}
