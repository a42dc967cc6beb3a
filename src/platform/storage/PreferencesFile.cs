using System.Collections.Concurrent;

namespace Keyfall.Platform;

/// <summary>
/// The file of the preferences on the disk. A save replaces it whole, in the folder that the game started with, and never
/// over content that this copy did not write or read; what it has to tell waits for the game's thread. Only one thread at a
/// time uses it: the game's while the file is read at the start, then the writer's.
/// </summary>
/// <param name="isFolderHeld">Whether no other copy of the game writes in the file's folder while this one runs.</param>
internal sealed partial class PreferencesFile(string path, bool isFolderHeld)
{
    private const string UnreadableSuffix = ".unreadable";
    private const string ChangedSuffix = ".changed";

    // An unreadable file that could not be moved away may still be somebody's progress.
    private bool _mustNotOverwrite;

    // The data folder that the game started with; null where it could not be told.
    private (uint Major, uint Minor, ulong Inode)? _folderIdentity;

    // What the file held when it was last read or written here; null when there was nothing in it.
    private byte[]? _known;

    public string FilePath => path;

    /// <summary>What the file had to tell, kept for the game's thread to log, as a save runs on a thread of its own.</summary>
    public ConcurrentQueue<(LogKind Kind, string Message)> Told { get; } = new();

    /// <summary>Answers why the values could not be written, or null once they are on the disk.</summary>
    public string? TryWrite(Dictionary<string, object> values)
    {
        byte[]? content = null;
        try
        {
            if (_mustNotOverwrite)
                throw new IOException("the unreadable file there could not be set aside");
            CheckFolder();
            content = PreferencesFormat.Format(values);
            SafeFile.Write(path, content, KeepAsideIfChanged);
            _known = content;
            return null;
        }
        catch (IOException) when (content is not null && Holds(content))
        {
            _known = content;
            return null;
        }
        // The JSON writer refuses, with an argument exception, a text too long for it to encode.
        catch (Exception exception) when (IsFileProblem(exception) || exception is ArgumentException)
        {
            return $"The preferences could not be written to {path}: {exception.Message}";
        }
    }

    /// <summary>
    /// A save can fail after its new content took the file's place, as on a share that loses the answer to the rename. What
    /// the file then holds is what the next save must judge it by: the new content, or still the old.
    /// </summary>
    private bool Holds(byte[] content)
    {
        try
        {
            var target = SafeFile.FinalTarget(path);
            var file = new FileInfo(target);
            if (!file.Exists || file.Length != content.Length)
                return false;
            var found = new byte[content.Length + 1];
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var length = stream.ReadAtLeast(found, found.Length, throwOnEndOfStream: false);
            return found.AsSpan(0, length).SequenceEqual(content);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return false;
        }
    }

    /// <summary>
    /// The folder that the game started with is the one to save in. Where its path now leads elsewhere, or nowhere, as when
    /// the share that held it is gone and the disk beneath shows through, nothing is saved at all: a save there would be
    /// hidden when the share comes back, and the next one would put it over the progress kept on the share.
    /// </summary>
    private void CheckFolder()
    {
        if (_folderIdentity is not { } held)
            return;
        var now = SafeFile.Identity(Folder);
        if (now != held)
            throw new IOException(now is null
                ? $"the data folder {Folder} is gone, as a share that is no longer mounted; nothing is saved elsewhere"
                : $"{Folder} is no longer the data folder that the game started with, as when the share that held it is gone "
                    + "and the disk beneath shows through; nothing is saved there");
    }

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private void Tell(LogKind kind, string message) => Told.Enqueue((kind, message));

    private static bool IsFileProblem(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// A file that was edited, or brought in from another machine, since it was last read or written here may hold progress
    /// that this copy never saw: it is moved aside, just before the new content takes its place, rather than overwritten.
    /// </summary>
    private void KeepAsideIfChanged(string target)
    {
        if (!HasChanged(target))
            return;
        var aside = FreeAsideName(target, ChangedSuffix);
        File.Move(target, aside);
        Tell(LogKind.Warning, $"The preferences in {path} were changed on disk while the game ran; they are kept as {aside}, "
            + "and the game's own are written in their place");
    }

    /// <summary>
    /// An empty file, a pipe or nothing at all holds nothing to lose. Content is compared, not times, as a copy brought in
    /// from elsewhere may carry any time, and only as much is read as was known, so that no file can make it read more.
    /// </summary>
    private bool HasChanged(string target)
    {
        var file = new FileInfo(target);
        if (!file.Exists || file.Length == 0)
            return false;
        if (_known is null || file.Length != _known.Length)
            return true;

        // One byte more than was known tells a file that grew since it was measured.
        var found = new byte[_known.Length + 1];
        using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = stream.ReadAtLeast(found, found.Length, throwOnEndOfStream: false);
        return !found.AsSpan(0, length).SequenceEqual(_known);
    }

    private static string FreeAsideName(string original, string suffix)
    {
        var aside = original + suffix;
        for (var number = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; number++)
            aside = $"{original}{suffix}-{number}";
        return aside;
    }
}
