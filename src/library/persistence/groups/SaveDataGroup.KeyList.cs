/*
 * Tracks which keys the group has, in which order and of which type, and keeps that record in the
 * backend. InitKeyData builds the list from the stored text; later additions and removals end in
 * OnKeyListChanged, which stores the list again. Changes are bracketed by BeginChange and
 * EndChange, which nest, so a batch is stored once. The backend to check keys against is passed
 * with each call, as a copy may use another one.
 */
using System.Collections;

namespace VelkoEngine.SaveData;

// The group's keys, stored beside their values as "k:INT;SDGKLK:STRING;volume:FLOAT".
public sealed partial class SaveDataGroup
{
    private const string KEY_LIST_KEY = "SDGKLK";
    private const char KEY_LIST_KEY_SEPARATOR = ';';
    private const char KEY_LIST_TYPE_SEPARATOR = ':';

    private static readonly SimpleDataSerializer s_keyListSerializer =
        new(KEY_LIST_KEY_SEPARATOR, KEY_LIST_TYPE_SEPARATOR, "null");

    /// <summary>
    /// The field is set before the read, because the read ends in OnKeyListChanged, which uses it.
    /// </summary>
    private void InitKeyData()
    {
        Trace("InitKeyData");
        _keyList = new KeyList(this, OnKeyListChanged);
        TryReadKeyList(_keyList, _backendParams);
    }

    /// <summary>
    /// Answers false and leaves the list as it was when there is no backend or no text.
    /// </summary>
    private bool TryReadKeyList(KeyList keyList, BackendParams backendParams)
    {
        if (backendParams._pBackend is not { } backend)
            return false;

        Trace($"TryGetKeyList: {backendParams}");
        var fullKey = GetFullKey(KEY_LIST_KEY, backendParams);
        var text = backend.GetString(fullKey, null);
        // Null although the key exists means that the value is not readable as text, unlike a
        // group that was never stored.
        if (text is null && backend.HasKey(fullKey))
            Log.Error($"{LOG_TAG}TryGetKeyList: {fullKey} is not a text");
        if (string.IsNullOrEmpty(text))
            return false;

        Trace($"TryGetKeyList: {text}");
        // One change around both steps, so the list is not stored before the keys that the backend
        // lacks are dropped.
        keyList.BeginChange();
        keyList.Deserialize(text, backendParams);
        keyList.Validate(backendParams);
        keyList.EndChange();
        return true;
    }

    // The list is written like any other key, so the first write adds it to itself; the stored text shows that a change later.
    private void OnKeyListChanged()
    {
        var text = _keyList.Serialize();
        Trace($"OnKeyListChanged: {text}");
        // An empty list is not written, since the write would add the list's own key to it.
        if (text != "")
            SetString(KEY_LIST_KEY, text);
    }

    private sealed class KeyData(string key, string fullKey, EValueType valueType)
    {
        public readonly string _key = key;
        /// <summary>
        /// Fixed when the entry is made, whereas IsStored works the full key out anew for the
        /// backend it is given.
        /// </summary>
        public readonly string _fullKey = fullKey;
        public EValueType _valueType = valueType;
        public bool _isDebugLocked;
    }

    /// <summary>The keys in the order they became known. It reports once when the outermost of nested changes ends.</summary>
    private sealed class KeyList(SaveDataGroup group, Action? onChanged) : IReadOnlyList<KeyData>
    {
        private readonly SaveDataGroup _group = group;
        /// <summary>
        /// Holds the same entries as the dictionary, here for their order, there for lookup; both
        /// must change together.
        /// </summary>
        private readonly List<KeyData> _keyDataList = [];
        private readonly Dictionary<string, KeyData> _keyDataDict = [];
        private readonly JobCounter _keyListChanges = new(onChanged);

        /// <summary>Shares the other list's entries, and with them their types and locks.</summary>
        public KeyList(SaveDataGroup group, KeyList copyList, Action? onChanged) : this(group, onChanged) =>
            (_keyDataList, _keyDataDict) = ([.. copyList._keyDataList], new(copyList._keyDataDict));

        public int Count => _keyDataList.Count;

        public KeyData this[int index] => _keyDataList[index];

        /// <summary>
        /// Walks the live list, so a loop that may add or remove keys needs a copy.
        /// </summary>
        public IEnumerator<KeyData> GetEnumerator() => _keyDataList.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// Needs a matching EndChange, or the change stays open and is not reported.
        /// </summary>
        public void BeginChange() => _keyListChanges.BeginJob();

