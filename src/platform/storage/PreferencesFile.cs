using System.Collections.Concurrent;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// The file of the preferences on the disk: what is read at the start, what is set aside rather than lost, and what a save
/// replaces. Only one thread at a time uses it.
/// </summary>
/// <param name="isFolderHeld">Whether no other copy of the game writes in the file's folder while this one runs.</param>
internal sealed class PreferencesFile(string path, bool isFolderHeld)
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

    public Dictionary<string, object> Read()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Tell(LogKind.Error, $"Nothing can be saved, because the data folder cannot be made: {exception.Message}");
        }
        _folderIdentity = SafeFile.Identity(Folder);
        if (isFolderHeld)
            RemoveLeftovers();

        try
        {
            // A link that leads nowhere yet is where the first save will go.
            if (!Path.Exists(SafeFile.FinalTarget(path)))
                return [];
            if (!HoldsContent(path))
            {
                SetAside("it is empty, or no plain file");
                return [];
            }
            var content = File.ReadAllBytes(path);
            var skipped = new List<(string Key, string Reason)>();
            var values = PreferencesFormat.Parse(content, skipped);
            if (skipped.Count > 0)
                KeepAside(content, skipped);
            _known = content;
            return values;
        }
        catch (Exception exception) when (IsFileProblem(exception)
            || exception is JsonException or InvalidOperationException or FormatException)
        {
            SetAside(exception.Message);
            return [];
        }
    }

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
    /// A pipe or a device tells no length, and reading one may wait for ever or never end, so only a file of some length
    /// is opened. A link tells its own length, so it is followed to its end.
    /// </summary>
    private static bool HoldsContent(string path)
    {
        var file = new FileInfo(path);
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true);
        return target is FileInfo { Exists: true, Length: > 0 };
    }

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

    private void RemoveLeftovers()
    {
        try
        {
            if (SafeFile.RemoveLeftovers(path) is > 0 and var removed)
                Tell(LogKind.Info, $"Removed {removed} temporary files that saves cut short had left beside {path}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Tell(LogKind.Warning, $"The temporary files that saves cut short had left beside {path} could not be removed: {exception.Message}");
        }
    }

    private void SetAside(string reason)
    {
        var original = HeldContent();
        var aside = FreeAsideName(original, UnreadableSuffix);
        try
        {
            if (Directory.Exists(original))
                Directory.Move(original, aside);
            else
                File.Move(original, aside);
            Tell(LogKind.Warning, $"The preferences could not be read and were set aside as {aside}: {reason}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            _mustNotOverwrite = true;
            Tell(LogKind.Error, $"The preferences in {path} can be neither read nor set aside: {reason}");
        }
    }

    /// <summary>
    /// What was read is kept beside the file, byte for byte, before the next flush writes the rest without the entries that
    /// were left out. The file itself stays until then, so that a process that dies first loses nothing.
    /// </summary>
    private void KeepAside(byte[] content, List<(string Key, string Reason)> skipped)
    {
        var aside = FreeAsideName(HeldContent(), UnreadableSuffix);
        try
        {
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(content);
                copy.Flush(flushToDisk: true);
            }
            foreach (var (key, reason) in skipped)
                Tell(LogKind.Warning, $"The preference '{key}' in {path} was left out, as {reason}; the file as it was is kept as {aside}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            _mustNotOverwrite = true;
            foreach (var (key, reason) in skipped)
                Tell(LogKind.Warning, $"The preference '{key}' in {path} was left out, as {reason}");
            Tell(LogKind.Error, $"The preferences in {path} will not be overwritten, as they could not be kept aside: {exception.Message}");
        }
    }

    /// <summary>
    /// The file whose content was read: a link's own place when it leads to nothing of content, or else the file at its end, so
    /// that a link to a copy kept elsewhere stays a link.
    /// </summary>
    private string HeldContent()
    {
        try
        {
            var target = SafeFile.FinalTarget(path);
            return new FileInfo(target) is { Exists: true, Length: > 0 } ? target : path;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return path;
        }
    }

    private static string FreeAsideName(string original, string suffix)
    {
        var aside = original + suffix;
        for (var number = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; number++)
            aside = $"{original}{suffix}-{number}";
        return aside;
    }
}
