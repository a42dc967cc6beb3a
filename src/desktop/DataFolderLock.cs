namespace Keyfall.Desktop;

/// <summary>
/// Keeps one copy of the game to a data folder. Two copies would each write back their own progress, and the one that
/// closed last would undo what the other had done. The lock is the operating system's: the process holds it for as long
/// as it lives, and loses it however it ends, so a copy that was killed blocks nothing and the lock file itself means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // How Linux tells that another process holds the lock on the file.
    private const int HeldElsewhereCode = 11;

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held, bool isHeldElsewhere, string? problem) =>
        (_held, IsHeldElsewhere, Problem) = (held, isHeldElsewhere, problem);

    /// <summary>Another copy is running on the folder.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>Why no lock could be taken at all, so that nobody can tell whether another copy is running; null when none.</summary>
    public string? Problem { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException exception) when (exception.HResult == HeldElsewhereCode)
        {
            return new(null, true, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new(null, false, Directory.Exists(path) ? $"{path} is a folder" : exception.Message);
        }
    }

    public void Dispose() => _held?.Dispose();
}
