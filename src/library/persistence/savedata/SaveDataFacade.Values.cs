/*
 * Forwards typed reads and writes, and operations on whole groups, to the SaveDataGroup that holds
 * the keys. A read resolves its group through Readable; a write goes through Writable, which gives
 * null under the lock so that the call is skipped. DeleteAll, CountKeys and CopyTo walk what
 * OneOrAll returns, and DeleteAll has a second form for the holder of the lock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VelkoEngine.SaveData;

// Typed access. No group means the global one. While the data is locked, writes are refused with an error; reads never are.
public static partial class SaveDataFacade
{
    public static bool HasKey(string key, SaveDataGroup? group = null) => Readable(group).HasKey(key);

    public static bool GetBool(string key, bool defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetBool(key, defaultValue);

    public static int GetInt(string key, int defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetInt(key, defaultValue);

    public static long GetLong(string key, long defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetLong(key, defaultValue);

    public static ulong GetULong(string key, ulong defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetULong(key, defaultValue);

    public static float GetFloat(string key, float defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetFloat(key, defaultValue);

    public static double GetDouble(string key, double defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetDouble(key, defaultValue);

    /// <summary>
    /// Callers that pass a non-null default may use the result without a null check, so the group
    /// must not answer null to them.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetString(key, defaultValue);

    public static DateTime GetDateTime(string key, DateTime defaultValue, SaveDataGroup? group = null) =>
        Readable(group).GetDateTime(key, defaultValue);

    /// <summary>
    /// Like the other writes, this returns nothing, so a refusal shows only in the log.
    /// </summary>
    public static void SetBool(string key, bool value, SaveDataGroup? group = null) => Writable(group)?.SetBool(key, value);

    public static void SetInt(string key, int value, SaveDataGroup? group = null) => Writable(group)?.SetInt(key, value);

    public static void SetLong(string key, long value, SaveDataGroup? group = null) => Writable(group)?.SetLong(key, value);

    public static void SetULong(string key, ulong value, SaveDataGroup? group = null) => Writable(group)?.SetULong(key, value);

    public static void SetFloat(string key, float value, SaveDataGroup? group = null) => Writable(group)?.SetFloat(key, value);

    public static void SetDouble(string key, double value, SaveDataGroup? group = null) => Writable(group)?.SetDouble(key, value);

    public static void SetString(string key, string? value, SaveDataGroup? group = null) =>
        Writable(group)?.SetString(key, value);

    public static void SetDateTime(string key, DateTime value, SaveDataGroup? group = null) =>
        Writable(group)?.SetDateTime(key, value);

    public static void DeleteKey(string key, SaveDataGroup? group = null) => Writable(group)?.DeleteKey(key);

    /// <summary>Empties the group or, without one, every group. The groups themselves stay.</summary>
    public static void DeleteAll(SaveDataGroup? group = null)
    {
        if (CheckUnlocked())
            _DeleteAll(group);
    }

    /// <summary>The form for the holder of the lock.</summary>
    public static void DeleteAll(object exclusiveAccessor, SaveDataGroup? group = null)
    {
        // Fails when nobody holds the lock too, so RequestExclusiveAccess has to come first. An
        // argument typed as SaveDataGroup, or a literal null, binds to the other overload instead:
        // DeleteAll(null) empties every group if the data is unlocked.
        if (CheckLockedBy(exclusiveAccessor))
            _DeleteAll(group);
    }

    /// <summary>Without a group, the keys of every group.</summary>
    public static void CountKeys(out int countOut, SaveDataGroup? group = null)
    {
        // The sum starts at zero and adds what each group reports, so groups that report 3 and 4
        // keys give 7.
        countOut = 0;
        foreach (var each in OneOrAll(group))
        {
            each.CountKeys(out var count);
            countOut += count;
        }
    }

    /// <summary>Without a group, copies every group.</summary>
    public static void CopyTo(ISaveDataBackend? copyToBackend, bool isPrefixKeysInCopyToBackend, SaveDataGroup? group = null)
    {
        // The lock is not checked, since the groups are the source here, so a copy can be made
        // while somebody holds it. A null target is passed on to the groups as it is.
        Trace($"CopyTo: {copyToBackend?._pSaveDataBackendId ?? "null"}");
        foreach (var each in OneOrAll(group))
            each.CopyTo(copyToBackend, isPrefixKeysInCopyToBackend);
    }

    /// <summary>
    /// Checks no lock itself, because it also runs for the holder, whom CheckUnlocked would refuse.
    /// Callers must have made their own check.
    /// </summary>
    private static void _DeleteAll(SaveDataGroup? group)
    {
        Trace($"DeleteAll: {group}");
        foreach (var each in OneOrAll(group))
            each.DeleteAll();
    }

    /// <summary>
    /// Without a group, the global one comes first and the named ones follow in the order of their
    /// creation.
    /// </summary>
    private static SaveDataGroup[] OneOrAll(SaveDataGroup? group) => group is null ? AllGroups() : [group];

    /// <summary>
    /// With no group given, even a read can be the first use that creates the global group and sets
    /// up the default backend.
    /// </summary>
    private static SaveDataGroup Readable(SaveDataGroup? group) => group ?? GlobalData;

    /// <summary>
    /// The name of the calling method is captured here and handed on, so the log reads "SetInt:
    /// Save data is locked!" and not "Writable: ...".
    /// </summary>
    private static SaveDataGroup? Writable(SaveDataGroup? group, [CallerMemberName] string operation = "") =>
        CheckUnlocked(operation) ? Readable(group) : null;
}
