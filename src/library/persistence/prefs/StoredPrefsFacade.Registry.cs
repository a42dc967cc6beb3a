namespace VelkoEngine;

// The registry of keys and their types, mirrored in the store after every change: {"a":"INT","ppkd":"STRING"}.
public static partial class StoredPrefsFacade
{
    private const string KEY_DATA_KEY = "ppkd";

    private static readonly EnumUtils.FromStringMap<EValueType> _valueTypeFromStringMap = new(EValueType.NULL);
    private static readonly OrderedDictionary<string, EValueType> _keyData = [];

    /// <summary>Null until the first use in a run.</summary>
    private static JobCounter? _keyDataChanges;

    static StoredPrefsFacade() => ProcessState.OnReset(() =>
    {
        _keyData.Clear();
        _keyDataChanges = null;
    });

    /// <summary>The names are stored. <see cref="NULL"/> is a name that was not recognised.</summary>
    public enum EValueType { NULL, STRING, FLOAT, INT, BOOL, LONG, DOUBLE, DATE_TIME, ULONG }

    private static void CheckInitializeKeyData()
    {
        if (_keyDataChanges is not null)
            return;

        _keyDataChanges = new JobCounter(OnKeyDataChanged);
        if (Preferences.Has(KEY_DATA_KEY) && Preferences.GetString(KEY_DATA_KEY, null) is var stored and not "")
            DeserializeKeyData(stored);
        AddDebugMenu();
    }

    private static void OnSetKey(string key, EValueType valueType)
    {
        if (_keyData.TryGetValue(key, out var known) && known == valueType)
            return;

        BeginKeyDataChange();
        _keyData[key] = valueType;
        EndKeyDataChange();
    }

    private static void OnDeleteKey(string key)
    {
        if (!_keyData.ContainsKey(key))
            return;

        BeginKeyDataChange();
        _keyData.Remove(key);
        EndKeyDataChange();
    }

    private static void OnDeleteAllKeys()
    {
        if (_keyData.Count == 0)
            return;

        BeginKeyDataChange();
        _keyData.Clear();
        EndKeyDataChange();
    }

    private static void BeginKeyDataChange() => _keyDataChanges?.BeginJob();

    private static void EndKeyDataChange() => _keyDataChanges?.EndJob();

    // The first write registers the registry's own key, and so comes back here once more.
    private static void OnKeyDataChanged()
    {
        var text = SerializeKeyData();
        Log.Info($"{LOG_TAG}OnKeyDataChanged: {text}");
        SetString(KEY_DATA_KEY, text);
    }

    // Not through the shared writer: a key may be written while somebody has that open.
    private static string SerializeKeyData()
    {
        var registry = JsonValue.NewObject();
        foreach (var (key, valueType) in _keyData)
            registry[key] = valueType.ToString();
        return registry.ToJson();
    }

    private static void DeserializeKeyData(string? serData)
    {
        switch (serData.LoadJson())
        {
            case null:
                Log.Error($"{LOG_TAG}Can not deserialize key data: failed to load json string: {serData}");
                break;
            case { IsObject: false } other:
                Log.Error($"{LOG_TAG}Can not deserialize key data: unexpected json type: type={other.Kind}, json={serData}");
                break;
            case var registry:
                _keyData.Clear();
                foreach (var (key, member) in registry.Members)
                {
                    if (member.TryGetStringValue(out var typeName))
                        _keyData[key] = _valueTypeFromStringMap.Lookup(typeName);
                }
                break;
        }
    }
}
