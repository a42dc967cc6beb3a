using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keyfall.Desktop;

/// <summary>
/// Keeps one copy of the game to a data folder. Two copies would each write back their own progress, and the one that
/// closed last would undo what the other had done. The locks are the operating system's: the process holds them for as long
/// as it lives, and loses them however it ends, so a copy that was killed blocks nothing and the lock file itself means
/// nothing.
/// </summary>
/// <remarks>
/// Two locks are taken, and a copy plays only when another holds neither: one on the data folder itself, which serves
/// whatever lies in the lock file's place, and one on the lock file, which older copies of the game look at alone. The lock
/// file is made where it can be, and is otherwise only opened to read, which is all that a lock needs: so a file left there
/// by another user, or a read-only file system, still keeps a second copy out. Both are the system's own calls: the
/// runtime's file sharing takes no lock at all where a setting of the runtime says so, and says nothing where a file system
/// refuses one.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private const int HeldElsewhereCode = 11;
    private const int ExclusiveLock = 2, WithoutWaiting = 4;
    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NoTerminal = 0x100, NoWaiting = 0x800, CloseOnStart = 0x80000;
    private const int NewFileMode = 0x1b6;

    // A link in the lock file's place is not followed, lest a copy make a file wherever it points. The flag's value is the
    // processor's.
    private static readonly int NoLinks =
        RuntimeInformation.OSArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    // Not inherited by the programs that the game starts, which would otherwise keep the folder locked once it has quit; and
    // a pipe or a terminal at the lock file's name neither stalls the start nor becomes the game's.
    private const int Always = CloseOnStart | NoTerminal | NoWaiting;

    private readonly SafeFileHandle[] _held;

    private DataFolderLock(SafeFileHandle[] held, bool isHeldElsewhere, string? problem) =>
        (_held, IsHeldElsewhere, Problem) = (held, isHeldElsewhere, problem);

    /// <summary>Another copy is running on the folder.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>Why no lock could be taken at all, so that nobody can tell whether another copy is running; null when none.</summary>
    public string? Problem { get; }

    public static DataFolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new([], false, $"{folder} cannot be made: {exception.Message}");
        }

        var path = Path.Combine(folder, FileName);
        var onFolder = Lock(folder, ReadOnly);
        var onFile = Lock(path, ReadWrite | Create | NoLinks);
        if (onFile.Error is not (0 or HeldElsewhereCode))
            onFile = Lock(path, ReadOnly | NoLinks);

        SafeFileHandle?[] taken = [onFolder.Handle, onFile.Handle];
        if (onFolder.Error == HeldElsewhereCode || onFile.Error == HeldElsewhereCode || taken is [null, null])
        {
            Array.ForEach(taken, handle => handle?.Dispose());
            bool isHeldElsewhere = onFolder.Error == HeldElsewhereCode || onFile.Error == HeldElsewhereCode;
            return new([], isHeldElsewhere, isHeldElsewhere ? null : $"{folder}: {Describe(onFolder.Error)}; {path}: {Describe(onFile.Error)}");
        }
        return new([.. taken.OfType<SafeFileHandle>()], false, null);
    }

    public void Dispose() => Array.ForEach(_held, handle => handle.Dispose());

    /// <summary>Opens the path and locks it; answers the handle that holds the lock, or the system's error number.</summary>
    private static (SafeFileHandle? Handle, int Error) Lock(string path, int flags)
    {
        var handle = Open(path, flags | Always, NewFileMode);
        if (handle.IsInvalid)
            return (null, Marshal.GetLastPInvokeError());
        if (TakeLock(handle, ExclusiveLock | WithoutWaiting) == 0)
            return (handle, 0);

        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        return (null, error);
    }

    private static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern SafeFileHandle Open(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int TakeLock(SafeFileHandle handle, int operation);
}
