/*
 * Writes and reads delimited text through callbacks that take indices, so it holds none of the
 * caller's data. Both writing methods clear the shared buffer and build their text with
 * AppendPairs. Reading splits records, then pairs, then key from value, and reports the counts
 * before the contents. The property and list methods of this class are built on SerializePairs and
 * DeserializePairs.
 */
using System.Text;

/// <summary>
/// A flat text of records made of key-value pairs: <c>a=1;b=2#a=3</c>. Nothing is quoted or escaped, so each user picks
/// separators that its keys and values cannot hold. An instance serves one write at a time.
/// </summary>
/// <param name="nullValue">Stands for an absent value. Without it such pairs are left out.</param>
public sealed partial class SimpleDataSerializer(
    char recordSeparator, char pairSeparator, char keyValueSeparator, string? nullValue)
{
    public const char DEFAULT_RECORD_SEPARATOR = '#';
    public const char DEFAULT_PAIR_SEPARATOR = ';';
    public const char DEFAULT_KEY_VALUE_SEPARATOR = '=';
    public const char DEFAULT_LIST_SEPARATOR = '\u00AC';
    /// <summary>
    /// Fills the record separator of a serializer that is constructed with only pair and key-value
    /// separators.
    /// </summary>
    public const char INVALID_SEPARATOR = '\0';

    private const string LOG_TAG = "[SimpleDataSerializer] ";

    private readonly char _recordSeparator = recordSeparator;
    private readonly char _pairSeparator = pairSeparator;
    private readonly char _keyValueSeparator = keyValueSeparator;
    private readonly string? _nullValue = nullValue;
    /// <summary>
    /// Cleared at the start of every write, so a getKey or getValue callback that writes with the
    /// same instance would wipe the text built so far.
    /// </summary>
    private readonly StringBuilder _sb = new();

    public SimpleDataSerializer(string? nullValue = null)
        : this(DEFAULT_RECORD_SEPARATOR, DEFAULT_PAIR_SEPARATOR, DEFAULT_KEY_VALUE_SEPARATOR, nullValue)
    {
    }

    public SimpleDataSerializer(char pairSeparator, char keyValueSeparator, string? nullValue)
        : this(INVALID_SEPARATOR, pairSeparator, keyValueSeparator, nullValue)
    {
    }

    public string SerializeRecords(
        int recordCount, Func<int, int>? getPairCount, Func<int, int, string?>? getKey, Func<int, int, string?>? getValue)
    {
        if (getPairCount is null || getKey is null || getValue is null)
            return "";

        _sb.Clear();
        for (var record = 0; record < recordCount; record++)
        {
            /// <summary>
            /// Goes by index and not by length, so a record without pairs keeps its place:
            /// "a=1##b=2" reads back as three records, the middle one empty.
            /// </summary>
            if (record > 0)
                _sb.Append(_recordSeparator);
            AppendPairs(getPairCount(record), pair => getKey(record, pair), pair => getValue(record, pair));
        }
        return _sb.ToString();
    }

    /// <summary>A pair without a key is left out.</summary>
    public string SerializePairs(int pairCount, Func<int, string?>? getKey, Func<int, string?>? getValue)
    {
        _sb.Clear();
        if (getKey is not null && getValue is not null)
            AppendPairs(pairCount, getKey, getValue);
        return _sb.ToString();
    }

    /// <summary>
    /// For null or empty data the record count is reported as 0 and no other callback runs.
    /// Otherwise each record's pair count arrives before its pairs, so a caller can size its
    /// storage in time.
    /// </summary>
    public void DeserializeRecords(
        string? data, Action<int>? setRecordCount, Action<int, int>? setPairCount, Action<int, int, string, string?> setPair)
    {
        var records = Pieces(data, _recordSeparator);
        setRecordCount?.Invoke(records.Length);
        foreach (var (record, text) in records.Index())
        {
            DeserializePairs(
                text, count => setPairCount?.Invoke(record, count), (pair, key, value) => setPair(record, pair, key, value));
        }
    }

    /// <summary>Empty and malformed pieces are skipped, but they count and keep their positions.</summary>
    public void DeserializePairs(string? data, Action<int>? setPairCount, Action<int, string, string?> setPair)
    {
        // "a=1;;b=2" reports a count of 3, then sets positions 0 and 2.
        var pairs = Pieces(data, _pairSeparator);
        setPairCount?.Invoke(pairs.Length);
        foreach (var (position, text) in pairs.Index())
        {
            if (DeserializeKeyValue(text) is var (key, value))
                setPair(position, key, value);
        }
    }

    /// <summary>
    /// Splitting "" would give one empty piece, and so a count of 1 for no data.
    /// </summary>
    private static string[] Pieces(string? data, char separator) => string.IsNullOrEmpty(data) ? [] : data.Split(separator);

    private void AppendPairs(int pairCount, Func<int, string?> getKey, Func<int, string?> getValue)
    {
        // The buffer may already hold earlier records. Comparing with this start puts a separator
        // only after a pair written by this call, so a skipped first pair leaves "b=2" and not
        // ";b=2".
        var start = _sb.Length;
        for (var pair = 0; pair < pairCount; pair++)
        {
            // A null value with the null text "-" is written as "a=-". An empty key or value is
            // not null and is written.
            if (getKey(pair) is not { } key || (getValue(pair) ?? _nullValue) is not { } value)
                continue;
            if (_sb.Length > start)
                _sb.Append(_pairSeparator);
            SerializeKeyValue(key, value);
        }
    }

    private void SerializeKeyValue(string key, string value) => _sb.Append(key).Append(_keyValueSeparator).Append(value);

    private (string Key, string? Value)? DeserializeKeyValue(string piece)
    {
        // Exactly two parts are accepted: "a=" gives an empty value, while "a" and "a=1=2" are
        // logged and skipped. Without a null text the comparison never matches, so an empty value
        // stays "".
        if (piece.Split(_keyValueSeparator) is [var key, var value])
            return (key, value == _nullValue ? null : value);

        if (piece != "")
            Log.Error($"{LOG_TAG}DeserializeKeyValue: Failed to split key-value: {piece}, sep={_keyValueSeparator}");
        return null;
    }
}
