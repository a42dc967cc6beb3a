using System.Collections;
using VelkoEngine;

/// <summary>The latest lines of a log, oldest first. Lines are recycled, so a listener must copy what it wants to keep.</summary>
/// <param name="partMessageLength">Where each line's short form is cut off.</param>
public sealed class LogData(int poolSize, int partMessageLength) : IEnumerable<LogData.ILine>
{
    public const string LOG_TAG = "[LogData] ";

    private readonly ObjectPoolFF<Line> _lines = new(poolSize, () => new Line());
    private readonly int _partMessageLength = partMessageLength;
    private DLineFilter? _lineFilter;
    private bool _isLoggingPaused;

    /// <summary>Answers whether the line is to be kept.</summary>
    public delegate bool DLineFilter(string message, string stackTrace, LogKind logType);

    public event Action<ILine>? _pOnLineAdded;

    public event Action<ILine>? _pOnLineRemoved;

    public interface ILine
    {
        string _pFullMessage { get; }

        string _pStackTrace { get; }

        LogKind _pLogType { get; }

        string _pPartMessage { get; }
    }

    public bool _pIsLoggingPaused { get => _isLoggingPaused; set => _isLoggingPaused = value; }

    public DLineFilter? _pLineFilter { set => _lineFilter = value; }

    public ILine? _pLastLine => _lines.ActiveList.Last?.Value;

    public void OnLog(string message, string stackTrace, LogKind logType)
    {
        if (!_isLoggingPaused && _lineFilter?.Invoke(message, stackTrace, logType) != false)
            AddLine(message, stackTrace, logType);
    }

    public void Reset()
    {
        foreach (var line in _lines.ActiveObjects)
            _pOnLineRemoved?.Invoke(line);
        _lines.FreeAll();
    }

    public IEnumerator<ILine> GetEnumerator() => _lines.ActiveObjects.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void AddLine(string message, string stackTrace, LogKind logType)
    {
        var isRecycled = _lines.FreeCount == 0;
        if (isRecycled)
            _lines.FreeOldest();
        if (_lines.Allocate() is not { } line)
            return;
        if (isRecycled)
            _pOnLineRemoved?.Invoke(line);

        (line._fullMessage, line._stackTrace, line._logType) = (message, stackTrace, logType);
        line._partMessage = message[..Math.Min(message.Length, _partMessageLength)];
        _pOnLineAdded?.Invoke(line);
    }

    private sealed class Line : ILine, IObjectPoolFFItem<Line>
    {
        public string _fullMessage = "";
        public string _stackTrace = "";
        public LogKind _logType;
        public string _partMessage = "";

        private readonly LinkedListNode<Line> _listNode;

        public Line() => _listNode = new LinkedListNode<Line>(this);

        public string _pFullMessage => _fullMessage;

        public string _pStackTrace => _stackTrace;

        public LogKind _pLogType => _logType;

        public string _pPartMessage => _partMessage;

        public LinkedListNode<Line> _pObjectPoolListNode => _listNode;
    }
}
