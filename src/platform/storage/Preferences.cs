namespace Keyfall.Platform;

/// <summary>
/// Ints, floats and texts that outlive the process, under case-sensitive keys. A key holds one type: reading it as
/// another gives the default. Changes are handed to the disk at the end of the frame, and written off the frame; a
/// <see cref="Flush"/> waits for them, for a while.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>How long a flush that the game asks for waits for the disk before it reports failure.</summary>
    public static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(2);

    /// <summary>How long closing waits for the last save before the game ends without it.</summary>
    public static readonly TimeSpan ClosePatience = TimeSpan.FromSeconds(5);

    private static Dictionary<string, object> _values = [];
    private static PreferencesFile? _file;
    private static PreferencesWriter? _writer;
    private static long _handed;
    private static bool _isUnsaved;
    private static bool _isChanged;
    private static bool _hasFailed;

    static Preferences() => ProcessState.OnReset(() =>
    {
        _writer?.Dispose();
        (_values, _file, _writer, _handed, _isUnsaved, _isChanged, _hasFailed) = ([], null, null, 0, false, false, false);
    });

    /// <summary>
    /// Whether what changed cannot be kept now: the last save failed, and none has reached the disk since. Saving goes on
    /// being tried, and this turns false once one succeeds.
    /// </summary>
    public static bool HasFailed => _hasFailed;

    /// <summary>How long a save may be under way before what changed counts as not kept, as on a share that stopped answering.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(8);

    /// <summary>
    /// Whether the player is to be told that progress cannot be kept now: the last save failed, or one has been under way for
    /// longer than <see cref="StuckAfter"/>.
    /// </summary>
    public static bool CannotKeep => _hasFailed || _writer?.IsStuck(StuckAfter) == true;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(fallback))]
    public static string? GetString(string key, string? fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void Delete(string key)
    {
        if (_values.Remove(key))
            _isUnsaved = _isChanged = true;
    }

    public static void DeleteAll()
    {
        if (_values.Count > 0)
            _isUnsaved = _isChanged = true;
        _values.Clear();
    }

    /// <summary>
    /// Hands what has changed to the disk and waits for it, at most <see cref="FlushPatience"/>, and only briefly for a save
    /// that an earlier flush already waited out; false when it is not on the disk by then, or could not be written. Of a run of failures only the first is logged, as an error, and the write that
    /// ends it as a warning, so that a full disk tells once that it stopped saving and once that saving goes on.
    /// </summary>
    public static bool Flush()
    {
        if (_writer is null)
        {
            _isChanged = false;
            return !_isUnsaved;
        }
        HandChanges(orFailed: true);
        var isWritten = _writer.Await(_handed, FlushPatience, isBrief: true) == true;
        Report();
        return isWritten;
    }

    /// <param name="isFolderHeld">Whether the host holds the folder for its whole life, so that no other copy writes there.</param>
    internal static void Open(string folder, bool isFolderHeld)
    {
        _file = new PreferencesFile(Path.Combine(folder, FileName), isFolderHeld);
        _values = _file.Read();
        Report();
        _writer = new PreferencesWriter(_file);
    }

    /// <summary>
    /// At the end of every frame: what changed in it is handed to the writer, and what the saves that ended had to tell is
    /// logged. Nothing here waits for the disk. A failed save is tried again by the writer, on a timer and at the next change.
    /// </summary>
    internal static void FlushChanges()
    {
        HandChanges(orFailed: false);
        Report();
    }

    /// <summary>Lets the writer catch up, within the flush's bound, as a host whose clock outruns any thread needs.</summary>
    internal static void CatchUp()
    {
        _writer?.Await(_handed, FlushPatience);
        Report();
    }

    /// <summary>
    /// The last save as the game ends: it is waited for at most <see cref="ClosePatience"/>, and a save still under way then
    /// is told of and left; what an earlier save kept stays on the disk whole.
    /// </summary>
    internal static void Close()
    {
        if (_writer is not { } writer)
            return;
        HandChanges(orFailed: true);
        var isWritten = writer.Await(_handed, ClosePatience);
        Report();
        if (isWritten is null)
            Log.Warning($"The last save had not reached {_file!.FilePath} after {ClosePatience.TotalSeconds:0} s; the game "
                + "closes without waiting for it, and the file keeps what was saved before");
        writer.Dispose();
        (_writer, _isUnsaved) = (null, isWritten != true);
    }

    private static void HandChanges(bool orFailed)
    {
        if (_writer is null || !(_isChanged || orFailed && _writer.HasFailed))
            return;
        _handed = _writer.Hand(new Dictionary<string, object>(_values));
        _isChanged = false;
    }

    /// <summary>Logs, on the game's thread, what the file and the saves that ended had to tell.</summary>
    private static void Report()
    {
        if (_file is null)
            return;
        while (_file.Told.TryDequeue(out var told))
        {
            if (told.Kind == LogKind.Error)
                Log.Error(told.Message);
            else if (told.Kind == LogKind.Warning)
                Log.Warning(told.Message);
            else
                Log.Info(told.Message);
        }
        while (_writer is not null && _writer.TryTakeOutcome(out var failure))
        {
            if (failure is not null && !_hasFailed)
                Log.Error(failure);
            else if (failure is null && _hasFailed)
                Log.Warning($"The preferences were written to {_file.FilePath} again, with every change since they could not be");
            _hasFailed = failure is not null;
        }
    }

    private static T Get<T>(string key, T fallback) => _values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (_values.GetValueOrDefault(key) is T stored && stored.Equals(value))
            return;
        _values[key] = value;
        _isUnsaved = _isChanged = true;
    }
}
