using System.Text;

/// <summary>Copies the log, with who wrote each line, to a file that is flushed every frame so that it survives a crash.</summary>
public sealed class DebugLogSerializer : Component
{
    private const string LOG_TAG = "[DebugLogSerializer] ";
    private const string NEW_LINE = "\r\n";

    private static readonly byte[] _newLineBytes = Encoding.UTF8.GetBytes(NEW_LINE);

    private FileStream? _logFileStream;

    static DebugLogSerializer() => ProcessState.OnReset(() => _sLogFilePath = "");

    /// <summary>Empty until a copy has begun.</summary>
    public static string _sLogFilePath { get; private set; } = "";

    /// <summary>Signs the file off with the reason and closes it. Later messages are not copied.</summary>
    public void FinaliseLog(string endOfFile)
    {
        WriteEntry($"External Message Handler destroyed [{endOfFile}]");
        UseFile(static file => file.Dispose());
        _logFileStream = null;
    }

    protected override void OnCreate()
    {
        _sLogFilePath = App.DataFolder + "/EngineLog.txt";
        Log.Info($"{LOG_TAG}Log file path: {_sLogFilePath}");
        Log.Written += OnLog;
        try
        {
            _logFileStream = new FileStream(_sLogFilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUp(exception);
        }
    }

    protected override void OnLateFrame() => Flush();

    protected override void OnAppFocus(bool hasFocus)
    {
        if (hasFocus)
            return;

        WriteEntry("Application was paused!");
        Flush();
    }

    protected override void OnAppQuit() => FinaliseLog("ApplicationQuit");

    protected override void OnDestroy()
    {
        FinaliseLog("Destroyed");
        Log.Written -= OnLog;
    }

    private void OnLog(LogEntry entry)
    {
        if (_logFileStream is null)
            return;

        // A trace's first line is the log itself.
        WriteEntry(entry.Message, entry.StackTrace.Split('\n', 3).ElementAtOrDefault(1));
        if (entry.Kind != LogKind.Exception)
            return;

        WriteEntry("Exception detected! Flushing log file!");
        Flush();
    }

    private void WriteEntry(string message, string? stackLine = null) => UseFile(file =>
    {
        file.Write(Encoding.UTF8.GetBytes(string.IsNullOrEmpty(stackLine) ? message : message + NEW_LINE + stackLine));
        file.Write(_newLineBytes);
        file.Write(_newLineBytes);
    });

    private void Flush() => UseFile(static file => file.Flush());

    private void UseFile(Action<FileStream> use)
    {
        try
        {
            if (_logFileStream is not null)
                use(_logFileStream);
        }
        catch (IOException exception)
        {
            GiveUp(exception);
        }
    }

    // For good: on a full disk, every frame's flush would fail again.
    private void GiveUp(Exception failure)
    {
        _logFileStream = null;
        Log.Warning($"{LOG_TAG}The log is not copied to {_sLogFilePath}: {failure.Message}");
    }
}
