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
    private static bool _hasFailed;

    static Preferences() => ProcessState.OnReset(() => (_values, _file, _isUnsaved, _hasFailed) = ([], null, false, false));

    public static bool Has(string key) => _values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(fallback))]
    public static string? GetString(string key, string? fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void Delete(string key) => _isUnsaved |= _values.Remove(key);

    public static void DeleteAll()
    {
        _isUnsaved |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes what has changed; false, with an error logged, when it could not be written.</summary>
    public static bool Flush()
    {
        if (_isUnsaved && _file is not null)
            _isUnsaved = _hasFailed = !_file.TryWrite(_values);
        return !_isUnsaved;
    }

    internal static void Open(string folder)
    {
        _file = new PreferencesFile(Path.Combine(folder, FileName));
        _values = _file.Read();
    }

    /// <summary>After a failure only an explicit flush tries again, or a full disk would log an error every frame.</summary>
    internal static void FlushChanges()
    {
        if (!_hasFailed)
            Flush();
    }

    private static T Get<T>(string key, T fallback) => _values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (_values.GetValueOrDefault(key) is T stored && stored.Equals(value))
            return;
        _values[key] = value;
        _isUnsaved = true;
    }
}
