public static partial class FileHelper
{
    /// <summary>Answers whether to copy the file, and may give the copy another name.</summary>
    public delegate bool DDirectoryCopyFilter(ref string fileName);

    public static void ForEachFileInDirectory(string dirPath, Action<FileInfo> action, Predicate<FileInfo>? match = null) =>
        ForEachFileInDirectory(new DirectoryInfo(dirPath), action, match);

    /// <summary>The files directly in it; none when it is missing.</summary>
    public static void ForEachFileInDirectory(DirectoryInfo dirInfo, Action<FileInfo> action, Predicate<FileInfo>? match = null) =>
        ForEachFile(Directory.Exists(dirInfo.FullName) ? dirInfo.GetFiles() : [], action, match);

    public static void ForEachFile(FileInfo[] fileInfos, Action<FileInfo> action, Predicate<FileInfo>? match = null) =>
        ForEachEntry(fileInfos, action, match);

    public static void ForEachSubDirectory(string dirPath, Action<DirectoryInfo> action, Predicate<DirectoryInfo>? match = null) =>
        ForEachSubDirectory(new DirectoryInfo(dirPath), action, match);

    /// <summary>The folders directly in it; none when it is missing.</summary>
    public static void ForEachSubDirectory(
        DirectoryInfo dirInfo, Action<DirectoryInfo> action, Predicate<DirectoryInfo>? match = null) =>
        ForEachDirectory(Directory.Exists(dirInfo.FullName) ? dirInfo.GetDirectories() : [], action, match);

    public static void ForEachDirectory(
        DirectoryInfo[] dirInfos, Action<DirectoryInfo> action, Predicate<DirectoryInfo>? match = null) =>
        ForEachEntry(dirInfos, action, match);

    /// <summary>
    /// A missing folder gives false, and so does one that still has contents when recursive is
    /// false.
    /// </summary>
    public static bool SafeDeleteDirectory(string dir, bool recursive) => FailureOf(() => Directory.Delete(dir, recursive)) is null;

    /// <summary>Replaces an existing destination, which is dropped only once the move has succeeded.</summary>
    public static bool SafeMoveDirectory(string fromDir, string toDir) =>
        FailureOf(() => MoveDirectory(FullPath(fromDir), FullPath(toDir))) is null;

    /// <summary>A file that the destination already has stays where it is; a folder that it already has is replaced.</summary>
    public static void SafeMoveDirectoryContents(string sourceDirName, string destDirName)
    {
        if (!Directory.Exists(sourceDirName))
            return;

        // Catches a failure to create or list the folders. The single moves report by their
        // answer, which is ignored here, so one that fails does not stop the rest.
        var failure = FailureOf(() =>
        {
            Directory.CreateDirectory(destDirName);
            ForEachFileInDirectory(sourceDirName, file => SafeMoveFile(file.FullName, Path.Combine(destDirName, file.Name)));
            ForEachSubDirectory(sourceDirName, dir => SafeMoveDirectory(dir.FullName, Path.Combine(destDirName, dir.Name)));
        });
        if (failure is not null)
            Log.Info(LOG_TAG + failure.Message);
    }

    /// <summary>Overwrites. A destination inside the source is not copied into itself.</summary>
    public static void DirectoryCopy(
        string sourceDirName, string destDirName, bool copySubDirs = true, DDirectoryCopyFilter? filter = null)
    {
        if (!Directory.Exists(sourceDirName))
            return;

        // Made absolute and trimmed like the source, because the check in CopyTree compares the
        // paths as plain text.
        var destinationRoot = FullPath(destDirName);
        CopyTree(FullPath(sourceDirName), destinationRoot);

        void CopyTree(string source, string destination)
        {
            Directory.CreateDirectory(destination);
            foreach (var file in Directory.GetFiles(source))
            {
                var name = Path.GetFileName(file);
                // Without a filter the result is null, which is not false, so the file is copied.
                // The filter sees files only, and a name it changes applies to the copy.
                if (filter?.Invoke(ref name) != false)
                    File.Copy(file, Path.Combine(destination, name), overwrite: true);
            }
            foreach (var dir in copySubDirs ? Directory.GetDirectories(source) : [])
            {
                // Copying /a to /a/b creates /a/b before /a is listed, so the destination turns up
                // among its own sources and would be copied into itself without end.
                if (dir != destinationRoot)
                    CopyTree(dir, Path.Combine(destination, Path.GetFileName(dir)));
            }
        }
    }

    private static void MoveDirectory(string from, string to)
    {
        // Checked both ways: a folder cannot move into itself, and if the source lay inside the
        // destination, setting the destination aside would take the source along. Equal paths
        // count as overlapping too.
        if (!Directory.Exists(from) || IsWithin(from, to) || IsWithin(to, from))
            throw new IOException($"'{from}' is missing, or overlaps '{to}'.");

        // The move does not create missing parent folders, so they have to exist first.
        CreateContainingDirectory(to);
        if (!Directory.Exists(to))
        {
            Directory.Move(from, to);
            return;
        }

        // The random suffix gives a sibling of the destination, so setting the old folder aside is
        // a rename within the same parent.
        var replaced = $"{to}.{Path.GetRandomFileName()}";
        Directory.Move(to, replaced);
        // On failure the old folder gets its name back before the error goes on to the caller, so
        // the destination is as it was.
        if (FailureOf(() => Directory.Move(from, to)) is { } failure)
        {
            Directory.Move(replaced, to);
            throw failure;
        }
        // The move has already succeeded, so a failed clean-up does not count as an error; the old
        // folder then stays under its temporary name.
        SafeDeleteDirectory(replaced, recursive: true);
    }

    /// <summary>
    /// The entries are an array listed before the first call, so the action may move or delete them
    /// while the loop runs. Without a match, each entry is passed on.
    /// </summary>
    private static void ForEachEntry<T>(T[] entries, Action<T> action, Predicate<T>? match)
    {
        foreach (var entry in entries)
        {
            if (match?.Invoke(entry) != false)
                action(entry);
        }
    }

    private static string FullPath(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    /// <summary>
    /// The added separators make whole folder names count: /a/bc is not within /a/b, though its
    /// text starts that way, while /a/b is within itself. Case matters.
    /// </summary>
    private static bool IsWithin(string path, string directory) =>
        (path + Path.DirectorySeparatorChar).StartsWith(directory + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
