namespace VelkoEngine.DebugTools;

/// <summary>
/// Puts each warning, error and exception on the screen, one popup at a time. Messages are told apart by their stack trace
/// alone, so repeats from one place are counted in one popup and can be silenced together.
/// </summary>
public static partial class DebugLogPopupController
{
    public const string RESOURCE_NAME = "DebugLogPopup";

    // Also the bound on a flood: what finds no record free is dropped.
    private const int MostMessages = 16;

    private static readonly ObjectPool<LogMessageJob> _logMessageJobPool = new(MostMessages, () => new LogMessageJob());
    private static readonly Queue<LogMessageJob> _logMessageJobQueueForPopup = new();
    private static readonly HashSet<int> _silencedLogs = [];

    private static LogMessageJob? _currLogMessageJobForPopup;
    private static bool _silenceAllLogs;

    static DebugLogPopupController() => ProcessState.OnReset(() =>
    {
        _logMessageJobPool.FreeAll();
        _logMessageJobQueueForHashCode.Clear();
        _logMessageJobQueueForPopup.Clear();
        _silencedLogs.Clear();
        (_currLogMessageJobForHashCode, _getHashCodeJob, _getHashCodeJobHandle) = (null, null, null);
        (_currLogMessageJobForPopup, _silenceAllLogs, _pPopup) = (null, false, null);
    });

    public delegate void DOnPopupResult(EPopupResult result);

    public enum EPopupResult { DO_SHOWING_THIS = 1, DONT_SHOWING_THIS, DONT_SHOWING_ANY }

    public interface IPopup
    {
        bool _pIsShowing { get; }

        void Show(string condition, string stackTrace, LogKind logType, int logCount, DOnPopupResult onResult, Action onClosed);

        void UpdateLogCount(int logCount);
    }

    /// <summary>The view. Without one, as in a build that lacks the resource, nothing is shown.</summary>
    public static IPopup? _pPopup { get; set; }

    private static LogMessageJob? _pLastLogMessageForPopup => _logMessageJobQueueForPopup.LastOrDefault() ?? _currLogMessageJobForPopup;

    [LoadHook(LoadMoment.AfterFirstScene)]
    private static void Initialize()
    {
        Resources.Load<ObjectTemplate>(RESOURCE_NAME)?.Copy().KeepAcrossScenes();
        StaticEngineMessages._OnUpdate += PollHashCode;
        Log.Written += OnLog;
    }

    private static void OnLog(LogEntry entry)
    {
        if (entry.Kind == LogKind.Info || _silenceAllLogs || _logMessageJobPool.Allocate() is not { } message)
            return;

        (message._condition, message._stackTrace, message._logType) = (entry.Message, entry.StackTrace, entry.Kind);
        (message._logHash, message._count) = (0, 1);
        if (_currLogMessageJobForHashCode is null)
            BeginHashCode(message);
        else
            _logMessageJobQueueForHashCode.Enqueue(message);
    }

    private static void OnHashed(LogMessageJob message)
    {
        if (IsSilenced(message) || _pLastLogMessageForPopup is not { } last)
        {
            ShowOrDrop(message);
        }
        else if (last._logHash != message._logHash)
        {
            _logMessageJobQueueForPopup.Enqueue(message);
        }
        else
        {
            last._count += message._count;
            if (last == _currLogMessageJobForPopup)
                _pPopup?.UpdateLogCount(last._count);
            _logMessageJobPool.Free(message);
        }
    }

    private static bool IsSilenced(LogMessageJob message) => _silenceAllLogs || _silencedLogs.Contains(message._logHash);

    private static void ShowOrDrop(LogMessageJob message)
    {
        if (IsSilenced(message) || _pPopup is not { } popup)
        {
            _logMessageJobPool.Free(message);
            return;
        }

        Require(_currLogMessageJobForPopup is null, "Last popup job not ended");
        Require(!popup._pIsShowing, "Last popup is still showing");
        _currLogMessageJobForPopup = message;
        popup.Show(message._condition, message._stackTrace, message._logType, message._count, OnPopupResult, OnPopupClosed);
    }

    private static void OnPopupResult(EPopupResult result)
    {
        if (_currLogMessageJobForPopup is not { } shown)
            return;

        _silenceAllLogs |= result == EPopupResult.DONT_SHOWING_ANY;
        if (result == EPopupResult.DONT_SHOWING_THIS)
            _silencedLogs.Add(shown._logHash);
    }

    private static void OnPopupClosed()
    {
        _logMessageJobPool.Free(_currLogMessageJobForPopup);
        _currLogMessageJobForPopup = null;
        while (_currLogMessageJobForPopup is null && _logMessageJobQueueForPopup.TryDequeue(out var next))
            ShowOrDrop(next);
    }

    private static void Require(bool condition, string failure)
    {
        if (!condition)
            throw new InvalidOperationException(failure);
    }

    private sealed class LogMessageJob
    {
        public string _condition = "";
        public string _stackTrace = "";
        public LogKind _logType;
        public int _logHash;

        /// <summary>How many messages in a row it stands for.</summary>
        public int _count;
    }
}
