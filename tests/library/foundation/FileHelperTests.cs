/*
 * Checks the file helpers on a small tree that the constructor builds in the host's data folder
 * before each test. The Files property lists the tree as one string, so a test can show in one
 * comparison that files moved, were copied or stayed put. Failed operations must leave the three
 * starting files where they were.
 */
namespace VelkoEngine.Tests;

public sealed class FileHelperTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order, as Files sorts that way. It also marks the cases in which a move must
    /// be refused.
    /// </summary>
    private const string Untouched = "new/a.txt old/b.txt old/inner/c.txt";

    private readonly HeadlessHost _host = new();

    public FileHelperTests()
    {
        foreach (var file in Untouched.Split(' '))
            FileHelper.WriteTextFile(At(file), ["one", "two", "three"]);
    }

    private string Files => string.Join(' ', Directory.GetFiles(At(""), "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(At(""), file))
        .Order(StringComparer.Ordinal));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A move is refused when the source is missing, when either folder contains the other, when
    /// both paths mean the same folder or when the destination is a file. "newer" merely begins
    /// with "new" and is allowed.
    /// </summary>
    [Theory]
    [InlineData("new", "old", "old/a.txt")]
    [InlineData("new/", "far/away", "far/away/a.txt old/b.txt old/inner/c.txt")]
    [InlineData("new", "newer", "newer/a.txt old/b.txt old/inner/c.txt")]
    [InlineData("missing", "old", Untouched)]
    [InlineData("old/inner", "old", Untouched)]
    [InlineData("old", "old/inner", Untouched)]
    [InlineData("old", "new/../old/", Untouched)]
    [InlineData("new", "old/b.txt", Untouched)]
    public void MovingAFolderReplacesTheDestinationOrTouchesNothing(string from, string to, string files)
    {
        Assert.Equal(files != Untouched, FileHelper.SafeMoveDirectory(At(from), At(to)));
        Assert.Equal(files, Files);
    }

    [Fact]
    public void AMoveThatFailsHalfWayPutsTheDestinationBack()
    {
        var link = Directory.CreateSymbolicLink(At("link"), At("old"));

        // The link hides that the source lies inside the destination. Once old is set aside,
        // link/inner leads nowhere, so the move fails and old has to be put back.
        Assert.False(FileHelper.SafeMoveDirectory(At("link/inner"), At("old")));

        link.Delete();
        Assert.Equal(Untouched, Files);
    }

    [Fact]
    public void AFolderCanBeCopiedIntoItselfThroughAFilter()
    {
        // The filter can rename a file through its ref parameter as well as reject it. The target
        // lies inside the source, so the copy must not go on to copy itself.
        FileHelper.DirectoryCopy(At("old"), At("old/inner/copy"), filter: (ref name) => (name += ".bak") != "b.txt.bak");

        Assert.Equal(Untouched + " old/inner/copy/inner/c.txt.bak", Files);
    }

    [Fact]
    public void ALineRewriteFollowsInsertionsAndRemovals()
    {
        FileHelper.ForEachLine(At("new/a.txt"), Rewrite, At("out/a.txt"));

        Assert.Equal("one\none\nthree\nthree\n"u8.ToArray(), File.ReadAllBytes(At("out/a.txt")));

        // Returns how many lines were added or removed, which shifts the next index. After one is
        // doubled at 0 the walk goes to 2, where two is removed, so index 2 is visited again and
        // holds three.
        static int Rewrite(List<string> lines, int index)
        {
            if (lines[index] == "two" && lines.Remove("two"))
                return -1;
            lines.Insert(index, lines[index]);
            return 1;
        }
    }

    [Fact]
    public void FailuresAreReportedAndLoseNothing()
    {
        Assert.False(FileHelper.WriteTextFile(At("old"), "text"));
        Assert.False(FileHelper.SafeMoveFile(At("new/a.txt"), At("old/b.txt")));
        // The missing source must be noticed before the null callback is used or the existing
        // destination is replaced.
        Assert.Throws<FileNotFoundException>(() => FileHelper.ForEachLine(At("missing"), null, At("new/a.txt")));

        Assert.Equal([LogKind.Warning, LogKind.Error], _host.Problems.Select(problem => problem.Kind));
        Assert.Equal(Untouched, Files);
    }

    private string At(string path) => Path.Combine(_host.DataFolder, "files", path);
}
