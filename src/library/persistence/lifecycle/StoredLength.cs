using VelkoEngine.SaveData;

namespace VelkoEngine;

/// <summary>
/// A length of time kept in storage as a float of seconds. One that is no finite number, below zero or beyond the longest
/// time span counts as absent: NaN would stay NaN however much time is added to it, and no time span can hold the others.
/// </summary>
public static class StoredLength
{
    private const string LOG_TAG = "[StoredLength] ";

    private static readonly double LONGEST_SECS = TimeSpan.MaxValue.TotalSeconds;

    /// <summary>In the shape of <see cref="StoredPrefsValue{ValueT}.DGetValue"/>.</summary>
    public static float GetFromPrefs(string key, float defaultValue) =>
        Checked(key, Preferences.GetFloat(key, defaultValue), defaultValue);

    /// <summary>In the shape of <see cref="SaveDataValue{ValueT}.DGetValue"/>.</summary>
    public static float GetFromSaveData(string key, float defaultValue, SaveDataGroup? group) =>
        Checked(key, SaveDataFacade.GetFloat(key, defaultValue, group), defaultValue);

    // NaN fails both comparisons.
    private static float Checked(string key, float seconds, float defaultValue) =>
        StoredNumber.Checked(seconds, seconds >= 0 && seconds < LONGEST_SECS, defaultValue,
            () => $"{LOG_TAG}{key}: {InvariantText.Of(seconds)} is no length of time; it counts as absent");
}
