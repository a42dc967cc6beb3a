/// <summary>
/// Writes the files of a cached copy on a worker, so that a large body never holds up a frame. Requests for one URL
/// may write, read and discard its copy at the same time: a copy changes only under one lock, so that it is always the
/// whole copy of one writer, and a request only ever discards the copy that it wrote or read itself.
/// </summary>
internal sealed class CacheWrite
{
    /// <summary>The write that put each copy in place, by the path of its body; a copy found on disk has none.</summary>
    private static readonly Dictionary<string, CacheWrite> Writers = [];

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

    /// <summary>The error to log, once done; null when every file was written.</summary>
    public string? Failure => _failure;

    /// <summary>The write that put the copy there now, or null for one that this process has not written.</summary>
    public static CacheWrite? WriterOf(string bodyPath)
    {
        lock (Writers)
            return Writers.GetValueOrDefault(bodyPath);
    }

    /// <summary>Deletes a copy, unless another write has put its own in place since <paramref name="writer"/> was seen.</summary>
    public static void Discard(string bodyPath, string headerPath, CacheWrite? writer)
    {
        lock (Writers)
        {
            if (Writers.GetValueOrDefault(bodyPath) != writer)
                return;

            // A body without its headers would never expire, so they only go once it has gone.
            if (FileHelper.SafeDeleteFile(bodyPath))
                FileHelper.SafeDeleteFile(headerPath);
            Writers.Remove(bodyPath);
        }
    }

    private string? Write(string folder, string bodyPath, IReadOnlyList<(string Path, byte[] Content, string What)> files)
    {
        lock (Writers)
        {
            if (FailureOf(() => Directory.CreateDirectory(folder)) is { } folderError)
                return "Failed to Create directory, EXCEPTION: " + folderError;

            for (var written = 0; written < files.Count; written++)
            {
                var (path, content, what) = files[written];
                if (WriteOwnTemporary(path, content) is not { } fileError)
                    continue;

                // Half a copy would be taken for a whole one; what this write has put in place goes again.
                for (var undone = 0; undone < written; undone++)
                    FileHelper.SafeDeleteFile(files[undone].Path);
                if (written > 0)
                    Writers.Remove(bodyPath);
                return $"Failed to write {what} to file! Error [{fileError}]";
            }
            Writers[bodyPath] = this;
            return null;
        }
    }

    /// <summary>Another process may be writing the same copy, so the temporary file's name is this write's alone.</summary>
    private static string? WriteOwnTemporary(string path, byte[] content)
    {
        var temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        var failure = FailureOf(() => SafeFile.Write(path, content, temporary));
        if (failure is not null)
            FileHelper.SafeDeleteFile(temporary);
        return failure;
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
