/*
 * Turns a buffer's content into one text and back. Serialize writes a header that names the
 * format, then a pair for each entry whose value carries its type name, so that reading can
 * rebuild the same runtime type. Deserialize checks the header first, and only then does
 * DeserializeSimple empty the buffer and fill it pair by pair. Both directions work on the same
 * _keyValuePairs as the getters and setters.
 */
using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine.SaveData;

// The stored form: "SaveDataBuffer:SIMPLE:lives=INT~3&name=STRING~Ada+L". Keys are not escaped, and must hold no '&' or '='.
public sealed partial class SaveDataBuffer
{
    private const string LOG_TAG = "[SaveDataBuffer] ";
    private const string SERIALIZED_DATA_HEADER_PREFIX = "SaveDataBuffer:";
    private const char SERIALIZED_DATA_HEADER_TERMINATOR = ':';
    private const string SERIALIZED_NULL = "null";
    private const char TYPE_VALUE_SEPARATOR = '~';

    /// <summary>The string "null" itself, with its first letter escaped to tell it from no string.</summary>
    private const string ESCAPED_NULL = "%6eull";

    private static readonly EnumUtils.FromStringMap<ESerializeType> SerializeTypes = new();
    private static readonly EnumUtils.FromStringMap<EValueTypeID> ValueTypes = new();

    private readonly SimpleDataSerializer _simpleSerializer = new('&', '=', SERIALIZED_NULL);

    /// <summary>
    /// The member name is written into the header, so renaming SIMPLE would make Deserialize reject
    /// the texts saved before.
    /// </summary>
    private enum ESerializeType { NULL, SIMPLE, JSON }

    public string Serialize() =>
        GetSerializedDataHeader(ESerializeType.SIMPLE) + _simpleSerializer.SerializePairs(
            _keyValuePairs.Count, i => _keyValuePairs.GetAt(i).Key, i => SerializeTypeAndValue(_keyValuePairs.GetAt(i).Value));

    /// <summary>Replaces the content. A bad pair is logged and skipped; a bad header is logged and changes nothing.</summary>
    public void Deserialize(string serialized)
    {
        if (!ReadSerializedDataHeader(serialized, out var serializeType, out var pairs))
            Log.Error(LOG_TAG + "Deserialize: Failed to read data header");
        else if (serializeType != ESerializeType.SIMPLE)
            Log.Error($"{LOG_TAG}Deserialize: Unexpected serialized type: {serializeType}");
        else
            DeserializeSimple(pairs);
    }

    /// <summary>Takes from the text only the keys that the buffer lacks.</summary>
    internal void DeserializeMissingKeys(string serialized)
    {
        // Deserialize empties the buffer, so the present entries are copied first and written back
        // over the loaded ones. With a=1 here and a=2, b=3 in the text, the result is a=1, b=3.
        // After a bad header the write-back changes nothing.
        var own = _keyValuePairs.ToArray();
        Deserialize(serialized);
        foreach (var (key, entry) in own)
            _keyValuePairs[key] = entry;
    }

    private static string GetSerializedDataHeader(ESerializeType serializeType) =>
        SERIALIZED_DATA_HEADER_PREFIX + serializeType + SERIALIZED_DATA_HEADER_TERMINATOR;

    /// <summary>
    /// Splits into at most two parts, so later colons stay in the rest: "SIMPLE:lives=INT~3" gives
    /// "SIMPLE" and "lives=INT~3". A header with nothing after it gives an empty rest, which still
    /// counts as read; only null means failure.
    /// </summary>
    private static bool ReadSerializedDataHeader(
        string serialized, out ESerializeType serializeTypeOut, [NotNullWhen(true)] out string? restOfSerializedOut)
    {
        (serializeTypeOut, restOfSerializedOut) = (ESerializeType.NULL, null);
        if (!serialized.StartsWith(SERIALIZED_DATA_HEADER_PREFIX, StringComparison.Ordinal))
            Log.Error($"{LOG_TAG}StripSerializedDataHeader: Failed to find start of data header: {serialized}");
        else if (serialized[SERIALIZED_DATA_HEADER_PREFIX.Length..].Split(SERIALIZED_DATA_HEADER_TERMINATOR, 2)
            is not [var type, var rest])
            Log.Error($"{LOG_TAG}StripSerializedDataHeader: Failed to find end of data header: {serialized}");
        else if (!SerializeTypes.TryLookup(type, out serializeTypeOut))
            Log.Error($"{LOG_TAG}StripSerializedDataHeader: Failed to parse serialize type: {type}");
        else
            restOfSerializedOut = rest;
        return restOfSerializedOut is not null;
    }

