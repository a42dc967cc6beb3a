/*
 * Writes the group's values as text and reads them back. Serialize walks a snapshot of the key
 * list and has each key's value type read the value through the group. Deserialize cuts each line
 * into key, type id and value and has the type write it the same way, inside one key list change.
 * An entry that fails is logged and skipped while the rest goes on.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace VelkoEngine.SaveData;

// The group as people read it, a line a key: "lives|INT|3". It escapes nothing, so it is neither stored nor used for copies.
public sealed partial class SaveDataGroup
{
    /// <summary>
    /// For the static parser, which has no group and so cannot use the instance's LOG_TAG.
    /// </summary>
    private const string S_LOG_TAG = "[SaveDataGroup] ";
    private const char ENTRY_SEPARATOR = '|';

    public string Serialize()
    {
        var text = new StringBuilder();
        // Looping over a copy stays valid if a read alters the key list. Without a backend, each
        // key is reported as left out and the text is empty.
        foreach (var (position, keyData) in _pKeyListForGetting.ToArray().Index())
        {
            if (SerializeEntry(keyData._key) is { } entry)
                text.Append(entry).Append('\n');
            else
                LogLeftOut(position, keyData);
        }
        return text.ToString();
    }

    /// <summary>Writes every line that can be read.</summary>
    public void Deserialize(string serialized) => ChangeKeyList(() =>
    {
        using var lines = new StringReader(serialized);
        while (lines.ReadLine() is { } line)
        {
            if (!DeserializeEntry(line))
                Log.Error($"{LOG_TAG}Deserialize: Failed to deserialize entry: {line}");
        }
    });

    private static string SerializeEntry(string key, ValueTypeData valueTypeData, string valueStr) =>
        string.Join(ENTRY_SEPARATOR, key, valueTypeData._serializedTypeId, valueStr);

    private static bool DeserializeEntry(
        string serialized, out string keyOut, [NotNullWhen(true)] out ValueTypeData? valueTypeDataOut, out string valueStrOut)
    {
        (keyOut, valueTypeDataOut, valueStrOut) = ("", null, "");
        // At most three parts, so a value may hold the separator: "note|STRING|a|b" gives "a|b".
        // An empty value passes here and is left to the type.
        var parts = serialized.Split(ENTRY_SEPARATOR, 3);
        // One part means there was no separator, as in a blank line; an empty first part means no
        // key.
        if (parts is [_] or ["", ..])
            Log.Error($"{S_LOG_TAG}DeserializeEntry: Failed to find key string in entry: {serialized}");
        else if (parts is not [var key, not "" and var typeId, var value])
            Log.Error($"{S_LOG_TAG}DeserializeEntry: Failed to find value type string in entry: {serialized}");
        else if (GetValueTypeData(typeId) is not { } type)
            Log.Error($"{S_LOG_TAG}DeserializeEntry: Failed to find value type: '{typeId}' for entry '{serialized}'");
        else
            (keyOut, valueTypeDataOut, valueStrOut) = (key, type, value);
        return valueTypeDataOut is not null;
    }

    private string? SerializeEntry(string key)
    {
        if (_pBackend is null)
            return null;

        // Serialize logs an error for the null that follows, so the reasons go only to Trace.
        if (_pKeyListForGetting.FindKeyData(key, _pBackendParamsForGetting) is not { } keyData)
            Trace($"SerializeEntry: Failed to find key: {key}");
        else if (GetValueTypeData(keyData._valueType) is not { } type)
            Trace($"SerializeEntry: Failed to find value type data for type: {keyData._valueType}");
        else if (GetValue(key, type) is not { } value)
            Trace($"SerializeEntry: Failed to get value string for key: {key}");
        else
            return SerializeEntry(key, type, value);
        return null;
    }

    /// <summary>
    /// False if the line cannot be split or the type does not take the text; Deserialize logs both.
    /// </summary>
    private bool DeserializeEntry(string serialized)
    {
        if (DeserializeEntry(serialized, out var key, out var type, out var value))
            return SetValue(key, value, type);

        Log.Error($"{LOG_TAG}DeserializeEntry: Failed to deserialize entry: {serialized}");
        return false;
    }

    private string? GetValue(string key, ValueTypeData valueTypeData) => valueTypeData.GetText(this, key);

    private bool SetValue(string key, string valueStr, ValueTypeData valueTypeData) =>
        valueTypeData.TrySetText(this, key, valueStr);

    /// <summary>
    /// The copy loop calls this too, so the message can also come from a copy. The position counts
    /// from zero.
    /// </summary>
    private void LogLeftOut(int position, KeyData keyData) =>
        Log.Error($"{LOG_TAG}Serialize: Failed to serialize entry: {position}: {keyData._key}");
}
