namespace Keyfall.Platform;

public static class SafeFile
{
    /// <summary>Replaces a file so that, whenever the process dies, it holds either all of the old content or all of the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp";
        WriteAside(temporary, content);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Writes the content that is to replace a file, in full and onto the disk, to a temporary file of its own: moving
    /// that into the file's place then replaces the file at once.
    /// </summary>
    public static void WriteAside(string temporary, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(temporary))!);

        // What a killed process left there is of no use; a pipe there would hold the write up until somebody read it, and
        // a link would lead the write elsewhere.
        File.Delete(temporary);
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }
}
