/// <summary>Writes the files of a cached copy on a worker, so that a large body never holds up a frame.</summary>
internal sealed class CacheWrite
{
    private readonly WorkerJob _job;
    private string? _failure;

    /// <param name="files">In order: after one that fails, the rest are not written.</param>
    public CacheWrite(string folder, IReadOnlyList<(string Path, byte[] Content, string What)> files) =>
        _job = WorkerJob.Start(() => _failure = Write(folder, files));

    public bool IsDone => _job.IsDone;

    /// <summary>The error to log, once done; null when every file was written.</summary>
    public string? Failure => _failure;

    private static string? Write(string folder, IReadOnlyList<(string Path, byte[] Content, string What)> files)
    {
        if (FailureOf(() => Directory.CreateDirectory(folder)) is { } folderError)
            return "Failed to Create directory, EXEPTION: " + folderError;

        foreach (var (path, content, what) in files)
        {
            if (FailureOf(() => SafeFile.Write(path, content)) is { } fileError)
                return $"Failed to write {what} to file! Error [{fileError}]";
        }
        return null;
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