    /// <summary>
    /// The switch binds tighter than the plus, so it picks just the part after the separator. Its
    /// order matters: no string and the string "null" must be caught before the general string
    /// case, or the two would read back alike.
    /// </summary>
    private static string SerializeTypeAndValue(TypeAndValue typeAndValue) =>
        $"{typeAndValue._type}{TYPE_VALUE_SEPARATOR}" + typeAndValue._value switch
        {
            null => SERIALIZED_NULL,
            SERIALIZED_NULL => ESCAPED_NULL,
            string text => PercentEncoding.Encode(text),
            var value => InvariantText.Of(value),
        };

    private static TypeAndValue? DeserializeTypeAndValue(string? typeAndValueStr)
    {
        if (string.IsNullOrEmpty(typeAndValueStr))
            return Unreadable("Null or empty typeAndValueStr");

        // Only the first separator counts, so "STRING~a~b" keeps "a~b" as its value.
        var parts = typeAndValueStr.Split(TYPE_VALUE_SEPARATOR, 2);
        if (!ValueTypes.TryLookup(parts[0], out var type))
            return Unreadable($"Failed to parse type string: {parts[0]}");

        // The string cases come first because a string may be empty: "STRING~" and a bare "STRING"
        // both give an empty string, while "INT~" and "INT" are unreadable. The null and empty
        // cases then spare the parsers below from such input.
        return (type, parts.ElementAtOrDefault(1)) switch
        {
            (EValueTypeID.STRING, SERIALIZED_NULL) => new TypeAndValue(type, null),
            (EValueTypeID.STRING, var text) => new TypeAndValue(type, PercentEncoding.Decode(text ?? "")),
            (_, null) => Unreadable($"Unexpected no value string for type: {type}"),
            (_, "") => Unreadable("Null or empty valueStr"),
            (EValueTypeID.BOOL, var text) => Parse<bool>(type, text, bool.TryParse),
            (EValueTypeID.INT, var text) => Parse<int>(type, text, InvariantText.TryParseInteger),
            (EValueTypeID.LONG, var text) => Parse<long>(type, text, InvariantText.TryParseInteger),
            (EValueTypeID.ULONG, var text) => Parse<ulong>(type, text, InvariantText.TryParseInteger),
            (EValueTypeID.FLOAT, var text) => Parse<float>(type, text, InvariantText.TryParseFraction),
            (EValueTypeID.DOUBLE, var text) => Parse<double>(type, text, InvariantText.TryParseFraction),
            _ => Unreadable($"Unexpected value type: {type}"),
        };
    }

    private static TypeAndValue? Parse<T>(EValueTypeID type, string text, StoredPrefsUtils.TryParseValue<T> tryParse) =>
        tryParse(text, out var value)
            ? new TypeAndValue(type, value)
            : Unreadable($"Failed to parse {type.ToString().ToLowerInvariant()} value string: {text}");

    /// <summary>
    /// Logs the reason and answers null, so that a case can fail within a single expression.
    /// DeserializeSimple then logs a second error that adds the key.
    /// </summary>
    private static TypeAndValue? Unreadable(string reason)
    {
        Log.Error($"{LOG_TAG}DeserializeTypeAndValue: {reason}");
        return null;
    }

    private void DeserializeSimple(string serialized) =>
        _simpleSerializer.DeserializePairs(serialized, _ => Clear(), (_, key, text) =>
        {
            // An entry that holds a null string is still an entry, so its key is kept; only an
            // unreadable text drops the key.
            if (DeserializeTypeAndValue(text) is { } entry)
                _keyValuePairs[key] = entry;
            else
                Log.Error($"{LOG_TAG}DeserializeSimple.setPair: Failed to deserialize typeAndValueStr for key: '{text}', key={key}");
        });
}
