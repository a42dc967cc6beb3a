/// <summary>
/// Writes the files of a cached copy on a worker, so that a large body never holds up a frame. Requests for one URL
/// may write, read and discard its copy at the same time: a copy changes only under one lock, so that it is always the
/// whole copy of one writer, and a request only ever discards the copy that it wrote or read itself.
/// </summary>
internal sealed class CacheWrite
{
    /// <summary>The <see cref="Copy"/> of the write that put each copy in place, by its body's path; none for one found on disk.</summary>
    private static readonly Dictionary<string, object> Writers = [];

    private readonly WorkerJob _job;
    private string? _failure;

    static CacheWrite() => ProcessState.OnReset(() =>
    {
        lock (Writers)
            Writers.Clear();
    });

    /// <param name="files">The body first, then its headers: after one that fails, the rest are not written.</param>
    public CacheWrite(string folder, string bodyPath, IReadOnlyList<(string Path, byte[] Content, string What)> files) =>
        _job = WorkerJob.Start(() => _failure = Write(folder, bodyPath, files));

    public bool IsDone => _job.IsDone;

    /// <summary>Stands for the copy that this write puts in place, without holding on to its content.</summary>
    public object Copy { get; } = new();

    /// <summary>The error to log, once done; null when every file was written.</summary>
    public string? Failure => _failure;

    /// <summary>The <see cref="Copy"/> that is there now, or null for one that this process has not written.</summary>
    public static object? CopyAt(string bodyPath)
    {
        lock (Writers)
            return Writers.GetValueOrDefault(bodyPath);
    }

    /// <summary>Deletes a copy, unless another write has put its own in the place of the one that was seen.</summary>
    public static void Discard(string bodyPath, string headerPath, object? copySeen)
    {
        lock (Writers)
        {
            if (Writers.GetValueOrDefault(bodyPath) != copySeen)
                return;

            // A body without its headers would never expire, so they only go once it has gone.
            if (FileHelper.SafeDeleteFile(bodyPath))
                FileHelper.SafeDeleteFile(headerPath);
            Writers.Remove(bodyPath);
        }
    }

    /// <summary>
    /// Each file is written aside first, under a name of its own, since another request or process may be writing the
    /// same copy; then all are moved into place together, which takes no time, so that a discard never waits long.
    /// </summary>
    private string? Write(string folder, string bodyPath, IReadOnlyList<(string Path, byte[] Content, string What)> files)
    {
        // The message is spelt as it always has been, for whoever searches the logs for it.
        if (FailureOf(() => Directory.CreateDirectory(folder)) is { } folderError)
            return "Failed to Create directory, EXEPTION: " + folderError;

        var temporaries = files.Select(file => $"{file.Path}.{Path.GetRandomFileName()}.tmp").ToArray();
        try
        {
            for (var index = 0; index < files.Count; index++)
            {
                if (FailureOf(() => SafeFile.WriteAside(temporaries[index], files[index].Content)) is { } writeError)
                    return $"Failed to write {files[index].What} to file! Error [{writeError}]";
            }
            return MoveIntoPlace(bodyPath, files, temporaries);
        }
        finally
        {
            foreach (var temporary in temporaries)
                FileHelper.SafeDeleteFile(temporary);
        }
    }

    private string? MoveIntoPlace(string bodyPath, IReadOnlyList<(string Path, byte[] Content, string What)> files, string[] temporaries)
    {
        lock (Writers)
        {
            for (var moved = 0; moved < files.Count; moved++)
            {
                if (FailureOf(() => File.Move(temporaries[moved], files[moved].Path, overwrite: true)) is not { } moveError)
                    continue;

                // Half a copy would be taken for a whole one, so what this write has put in place goes again.
                for (var undone = 0; undone < moved; undone++)
                    FileHelper.SafeDeleteFile(files[undone].Path);
                if (moved > 0)
                    Writers.Remove(bodyPath);
                return $"Failed to write {files[moved].What} to file! Error [{moveError}]";
            }
            Writers[bodyPath] = Copy;
            return null;
        }
    }

    // Whatever goes wrong on the worker, the request is waiting to hear of it.
    private static string? FailureOf(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception exception)
        {
            return exception.Message;
        }
    }
}
