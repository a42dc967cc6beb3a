namespace Keyfall.Platform;

public static class SafeFile
{
    /// <summary>Replaces a file so that, whenever the process dies, it holds either all of the old content or all of the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, content, path + ".tmp");

    /// <param name="temporary">
    /// Where the content is written before it takes the file's place. Writers that may replace one file at the same time
    /// each need one of their own, or one would take away the other's.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> content, string temporary)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // What a killed process left there is of no use; a pipe there would hold the write up until somebody read it, and
        // a link would lead the write elsewhere.
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
