namespace Keyfall.Platform;

/// <summary>
/// Ints, floats and texts that outlive the process, under case-sensitive keys. A key holds one type: reading it as
/// another gives the default. Changes reach the disk at the end of the frame, or at once with <see cref="Flush"/>.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static Dictionary<string, object> _values = [];
    private static PreferencesFile? _file;
    private static bool _isUnsaved;
    private static bool _isChanged;
    private static bool _hasFailed;

    static Preferences() =>
        ProcessState.OnReset(() => (_values, _file, _isUnsaved, _isChanged, _hasFailed) = ([], null, false, false, false));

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
    /// Writes what has changed; false when it could not be written. Of a run of failures only the first is logged, as an
    /// error, and the write that ends it as a warning, so that a full disk tells once that it stopped saving and once that
    /// saving goes on.
    /// </summary>
    public static bool Flush()
    {
        _isChanged = false;
        if (!_isUnsaved || _file is null)
            return !_isUnsaved;

        if (_file.TryWrite(_values) is { } failure)
        {
            if (!_hasFailed)
                Log.Error(failure);
            _hasFailed = true;
            return false;
        }
        if (_hasFailed)
            Log.Warning($"The preferences were written to {_file.FilePath} again, with every change since they could not be");
        _isUnsaved = _hasFailed = false;
        return true;
    }

    /// <param name="isFolderHeld">Whether the host holds the folder for its whole life, so that no other copy writes there.</param>
    internal static void Open(string folder, bool isFolderHeld)
    {
        _file = new PreferencesFile(Path.Combine(folder, FileName), isFolderHeld);
        _values = _file.Read();
    }

    /// <summary>
    /// At the end of a frame in which something changed. A failed write is tried again at the next change and not at every
    /// frame, so that a full disk is neither hammered nor given up on: a change made once it has room reaches it.
    /// </summary>
    internal static void FlushChanges()
    {
        if (_isChanged)
            Flush();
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
