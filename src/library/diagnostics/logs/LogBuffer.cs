using System.Globalization;
using System.Text;

/// <summary>
/// A log in a fixed ring of characters, where new entries push out the oldest. An entry is its type, its length in two
/// characters (high half first) and its text; an end marker follows the newest.
/// </summary>
public sealed class LogBuffer
{
    private const string LOG_TAG = "[LogBuffer] ";
    private const char LOG_TYPE_NULL = 'N';
    private const char LOG_TYPE_MESSAGE = 'M';
    private const char LOG_TYPE_WARNING = 'W';
    private const char LOG_TYPE_ERROR = 'E';
    private const string TIME_STAMP_BEGIN = "@";
    private const string TIME_STAMP_END = ": ";
    private const int HeaderLength = 3;
    private const int CharBits = 16;

    private readonly char[] _buffer;
    private readonly int _idxModMask;
    private readonly bool _isShowTimeStamp;
    private int _firstEntryPos;

    // Never before the first entry, so it may lie beyond the ring's end.
    private int _nextEntryPos;
    private int _dropCount;
    private StringBuilder? _sb;

    public LogBuffer(EBufferSize bufferSize, bool isShowTimeStamp)
    {
        _buffer = new char[GetBufferSizeInChars(bufferSize)];
        (_idxModMask, _isShowTimeStamp) = (_buffer.Length - 1, isShowTimeStamp);
        Clear();
    }

    /// <summary>Each value is the power of two of its number of characters.</summary>
    public enum EBufferSize
    {
        ZERO = 0,
        TEST = 5,
        _1K = 10, _2K, _4K, _8K, _16K, _32K, _64K, _128K, _256K, _512K,
        _1M = 20, _2M, _4M, _8M, _16M, _32M, _64M, _128M, _256M, _512M,
    }

    /// <summary>How many entries have been pushed out since the last clearing.</summary>
    public int _pDropCount => _dropCount;

    private StringBuilder _pStringBuilder => _sb ??= new StringBuilder();

    public static int GetBufferSizeInChars(EBufferSize bufferSize) => 1 << (int)bufferSize;

    public void Clear()
    {
        _firstEntryPos = _nextEntryPos = _dropCount = 0;
        At(0) = LOG_TYPE_NULL;
    }

    public void Log(string message, object? context = null) => Store(LOG_TYPE_MESSAGE, message);

    public void LogWarning(string message, object? context = null) => Store(LOG_TYPE_WARNING, message);

    public void LogError(string message, object? context = null) => Store(LOG_TYPE_ERROR, message);

    /// <summary>Oldest first.</summary>
    public void ForEachEntry(Action<string>? onMessage, Action<string>? onWarning, Action<string>? onError)
    {
        for (var position = _firstEntryPos; At(position) != LOG_TYPE_NULL; position += HeaderLength + TextLengthAt(position))
        {
            var callback = At(position) switch
            {
                LOG_TYPE_WARNING => onWarning,
                LOG_TYPE_ERROR => onError,
                _ => onMessage,
            };
            callback?.Invoke(TextAt(position));
        }
    }

    public override string ToString()
    {
        var lines = _pStringBuilder.Clear();
        ForEachEntry(
            text => lines.AppendLine(text),
            text => lines.AppendLine("WARN: " + text),
            text => lines.AppendLine("ERROR: " + text));
        return lines.ToString();
    }

    public void DumpToEngineLog(string? logPrefix, bool isClearLog)
    {
        ForEachEntry(
            text => Keyfall.Platform.Log.Info(logPrefix + text),
            text => Keyfall.Platform.Log.Warning(logPrefix + text),
            text => Keyfall.Platform.Log.Error(logPrefix + text));
        if (isClearLog)
            Clear();
    }

    private ref char At(int position) => ref _buffer[position & _idxModMask];

    private int TextLengthAt(int entry) => At(entry + 1) << CharBits | At(entry + 2);

    private string TextAt(int entry)
    {
        var (start, length) = ((entry + HeaderLength) & _idxModMask, TextLengthAt(entry));
        var beforeWrap = Math.Min(length, _buffer.Length - start);
        return string.Concat(_buffer.AsSpan(start, beforeWrap), _buffer.AsSpan(0, length - beforeWrap));
    }

    private void Store(char type, string message)
    {
        var stamp = _isShowTimeStamp ? TIME_STAMP_BEGIN + Time.RealNow.ToString(CultureInfo.InvariantCulture) + TIME_STAMP_END : "";
        var length = stamp.Length + message.Length;
        var withHeaderAndMarker = HeaderLength + length + 1;
        if (withHeaderAndMarker > _buffer.Length)
        {
            Keyfall.Platform.Log.Error(LOG_TAG + "message too long");
            return;
        }

        EnsureSpace(withHeaderAndMarker);
        Append([type, (char)(length >> CharBits), (char)length]);
        Append(stamp);
        Append(message);
        At(_nextEntryPos) = LOG_TYPE_NULL;

        var used = _nextEntryPos - _firstEntryPos;
        _firstEntryPos &= _idxModMask;
        _nextEntryPos = _firstEntryPos + used;
    }

    private void EnsureSpace(int length)
    {
        for (; _nextEntryPos + length - _firstEntryPos > _buffer.Length; _dropCount++)
            _firstEntryPos += HeaderLength + TextLengthAt(_firstEntryPos);
    }

    private void Append(ReadOnlySpan<char> characters)
    {
        foreach (var character in characters)
            At(_nextEntryPos++) = character;
    }
}