        public void EndChange() => _keyListChanges.EndJob();

        /// <summary>Without the list's own key.</summary>
        public int GetKeyCount(BackendParams backendParams) =>
            FindKeyData(KEY_LIST_KEY, backendParams) is null ? Count : Count - 1;

        /// <summary>A key that only the backend knows is adopted, with its type unknown.</summary>
        public KeyData? FindKeyData(string key, BackendParams backendParams) =>
            _keyDataDict.GetValueOrDefault(key)
            ?? (IsStored(key, backendParams) ? CreateKeyData(key, EValueType.UNKNOWN, backendParams) : null);

        /// <summary>
        /// Adds a key that is neither listed nor stored. One known under another type is logged and
        /// replaced by a new entry at the end, so lists sharing the old entry keep its type.
        /// </summary>
        public KeyData EnsureKeyData(string key, EValueType valueType, BackendParams backendParams)
        {
            if (FindKeyData(key, backendParams) is not { } known)
                return CreateKeyData(key, valueType, backendParams);

            // An adopted key takes the first type asked for: UNKNOWN becomes INT and passes the
            // next test.
            if (known._valueType == EValueType.UNKNOWN)
                known._valueType = valueType;
            if (known._valueType == valueType)
                return known;

            // One change, because storing the list in between would adopt its own key again.
            Log.Error($"{_group.LOG_TAG}EnsureKeyData: Value type mismatch for key: {key}({known._valueType} != {valueType})");
            BeginChange();
            RemoveKeyData(key);
            var retyped = CreateKeyData(key, valueType, backendParams);
            EndChange();
            return retyped;
        }

        /// <summary>
        /// Forgets the key but leaves its stored value alone; while that exists, FindKeyData would
        /// adopt the key again. An unlisted key causes no report.
        /// </summary>
        public void RemoveKeyData(string key)
        {
            if (!_keyDataDict.Remove(key, out var keyData))
                return;

            BeginChange();
            _keyDataList.Remove(keyData);
            EndChange();
        }

        public void RemoveAllKeyData() => RemoveEach([.. _keyDataList]);

        /// <summary>Drops the keys that the backend does not hold.</summary>
        public void Validate(BackendParams backendParams)
        {
            // Without a backend IsStored is false for every key, and the whole list would be lost.
            if (backendParams._pBackend is not null)
                RemoveEach(_keyDataList.FindAll(keyData => !IsStored(keyData._key, backendParams)));
        }

        public string Serialize() =>
            s_keyListSerializer.SerializePairs(
                Count, i => this[i]._key, i => GetValueTypeData(this[i]._valueType)?._serializedTypeId);

        /// <summary>
        /// Adds to what is already listed. A pair with an unknown type id is logged and skipped.
        /// </summary>
        public void Deserialize(string serialized, BackendParams backendParams)
        {
            BeginChange();
            s_keyListSerializer.DeserializePairs(serialized, null, (_, key, typeId) =>
            {
                if (GetValueTypeData(typeId) is { } type)
                    EnsureKeyData(key, type._valueType, backendParams);
                else
                    Log.Error(_group.LOG_TAG
                        + $"DeserializeKeyList: Failed to find value type data for deserialized value type: {typeId}");
            });
            EndChange();
        }

        private bool IsStored(string key, BackendParams backendParams) =>
            backendParams._pBackend?.HasKey(_group.GetFullKey(key, backendParams)) ?? false;

        /// <summary>
        /// The key must not be listed yet, or Add throws. The entry is in both collections before
        /// EndChange, so that when storing the list adds the list's own key, the write this sets
        /// off finds it instead of adding it again.
        /// </summary>
        private KeyData CreateKeyData(string key, EValueType valueType, BackendParams backendParams)
        {
            var keyData = new KeyData(key, _group.GetFullKey(key, backendParams), valueType);
            BeginChange();
            _keyDataDict.Add(key, keyData);
            _keyDataList.Add(keyData);
            EndChange();
            return keyData;
        }

        private void RemoveEach(List<KeyData> entries)
        {
            // Returning here avoids a report, and so a write, when nothing is removed.
            if (entries.Count == 0)
                return;

            BeginChange();
            foreach (var keyData in entries)
                RemoveKeyData(keyData._key);
            EndChange();
        }
    }
}
