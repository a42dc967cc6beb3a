/*
 * Turns the registered keys into JSON text and back, for the log, a dump file or a stream. Export
 * walks the registry and reads each key by its recorded type. Import first takes over the registry
 * found in the text, then writes the values through the typed setters. Both load the current
 * registry before they begin, and both depend on the registry's own key being an ordinary STRING
 * entry that travels with the rest.
 */
using System.Text;

namespace VelkoEngine;

// Every registered key with its typed value as one JSON object. The registry is among them, so an import needs nothing else.
public static partial class StoredPrefsFacade
{
    private const string DUMP_FILE_NAME = "StoredPrefsOutput.txt";

    public static void DebugLogStoredPrefs()
    {
        Log.Info(LOG_TAG + "Stored prefs:");
        Log.Info(SerializeStoredPrefs(pretty: true) ?? "");
    }

    /// <summary>Replaces the dump file in the data folder.</summary>
    public static void DebugDumpStoredPrefs()
    {
        // The text is made before the disk is touched, so a failed export leaves an earlier dump
        // as it was.
        if (SerializeStoredPrefs(pretty: true) is not { Length: > 0 } text)
        {
            Log.Error(LOG_TAG + "Can not dump stored prefs: failed to serialize prefs");
            return;
        }

        var path = Path.Combine(App.DataFolder, DUMP_FILE_NAME);
        // Names the step about to run and is replaced before the next one, so the single catch can
        // tell which of the two failed.
        var failure = $"Can not dump stored prefs: failed to create directory '{App.DataFolder}'";
        try
        {
            Directory.CreateDirectory(App.DataFolder);
            Log.Info($"{LOG_TAG}Dumping stored prefs to '{path}'");
            failure = $"Can not dump stored prefs: failed to write file '{path}'";
            File.WriteAllText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LOG_TAG}{failure}: {exception}");
        }
    }

    public static void SerializeToStream(Stream toStream)
    {
        // A failed export writes zero bytes here, and the error has by then been logged.
        toStream.Write(Encoding.UTF8.GetBytes(SerializeStoredPrefs() ?? ""));
        toStream.Flush();
    }

    public static void DeserializeFromStream(Stream fromStream)
    {
        // The stream stays open, as it belongs to the caller. Reading starts at its current
        // position and runs to its end.
        using var reader = new StreamReader(fromStream, leaveOpen: true);
        DeserializeStoredPrefs(reader.ReadToEnd());
    }

    private static string? SerializeStoredPrefs(bool pretty = false)
    {
        // Null means that no text could be begun. It is told apart from an export without keys,
        // which still gives a JSON object.
        if (Extensions.BeginJson() is not { } writer)
        {
            Log.Error(LOG_TAG + "Can not get stored prefs string: failed to begin json writing");
            return null;
        }

        writer.PrettyPrint = pretty;
        // On the first use in a run the registry is still in the store; without this an early
        // export would find no keys.
        CheckInitializeKeyData();
        foreach (var (key, valueType) in _keyData)
        {
            // Keys of type NULL give no value and are left out. A registered key that has gone
            // from the store is exported with its getter's default, such as 0 for an INT.
            if (Export(key, valueType) is { } value)
                writer.WriteValue(key, value);
        }
        return Extensions.EndJson();
    }

    /// <summary>
    /// Dates travel as text, which Import parses again. Widening a float is exact: 0.1f becomes
    /// 0.10000000149011612, which narrows back to the same float.
    /// </summary>
    private static object? Export(string key, EValueType valueType) => valueType switch
    {
        EValueType.STRING => GetString(key),
        EValueType.FLOAT => (double)GetFloat(key),
        EValueType.INT => GetInt(key),
        EValueType.BOOL => GetBool(key),
        EValueType.LONG => GetLong(key),
        EValueType.DOUBLE => GetDouble(key),
        EValueType.DATE_TIME => InvariantText.Of(GetDateTime(key)),
        EValueType.ULONG => GetULong(key),
        _ => null,
    };

    /// <summary>
    /// The imported registry replaces the current one: keys that it lacks keep their values but are no longer tracked.
    /// </summary>
    private static void DeserializeStoredPrefs(string serialized)
    {
        CheckInitializeKeyData();
        var export = serialized.LoadJson();
        var registry = export.TryGetString(KEY_DATA_KEY);
        if (export is null)
            Log.Error($"{LOG_TAG}DeserializeStoredPrefs: Failed to load json string: {serialized}");
        else if (!export.IsObject)
            Log.Error($"{LOG_TAG}DeserializeStoredPrefs: Unexpected json structure: {serialized}");
        else if (registry == "")
            Log.Error($"{LOG_TAG}DeserializeStoredPrefs: Missing key data: {serialized}");
        else
        {
            // This changes the registry in memory; its stored text is replaced when the loop
            // reaches its own key. With {"a":5,"ppkd":"{\"a\":\"INT\",\"ppkd\":\"STRING\"}"} the
            // loop runs SetInt("a", 5) and then SetString("ppkd", ...).
            DeserializeKeyData(registry);
            // Runs over a copy, because the setters lead to OnSetKey, which may write to _keyData.
            foreach (var (key, valueType) in _keyData.ToArray())
                Import(export, key, valueType);
        }
    }

    private static void Import(JsonValue export, string key, EValueType valueType)
    {
        // A value that is missing or of another type fails its when clause and falls to the
        // default case, which logs it and leaves the stored value alone.
        switch (valueType)
        {
            // Export writes nothing for this type, so there is nothing to miss and no error to
            // log.
            case EValueType.NULL: break;
            case EValueType.STRING when export.TryGetStringChildValue(key, out var value): SetString(key, value); break;
            case EValueType.FLOAT when export.TryGetFloatChildValue(key, out var value): SetFloat(key, value); break;
            case EValueType.INT when export.TryGetIntChildValue(key, out var value): SetInt(key, value); break;
            case EValueType.BOOL when export.TryGetBoolChildValue(key, out var value): SetBool(key, value); break;
            case EValueType.LONG when export.TryGetLongChildValue(key, out var value): SetLong(key, value); break;
            case EValueType.DOUBLE when export.TryGetDoubleChildValue(key, out var value): SetDouble(key, value); break;
            case EValueType.ULONG when export.TryGetULongChildValue(key, out var value): SetULong(key, value); break;
            case EValueType.DATE_TIME when export.TryGetStringChildValue(key, out var text):
                if (InvariantText.TryParseDate(text, out var date))
                    SetDateTime(key, date);
                else
                    Log.Error($"{LOG_TAG}DeserializeStoredPrefs: Failed to read string as DateTime: {key}, {text}");
                break;
            default:
                Log.Error($"{LOG_TAG}DeserializeStoredPrefs: Failed to read key as: {key}, {valueType}");
                break;
        }
    }
}
