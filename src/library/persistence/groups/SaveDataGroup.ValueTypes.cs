/*
 * Pairs each storable type with its parser and its backend read and write calls, so that the rest
 * of the group can handle keys of differing types in one way. The typed getters and setters hand a
 * descriptor such as Ints to Get and Set, which run its Read or Write; a caller with only a type
 * or its stored name finds the same descriptor through GetValueTypeData. GetText, TrySetText and
 * TryCopy go back through Get and Set, so the key list, the debug locks and any redirection apply
 * there too. Descriptors are static and shared by all groups, hence the group argument.
 */
namespace VelkoEngine.SaveData;

public sealed partial class SaveDataGroup
{
    /// <summary>
    /// bool.TryParse ignores case and surrounding white space but takes no digits: "true" and
    /// "True" pass, "1" fails.
    /// </summary>
    private static readonly ValueTypeData<bool> Bools = new(
        EValueType.BOOL, nameof(SetBool), "bool", bool.TryParse,
        (backend, key, fallback) => backend.GetBool(key, fallback), (backend, key, value) => backend.SetBool(key, value));

    private static readonly ValueTypeData<int> Ints = new(
        EValueType.INT, nameof(SetInt), "int", InvariantText.TryParseInteger,
        (backend, key, fallback) => backend.GetInt(key, fallback), (backend, key, value) => backend.SetInt(key, value));

    private static readonly ValueTypeData<long> Longs = new(
        EValueType.LONG, nameof(SetLong), "long", InvariantText.TryParseInteger,
        (backend, key, fallback) => backend.GetLong(key, fallback), (backend, key, value) => backend.SetLong(key, value));

    private static readonly ValueTypeData<ulong> ULongs = new(
        EValueType.ULONG, nameof(SetULong), "ulong", InvariantText.TryParseInteger,
        (backend, key, fallback) => backend.GetULong(key, fallback), (backend, key, value) => backend.SetULong(key, value));

    private static readonly ValueTypeData<float> Floats = new(
        EValueType.FLOAT, nameof(SetFloat), "float", InvariantText.TryParseFraction,
        (backend, key, fallback) => backend.GetFloat(key, fallback), (backend, key, value) => backend.SetFloat(key, value));

    private static readonly ValueTypeData<double> Doubles = new(
        EValueType.DOUBLE, nameof(SetDouble), "double", InvariantText.TryParseFraction,
        (backend, key, fallback) => backend.GetDouble(key, fallback), (backend, key, value) => backend.SetDouble(key, value));

    private static readonly ValueTypeData<string?> Strings = new(
        EValueType.STRING, nameof(SetString), "string", TakeAsItIs,
        (backend, key, fallback) => backend.GetString(key, fallback), (backend, key, value) => backend.SetString(key, value));

    private static readonly ValueTypeData<DateTime> DateTimes = new(
        EValueType.DATE_TIME, nameof(SetDateTime), "DateTime", InvariantText.TryParseDate,
        (backend, key, fallback) => backend.GetDateTime(key, fallback), (backend, key, value) => backend.SetDateTime(key, value));

    /// <summary>
    /// Must stay below the descriptors: static fields are initialized in textual order, so one
    /// declared further down would enter this array as null.
    /// </summary>
    private static readonly ValueTypeData[] s_valueTypeData =
        [new(EValueType.UNKNOWN), Ints, Floats, Strings, Bools, Longs, ULongs, Doubles, DateTimes];

    /// <summary>
    /// The names are stored. <see cref="UNKNOWN"/> is a key found in the backend and never written through the group.
    /// </summary>
    public enum EValueType { UNKNOWN = -1, NULL, INT, FLOAT, STRING, BOOL, LONG, ULONG, DOUBLE, DATE_TIME }

    /// <summary>
    /// NULL has no entry and gives null, whereas UNKNOWN gives the base descriptor, whose methods
    /// refuse to do anything.
    /// </summary>
    private static ValueTypeData? GetValueTypeData(EValueType valueType) =>
        Array.Find(s_valueTypeData, type => type._valueType == valueType);

    /// <summary>
    /// The match is exact, case included: "INT" finds Ints, while "int" or null finds nothing.
    /// </summary>
    private static ValueTypeData? GetValueTypeData(string? serializedValueTypeid) =>
        Array.Find(s_valueTypeData, type => type._serializedTypeId == serializedValueTypeid);

    /// <summary>
    /// Cannot fail, so TrySetText accepts any text for a string key, the empty one included.
    /// </summary>
    private static bool TakeAsItIs(string? text, out string? value)
    {
        value = text;
        return true;
    }

    /// <summary>
    /// What can be done with a key knowing only its type. This base is the unknown type, with which nothing can.
    /// </summary>
    private class ValueTypeData(EValueType valueType, string? serializedTypeId = null)
    {
        public readonly EValueType _valueType = valueType;
        /// <summary>
        /// No entry in the table passes an id of its own, so the enum name serves, such as
        /// DATE_TIME for DateTimes.
        /// </summary>
        public readonly string _serializedTypeId = serializedTypeId ?? valueType.ToString();

        public virtual string? GetText(SaveDataGroup group, string key)
        {
            Log.Error($"{group.LOG_TAG}GetValue: Unexpected value type: {_valueType}");
            return null;
        }

        public virtual bool TrySetText(SaveDataGroup group, string key, string text)
        {
            Log.Error($"{group.LOG_TAG}SetValue: Unexpected value type: {_valueType}");
            return false;
        }

        /// <summary>Reads the key and writes it again, which copies it while the group's reads or writes are redirected.</summary>
        public virtual bool TryCopy(SaveDataGroup group, string key) => false;
    }

    /// <summary>
    /// setterName and typeWord only word the log messages; the three delegates do the work.
    /// </summary>
    private sealed class ValueTypeData<T>(
        EValueType valueType, string setterName, string typeWord, StoredPrefsUtils.TryParseValue<T> tryParse,
        Func<ISaveDataBackend, string, T, T> read, Action<ISaveDataBackend, string, T> write) : ValueTypeData(valueType)
    {
        /// <summary>Zero, or for a text null: what a key that is not stored reads as.</summary>
        private static T Neutral => default!;

        public string SetterName => setterName;

        public Func<ISaveDataBackend, string, T, T> Read => read;

        public Action<ISaveDataBackend, string, T> Write => write;

        /// <summary>
        /// Null comes back only for a string that reads as null. An int key that is not stored
        /// reads as 0 and yields the text of 0.
        /// </summary>
        public override string? GetText(SaveDataGroup group, string key) =>
            group.Get(this, key, Neutral) is { } value ? InvariantText.Of(value) : null;

        public override bool TrySetText(SaveDataGroup group, string key, string text)
        {
            // Text that does not parse leaves the stored value as it was.
            if (!tryParse(text, out var value))
            {
                Log.Error($"{group.LOG_TAG}SetValue: Failed to parse value as {typeWord}: {text}");
                return false;
            }
            // True means that the text was parsed: under a debug lock or without a backend, Set
            // logs and returns without writing.
            group.Set(this, key, value);
            return true;
        }

        public override bool TryCopy(SaveDataGroup group, string key)
        {
            // A value type passes this test whatever it holds, so a missing int is copied as 0 and
            // reported as copied. A string that reads as null stops here, and nothing is written.
            if (group.Get(this, key, Neutral) is not { } value)
                return false;
            group.Set(this, key, value);
            return true;
        }
    }
}
