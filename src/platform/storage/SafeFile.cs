using System.Runtime.InteropServices;

namespace Keyfall.Platform;

public static class SafeFile
{
    // Past this many taken names, what stands beside the file is no chance leftover.
    private const int TemporaryNames = 100;

    // What the file system answers about a file, in a layout that is the same on every processor.
    private const int StatxSize = 256;
    private const int StatxModeAt = 28;
    private const int StatxInodeAt = 32;
    private const int StatxDeviceAt = 136;

    /// <summary>
    /// Replaces a file so that, whenever the process dies, it holds either all of the old content or all of the new. A link is
    /// written through: the file that it finally leads to is replaced, and the link stays a link.
    /// </summary>
    /// <param name="beforeReplacing">
    /// Called with the file about to be replaced once the new content is safely on the disk, so that what stands there can
    /// still be looked at or moved away; what it throws stops the write.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> content, Action<string>? beforeReplacing = null)
    {
        var full = Path.GetFullPath(path);
        var target = FinalTarget(full);
        var folder = Path.GetDirectoryName(target)!;
        if (target == full)
            Directory.CreateDirectory(folder);
        else if (!Directory.Exists(folder))
            throw new IOException($"{full} is a link to {target}, whose folder does not exist");
        if (Directory.Exists(target))
            throw new IOException($"{target} is a folder");

        var (temporary, stream) = CreateTemporary(target);
        try
        {
            WriteOut(stream, content);
            beforeReplacing?.Invoke(target);
            Rename(temporary, target);
        }
        catch
        {
            Forget(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes what a write to the file that was cut short left at its temporary names: only plain files there, never a link
    /// nor what it leads to, nor a folder, a pipe or a device. Only a caller that knows that no other process writes the file
    /// may call it, as a temporary file of a write going on elsewhere looks the same. Answers how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var removed = 0;
        for (var number = 1; number <= TemporaryNames; number++)
        {
            var temporary = TemporaryName(full, number);
            if (!IsPlainFile(temporary))
                continue;
            File.Delete(temporary);
            removed++;
        }
        return removed;
    }

    /// <summary>
    /// Writes the content that is to replace a file, in full and onto the disk, as a new file at a name of the caller's own:
    /// moving that into the file's place then replaces the file at once. Whatever already stands at the name is left alone
    /// and the write fails, so that it never follows a link or waits on a pipe.
    /// </summary>
    public static void WriteAside(string temporary, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(temporary))!);
        WriteOut(new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None), content);
    }

    /// <summary>
    /// The flush to disk is the system's own call, whose answer is looked at: a file system that cannot put the bytes on the
    /// disk says so there, and the runtime's flush does not always pass that on.
    /// </summary>
    private static void WriteOut(FileStream stream, ReadOnlySpan<byte> content)
    {
        using (stream)
        {
            stream.Write(content);
            stream.Flush();
            if (FlushToDisk(stream.SafeFileHandle) != 0)
                throw new IOException($"{stream.Name} could not be put on the disk: {LastError()}");
        }
    }

    /// <summary>
    /// Only the system's rename replaces the file at once. Where it is refused, as between two devices, the runtime would copy
    /// the new content over the old file in place, which a kill in the middle leaves empty: so the write fails there instead,
    /// and the old file stays whole.
    /// </summary>
    private static void Rename(string temporary, string target)
    {
        if (RenameFile(temporary, target) != 0)
            throw new IOException($"{temporary} could not take the place of {target}: {LastError()}");
    }

    private static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    /// <summary>Where a path leads once every link on the way is followed; the path itself when it is no link.</summary>
    public static string FinalTarget(string path)
    {
        var file = new FileInfo(path);
        return file.LinkTarget is null ? file.FullName : file.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }

    /// <summary>
    /// A new file beside the target, under the first free name. Whatever already stands at a name may belong to another
    /// program or to another copy of this one, which may be writing it at this moment, so it is left alone. Only a name at
    /// which nothing stands is taken, which also keeps the write from following a link or waiting on a pipe.
    /// </summary>
    private static (string Path, FileStream Stream) CreateTemporary(string target)
    {
        for (var number = 1; number <= TemporaryNames; number++)
        {
            var temporary = TemporaryName(target, number);
            if (IsTaken(temporary))
                continue;
            try
            {
                return (temporary, new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (IsTaken(temporary))
            {
            }
        }
        throw new IOException($"no temporary file can be made beside {target}: {target}.tmp is {Describe(target + ".tmp")}, "
            + $"and every name up to {target}.tmp-{TemporaryNames} is taken too. These are most likely left over from saves that "
            + "were cut short: while no copy of the game is running, remove them, and saving goes on");
    }

    private static string TemporaryName(string target, int number) => number == 1 ? target + ".tmp" : $"{target}.tmp-{number}";

    // The temporary file is this write's own, so nothing else is lost with it; the error that stopped the write is the one told.
    private static void Forget(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    // A link counts even when it leads nowhere.
    private static bool IsTaken(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// A plain file, told by the file system itself: to the runtime a pipe or a device is a file too, and a leftover of a
    /// write cut short may be as empty as they are. A path that cannot be looked at is taken for none.
    /// </summary>
    private static bool IsPlainFile(string path)
    {
        const int CurrentFolder = -100, DoNotFollowLinks = 0x100;
        const uint Type = 1;
        const int KindMask = 0xF000, PlainKind = 0x8000;

        var answer = new byte[StatxSize];
        try
        {
            return Statx(CurrentFolder, path, DoNotFollowLinks, Type, answer) == 0
                && (BitConverter.ToUInt16(answer, StatxModeAt) & KindMask) == PlainKind;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Which folder or file a path leads to, as the file system tells it: its device and its number there. Two paths, or one
    /// path at two moments, with the same identity lead to the same thing. Null when the path leads nowhere.
    /// </summary>
    internal static (uint Major, uint Minor, ulong Inode)? Identity(string path)
    {
        const int CurrentFolder = -100;
        const uint TypeAndInode = 0x1 | 0x100;

        var answer = new byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeAndInode, answer) != 0)
                return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt32(answer, StatxDeviceAt), BitConverter.ToUInt32(answer, StatxDeviceAt + 4),
            BitConverter.ToUInt64(answer, StatxInodeAt));
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FlushToDisk(Microsoft.Win32.SafeHandles.SafeFileHandle file);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int RenameFile(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] answer);

    private static string Describe(string path) =>
        new FileInfo(path).LinkTarget is not null ? "a link" : Directory.Exists(path) ? "a folder" : "a file, a pipe or a device";
}
