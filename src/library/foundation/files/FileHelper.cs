/// <summary>
/// File and folder operations. The writing and the "Safe" ones report a failure by their answer or a log line; the others
/// let it pass. Text is UTF-8 without a byte-order mark, and lines end in a line feed.
/// </summary>
public static partial class FileHelper
{
    private const string LOG_TAG = "[FileHelper] ";

    /// <summary>May change the list. Answers how many lines to skip: 0 goes on as usual, -1 follows a removal.</summary>
    public delegate int DForEachLineAction(List<string> lines, int index);

    public static string AddLocalFileUrlScheme(string? absolutePath) =>
        (absolutePath?.StartsWith('/') == true ? "file://" : "file:///") + absolutePath;

    /// <summary>An absolute part starts the path afresh.</summary>
    public static string CombinePaths(params string[] paths) => Path.Combine(paths);

    public static void EnsureContainingDirectoryExists(string filePath)
    {
        if (FailureOf(() => CreateContainingDirectory(filePath)) is not null)
            Log.Warning($"{LOG_TAG}EnsureDirectoryExists: Failed to create directory: {Path.GetDirectoryName(filePath)}");
    }

    /// <summary>Replaces the file, creating its folder if need be; false, with a warning, when that fails.</summary>
    public static bool WriteTextFile(string filePath, string fileContents)
    {
        EnsureContainingDirectoryExists(filePath);
        if (FailureOf(() => File.WriteAllText(filePath, fileContents)) is null)
            return true;

        Log.Warning($"{LOG_TAG}WriteTextFile: Failed to write file:{filePath}");
        return false;
    }

    public static bool WriteTextFile(string filePath, IEnumerable<string> fileLines) =>
        WriteTextFile(filePath, JoinLines(fileLines));

    /// <summary>Lets the action rewrite a file's lines, and saves them if given somewhere to.</summary>
    public static void ForEachLine(string filePath, DForEachLineAction? lineAction, string? saveFilePath = null)
    {
        var lines = ReadLines(filePath);
        for (var index = 0; lineAction is not null && index < lines.Count; index++)
            index += lineAction(lines, index);

        if (string.IsNullOrEmpty(saveFilePath))
            return;
        CreateContainingDirectory(saveFilePath);
        File.WriteAllText(saveFilePath, JoinLines(lines));
    }

    public static bool SafeDeleteFile(string file) => FailureOf(() => File.Delete(file)) is null;

    /// <summary>Never overwrites.</summary>
    public static bool SafeCopyFile(string fromFile, string toFile) => Transfer(File.Copy, fromFile, toFile);

    /// <summary>Never overwrites.</summary>
    public static bool SafeMoveFile(string fromFile, string toFile) => Transfer(File.Move, fromFile, toFile);

    private static bool Transfer(Action<string, string> transfer, string fromFile, string toFile)
    {
        var failure = FailureOf(() => CreateContainingDirectory(toFile)) ?? FailureOf(() => transfer(fromFile, toFile));
        if (failure is not null)
            Log.Info(LOG_TAG + failure.Message);
        return failure is null;
    }

    private static List<string> ReadLines(string filePath)
    {
        try
        {
            return [.. File.ReadLines(filePath)];
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            Log.Error($"Failed to read file: {filePath}");
            throw;
        }
    }

    private static string JoinLines(IEnumerable<string> lines) => string.Concat(lines.Select(line => line + '\n'));

    private static void CreateContainingDirectory(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } directory)
            Directory.CreateDirectory(directory);
    }

    /// <summary>Runs the operation; null when it succeeded.</summary>
    private static Exception? FailureOf(Action operation)
    {
        try
        {
            operation();
            return null;
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            return exception;
        }
    }

    private static bool IsFileFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
