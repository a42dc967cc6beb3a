/*
 * Converts further types to what the preferences can hold: a bool becomes the int 1 or 0, the rest
 * become invariant text, so a change of the device's culture does not alter how they read. Two
 * generic helpers do the text work, with the parser supplied by the caller. Nothing here touches
 * the key registry, so keys written directly through this class are not exported.
 */
namespace VelkoEngine;

/// <summary>The types that the stored preferences lack, kept as ints and texts. What cannot be read gives the default.</summary>
public static class StoredPrefsUtils
{
    public delegate bool TryParseValue<ValueT>(string? text, out ValueT value);

    /// <summary>
    /// The default takes the same int form as a stored value. Any number but 0 reads as true, so a
    /// stored 2 does too.
    /// </summary>
    public static bool GetBool(string saveKey, bool defaultValue) => Preferences.GetInt(saveKey, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string saveKey, bool value) => Preferences.SetInt(saveKey, value ? 1 : 0);

    /// <summary>
    /// Text, because an int ends at 2147483647 and could not hold 5000000000.
    /// </summary>
    public static long GetLong(string saveKey, long defaultValue) =>
        GetStringAsValue(saveKey, defaultValue, InvariantText.TryParseInteger);

    public static void SetLong(string saveKey, long value) => SetValueAsString(saveKey, value);

    public static ulong GetULong(string saveKey, ulong defaultValue) =>
        GetStringAsValue(saveKey, defaultValue, InvariantText.TryParseInteger);

    public static void SetULong(string saveKey, ulong value) => SetValueAsString(saveKey, value);

    public static double GetDouble(string saveKey, double defaultValue) =>
        GetStringAsValue(saveKey, defaultValue, InvariantText.TryParseFraction);

    public static void SetDouble(string saveKey, double value) => SetValueAsString(saveKey, value);

    public static decimal GetDecimal(string saveKey, decimal defaultValue) =>
        GetStringAsValue(saveKey, defaultValue, InvariantText.TryParseFraction);

    public static void SetDecimal(string saveKey, decimal value) => SetValueAsString(saveKey, value);

    public static DateTime GetDateTime(string key, DateTime defaultValue) =>
        GetStringAsValue(key, defaultValue, InvariantText.TryParseDate);

    public static void SetDateTime(string key, DateTime value) => SetValueAsString(key, value);

    /// <summary>Stores the day without its time; <see cref="GetDateTime"/> reads it.</summary>
    public static void SetDate(string key, DateTime value) => Preferences.SetString(key, InvariantText.OfDateOnly(value));

    /// <summary>
    /// The parser runs only if the key exists. With a default of 7, a missing key and a stored
    /// "abc" both give 7 for a long.
    /// </summary>
    public static ValueT GetStringAsValue<ValueT>(string saveKey, ValueT defaultValue, TryParseValue<ValueT> tryParseFunc) =>
        Preferences.Has(saveKey) && tryParseFunc(Preferences.GetString(saveKey), out var value) ? value : defaultValue;

    /// <summary>
    /// The text must be in a form that the matching getter's parser accepts, or the value reads
    /// back as the default.
    /// </summary>
    public static void SetValueAsString<ValueT>(string saveKey, ValueT value) =>
        Preferences.SetString(saveKey, InvariantText.Of(value));
}
