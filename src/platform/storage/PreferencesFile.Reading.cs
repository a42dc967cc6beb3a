using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// Reading the file at the start: what cannot be read is set aside or kept beside it, never lost, and the leftovers of saves
/// that were cut short are cleared away.
/// </summary>
internal sealed partial class PreferencesFile
{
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
}
