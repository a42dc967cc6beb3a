/*
 * Checks that preferences survive restarts, kills, bad files, links, obstacles and outside edits,
 * and that the host's problems tell of trouble without repeating it. Each test has its own
 * temporary folder, and HostIn starts a game on it; Preferences is static, so one host is disposed
 * before the next stands for a later run. Changes reach the disk through Flush, a stepped frame or
 * the closing of the host. Work that might block or has to be killed runs as StartAndSave or
 * FlushForEver in a child process. MakeIn sets up obstacles, while Describe, Entries and OnDisk
 * read back what the folder holds.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Keyfall.Platform.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Many keys make a flush large, which gives a kill the chance to land within it and a mixed
    /// file many places to show.
    /// </summary>
    private const int KeyCount = 2000;

    // Longer than the JSON writer takes: it refuses a text of more than a sixth of a billion characters.
    private const int TooLongToWrite = 170_000_000;

    // In hexadecimal, as the runtime reads it: 256 MB.
    private const string SmallHeap = "10000000";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The test framework makes a new instance for each case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-").FullName;

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesKeepTheirTypeAndCaseAcrossRuns()
    {
        using (var host = HostIn(_folder))
        {
            Preferences.SetInt("k", 3);
            // Differs from "k" in case alone and holds another type. Asking for it as an int must
            // later give the default, -1.
            Preferences.SetFloat("K", 0.1f);
            Preferences.SetFloat("endless", float.PositiveInfinity);
            Preferences.SetString("name", "Zoë \"😀\"\n");
            // A lone surrogate has no UTF-8 form. What it reads back as is not checked, just that
            // it does not cost the other values.
            Preferences.SetString("half an emoji", "\ud83d");
            Preferences.SetInt("gone", 1);
            host.Step();
            Assert.True(File.Exists(FilePath));
            // Neither a step nor a flush follows, so closing the host has to write this deletion.
            Preferences.Delete("gone");
        }

        using var next = HostIn(_folder);
        Assert.Equal((3, 0.1f, float.PositiveInfinity),
            (Preferences.GetInt("k"), Preferences.GetFloat("K"), Preferences.GetFloat("endless")));
        Assert.Equal(("Zoë \"😀\"\n", -1, false), (Preferences.GetString("name"), Preferences.GetInt("K", -1), Preferences.Has("gone")));
    }

    [Fact]
    public void KillingAProcessWhileItFlushesNeverLeavesThemUnreadableOrMixed()
    {
        // The highest generation found on disk so far. Zero also is what a missing key reads as,
        // so the first round must find real values.
        var reached = 0;
        for (var round = 0; round < 8; round++)
        {
            using (var child = ChildProcess.Start(FlushForEver, _folder))
            {
                // The child prints after a step has saved, so this line proves that one generation
                // of this round is on disk before the kill. The sleep, from 0 to 21 ms, then moves
                // the kill to different moments of the later saves.
                child.ReadLine();
                Thread.Sleep(round * 3);
            }

            using var host = HostIn(_folder);
            Assert.Empty(host.Problems);
            // All keys must agree. Two values would mean a file mixed from two flushes, and a
            // missing key would show up as a 0 among them.
            var generation = Assert.Single(Enumerable.Range(0, KeyCount).Select(key => Preferences.GetInt($"{key}")).Distinct());
            // The child begins one above what it finds stored. If 7 was reached, its first printed
            // line means that 8 was saved, so finding 7 again would be a loss.
            Assert.True(generation > reached, "A finished flush was lost.");
            reached = generation;
        }
    }

    /// <summary>
    /// The rows mix text that is no complete JSON with valid JSON of the wrong shape. In each case
    /// the game must start and be able to save again.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "k": { "int": 3 }, "na""")]
    [InlineData("""{ "k": { "int": 1e40 } }""")]
    [InlineData("""{ "k": 3 }""")]
    [InlineData("[]")]
    public void ACorruptFileIsSetAsideBesideEarlierOnes(string content)
    {
        File.WriteAllText(FilePath, content);
        // Takes the first name for files set aside, so the corrupt one must go to "-2" and this
        // one must keep its text.
        File.WriteAllText(FilePath + ".unreadable", "earlier");

        using var host = HostIn(_folder);
        Preferences.SetInt("new", 1);

        Assert.True(Preferences.Flush());
        Assert.Equal(LogKind.Warning, Assert.Single(host.Problems).Kind);
        Assert.Equal([content, "earlier"], [File.ReadAllText(FilePath + ".unreadable-2"), File.ReadAllText(FilePath + ".unreadable")]);
    }

    [Fact]
    public void AFileThatBeginsWithAByteOrderMarkReadsAsOneWithout()
    {
        // The mark puts three bytes ahead of the opening brace that are not part of the JSON and
        // have to be skipped.
        File.WriteAllText(FilePath, """{ "k": { "int": 3 } }""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var host = HostIn(_folder);

        Assert.Empty(host.Problems);
        Assert.Equal((3, false), (Preferences.GetInt("k"), File.Exists(FilePath + ".unreadable")));
    }

    /// <summary>
    /// Opening a pipe to read waits for a writer, and a link to /dev/zero can be read without end,
    /// so the kind of thing must be found out before its content is read.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("device")]
    public void WhatIsNoPlainFileIsSetAsideWithoutHoldingUpTheStart(string kind)
    {
        MakeIn(FilePath, kind);

        // In a process of its own, which is killed if it waits, with a heap too small to read an endless device into.
        var output = ChildProcess.Run(StartAndSave, new Dictionary<string, string?> { ["DOTNET_GCHeapHardLimit"] = SmallHeap }, _folder);

        // The first line is the result of Flush and the rest are the kinds of the problems: a save
        // that worked and a single warning.
        Assert.Equal(["True", $"{LogKind.Warning}"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(Path.Exists(FilePath + ".unreadable"));
        Assert.Contains("\"k\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void APipeInTheTemporaryFilesPlaceHoldsUpNoFlush()
    {
        // Opening this to write would wait for a reader that does not come.
        MakeIn(FilePath + ".tmp", "pipe");

        var output = ChildProcess.Run(StartAndSave, _folder);

        Assert.Equal(["True"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"k\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AValueTooLongToWriteGivesOneErrorLeavesTheFileAsItWasAndAGameThatStillPlays()
    {
        using var host = HostIn(_folder);
        Preferences.SetInt("k", 3);
        host.Step();
        var before = File.ReadAllText(FilePath);

        Preferences.SetString("long", new string('a', TooLongToWrite));
        // Ten frames with the same unwritable value: the error must not be repeated at each one.
        host.Step(10);

        Assert.Equal(LogKind.Error, Assert.Single(host.Problems).Kind);
        // The tuple is evaluated from left to right, so the file is read after one more failed
        // flush. Once the long value is deleted, the other values can be written again.
        Assert.Equal((false, before), (Preferences.Flush(), File.ReadAllText(FilePath)));
        Preferences.Delete("long");
        Assert.True(Preferences.Flush());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("file")]
    [InlineData("link")]
    [InlineData("dangling link")]
    public void WhateverStandsAtTheTemporaryNameIsLeftAloneAndTheSaveGoesAhead(string kind)
    {
        var obstacle = FilePath + ".tmp";
        MakeIn(obstacle, kind);
        var before = Describe(obstacle);

        // In a process of its own, which is killed if it waits on the pipe.
        var output = ChildProcess.Run(StartAndSave, _folder);

        Assert.Equal(["True"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"k\"", File.ReadAllText(FilePath));
        Assert.Equal(before, Describe(obstacle));
        // The obstacle is still there and no further temporary file is left over. The names stand
        // in ordinal order, as Entries returns them.
        Assert.Equal([.. Extra(kind), Preferences.FileName, Preferences.FileName + ".tmp"], Entries(_folder));
    }

    [Theory]
    [InlineData("a folder in the file's place", "prefs.json is a folder")]
    [InlineData("folders at every temporary name", "prefs.json.tmp is a folder, and every name up to")]
    public void AFolderThatCannotBeWrittenGivesOneErrorNamingWhatStandsInTheWayAndAGameThatStillPlays(string obstacle, string named)
    {
        using var host = HostIn(_folder);
        // The names run .tmp, .tmp-2 and so on to .tmp-100. With a folder at each, no temporary
        // file can be made and the save has to give up.
        var obstacles = obstacle == "a folder in the file's place"
            ? [FilePath]
            : Enumerable.Range(1, 100).Select(number => FilePath + (number == 1 ? ".tmp" : $".tmp-{number}")).ToArray();
        Array.ForEach(obstacles, folder => Directory.CreateDirectory(folder));

        Preferences.SetInt("k", 3);
        host.Step(10);

        Assert.Contains(named, Assert.Single(host.Problems, problem => problem.Kind == LogKind.Error).Message);
        // The check above counts errors alone; this one rules out warnings beside it.
        Assert.Single(host.Problems);
        // The failed save costs no progress in memory: the value still reads as 3, and a flush
        // still reports failure.
        Assert.Equal((3, false), (Preferences.GetInt("k"), Preferences.Flush()));
        Assert.All(obstacles, folder => Assert.True(Directory.Exists(folder)));
        Array.ForEach(obstacles, folder => Directory.Delete(folder));
        // No value has changed since the failure, so the unsaved state must have been remembered
        // for this flush.
        Assert.True(Preferences.Flush());
        Assert.Equal([Preferences.FileName], Entries(_folder));
    }

    [Theory]
    [InlineData("link", true)]
    [InlineData("relative link", true)]
    [InlineData("link to a link", true)]
    [InlineData("dangling link", false)]
    public void ASaveWritesThroughALinkWhichStaysALink(string kind, bool hasProgress)
    {
        var synced = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var copy = Path.Combine(synced, Preferences.FileName);
        if (hasProgress)
            File.WriteAllText(copy, """{ "k": { "int": 4 } }""");
        // The relative target is resolved from the link's own folder, not from the working
        // directory. The link to a link goes through "hop" before it reaches the copy.
        var target = kind switch
        {
            "relative link" => Path.Combine("synced", Preferences.FileName),
            "link to a link" => File.CreateSymbolicLink(Path.Combine(_folder, "hop"), copy).FullName,
            _ => copy,
        };
        File.CreateSymbolicLink(FilePath, target);

        using (var host = HostIn(_folder))
        {
            Assert.Equal(hasProgress ? 4 : 0, Preferences.GetInt("k"));
            Preferences.SetInt("k", 5);
            Assert.True(Preferences.Flush());
            Assert.Empty(host.Problems);
        }

        // LinkTarget gives the next hop and not the end of the chain, so this shows that the link
        // itself was not rewritten or replaced by a file.
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Equal([Preferences.FileName], Entries(synced));
        using var next = HostIn(_folder);
        Assert.Equal(5, Preferences.GetInt("k"));
        Assert.Contains("5", File.ReadAllText(copy));
    }

    [Fact]
    public void ALinkIntoAFolderThatIsGoneIsNeitherReplacedNorFollowedIntoANewFolder()
    {
        // This folder is not created. Making it would put the progress where a folder mounted
        // later would hide it.
        var gone = Path.Combine(_folder, "unmounted", Preferences.FileName);
        File.CreateSymbolicLink(FilePath, gone);
        using var host = HostIn(_folder);

        Preferences.SetInt("k", 5);

        Assert.False(Preferences.Flush());
        Assert.Contains($"is a link to {gone}, whose folder does not exist", Assert.Single(host.Problems).Message);
        Assert.Equal((gone, false), (new FileInfo(FilePath).LinkTarget, Directory.Exists(Path.GetDirectoryName(gone))));
    }

    [Fact]
    public void AnUnreadableFileAtTheEndOfALinkIsSetAsideThereAndTheLinkStays()
    {
        var synced = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var copy = Path.Combine(synced, Preferences.FileName);
        File.WriteAllText(copy, """{ "k": { "int""");
        File.CreateSymbolicLink(FilePath, copy);

        using var host = HostIn(_folder);
        Preferences.SetInt("k", 5);

        Assert.True(Preferences.Flush());
        Assert.Equal(LogKind.Warning, Assert.Single(host.Problems).Kind);
        Assert.Equal(copy, new FileInfo(FilePath).LinkTarget);
        // The file is set aside next to the real one, not next to the link that leads to it.
        Assert.Equal("""{ "k": { "int""", File.ReadAllText(copy + ".unreadable"));
        Assert.Contains("5", File.ReadAllText(copy));
    }

    /// <summary>
    /// The value counts, not the spelling: 50E-1 is 5 and -21474836.48e2 is -2147483648, the lowest
    /// int. The last row has digits far beyond an int until its exponent brings it down to 12, and
    /// zero stays zero whatever its exponent.
    /// </summary>
    [Theory]
    [InlineData("5.0", 5)]
    [InlineData("1e2", 100)]
    [InlineData("50E-1", 5)]
    [InlineData("-2.50e+1", -25)]
    [InlineData("2147483647.000", int.MaxValue)]
    [InlineData("-21474836.48e2", int.MinValue)]
    [InlineData("-0.0", 0)]
    [InlineData("0e99999999999999999999", 0)]
    [InlineData("12000000000000000000000e-21", 12)]
    public void ANumberThatIsExactlyAWholeNumberWithinAnIntReadsAsThatInt(string written, int read)
    {
        File.WriteAllText(FilePath, $$"""{ "k": { "int": {{written}} }, "i": { "int": 2 } }""");

        using var host = HostIn(_folder);

        Assert.Empty(host.Problems);
        // The default of -1 is no expected value, so an entry that was dropped would not pass for
        // one that was read.
        Assert.Equal((read, 2), (Preferences.GetInt("k", -1), Preferences.GetInt("i")));
        Assert.Equal([Preferences.FileName], Entries(_folder));
    }

    /// <summary>
    /// 5.0000000000000000001 would round to 5 as a double, and 2147483648.0 is one above the
    /// highest int. An exponent of minus 99999999999999999999 gives a tiny number that is not zero,
    /// so it may not pass as 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "int": 5.5 }""", "its int 5.5 is no whole number within an int")]
    [InlineData("""{ "int": 5.0000000000000000001 }""", "its int 5.0000000000000000001 is no whole number")]
    [InlineData("""{ "int": 2147483648.0 }""", "its int 2147483648.0 is no whole number")]
    [InlineData("""{ "int": 1e10 }""", "its int 1e10 is no whole number")]
    [InlineData("""{ "int": 1e99999999999999999999 }""", "is no whole number")]
    [InlineData("""{ "int": 1e-99999999999999999999 }""", "is no whole number")]
    [InlineData("""{ "int": "5" }""", "its int \"5\" is no whole number")]
    [InlineData("""{ "float": true }""", "its float true is no number")]
    [InlineData("""{ "float": null }""", "its float null is no number")]
    [InlineData("""{ "string": 3 }""", "its string 3 is no text")]
    [InlineData("""{ "bool": true }""", "its type 'bool' is unknown")]
    [InlineData("""{ "int": 3, "note": "by hand" }""", "where one typed value belongs")]
    [InlineData("""{ }""", "it is { }, where one typed value belongs")]
    [InlineData("null", "it is null, where one typed value belongs")]
    [InlineData("true", "it is true, where")]
    [InlineData("[3]", "it is [3], where")]
    public void AnEntryThatCannotBeReadIsLeftOutAloneAndTheFileAsItWasIsKeptAside(string entry, string reason)
    {
        var original = Encoding.UTF8.GetBytes($$"""{ "k": { "int": 4 }, "odd": {{entry}}, "name": { "string": "Ada" } }""");
        File.WriteAllBytes(FilePath, original);
        File.WriteAllText(FilePath + ".unreadable", "earlier");

        using (var host = HostIn(_folder))
        {
            var warning = Assert.Single(host.Problems);
            Assert.Equal(LogKind.Warning, warning.Kind);
            Assert.Contains("'odd'", warning.Message);
            Assert.Contains(reason, warning.Message);
            Assert.Contains(FilePath + ".unreadable-2", warning.Message);
            Assert.Equal((4, "Ada", false), (Preferences.GetInt("k"), Preferences.GetString("name"), Preferences.Has("odd")));
            Assert.Equal(original, File.ReadAllBytes(FilePath + ".unreadable-2"));
            // Starting does not rewrite the file: the odd entry is in both places until a save
            // replaces the original.
            Assert.Equal(original, File.ReadAllBytes(FilePath));

            // Written as the host closes, without the odd entry, which is why the next start has
            // nothing to warn of.
            Preferences.SetInt("k", 5);
        }

        using var next = HostIn(_folder);
        Assert.Empty(next.Problems);
        Assert.Equal((5, "Ada", false), (Preferences.GetInt("k"), Preferences.GetString("name"), Preferences.Has("odd")));
        Assert.Equal("earlier", File.ReadAllText(FilePath + ".unreadable"));
    }

    /// <summary>A full disk freed, or a synced folder mounted again: what changes after that reaches the disk, and the log tells once of each.</summary>
    [Theory]
    [InlineData("a folder in the file's place")]
    [InlineData("a link into a folder that is not mounted")]
    public void AFailedSaveIsTriedAgainAtTheNextChange(string obstacle)
    {
        // Just a path for now. In the link case the missing folder is the obstacle, and creating
        // it later clears the way.
        var synced = Path.Combine(_folder, "synced");
        using var host = HostIn(_folder);
        if (obstacle == "a folder in the file's place")
            Directory.CreateDirectory(FilePath);
        else
            File.CreateSymbolicLink(FilePath, Path.Combine(synced, Preferences.FileName));

        Preferences.SetInt("k", 6);
        host.Step();
        // A change made while saving fails. It must add no second error, and its value has to be
        // in the save that works in the end.
        Preferences.SetFloat("musicKey", 0.25f);
        host.Step(10);
        Assert.Equal([LogKind.Error], host.Problems.Select(problem => problem.Kind));

        if (obstacle == "a folder in the file's place")
            Directory.Delete(FilePath);
        else
            Directory.CreateDirectory(synced);

        // A full disk is not tried at every frame, but at the next change.
        host.Step(10);
        // The path is followed to its end, since in the link case the file would appear in the
        // synced folder.
        Assert.False(File.Exists(SafeFile.FinalTarget(FilePath)));
        Preferences.SetFloat("sfxKey", 0.75f);
        host.Step();

        var recovery = Assert.Single(host.Problems, problem => problem.Kind == LogKind.Warning);
        Assert.Contains("written to", recovery.Message);
        // One error for the failure and one warning for the recovery, over more than twenty
        // frames.
        Assert.Equal(2, host.Problems.Count());
        Assert.Equal(["6", "0.25", "0.75"], [OnDisk("k"), OnDisk("musicKey"), OnDisk("sfxKey")]);
    }

    /// <summary>An edit by hand, or progress synced in from another machine, is never overwritten unseen.</summary>
    [Theory]
    [InlineData("edited", true)]
    [InlineData("edited to the same length", true)]
    [InlineData("brought in where there was none", true)]
    [InlineData("edited through a link", true)]
    [InlineData("written again as it was", false)]
    [InlineData("emptied", false)]
    [InlineData("deleted", false)]
    public void AFileChangedOnDiskWhileTheGameRunsIsKeptAsideBeforeASaveReplacesIt(string change, bool isKeptAside)
    {
        var synced = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        // Where the bytes really are. The copy that is kept aside is expected next to this file,
        // not next to the link.
        var held = change == "edited through a link" ? Path.Combine(synced, Preferences.FileName) : FilePath;
        if (held != FilePath)
            File.CreateSymbolicLink(FilePath, held);
        if (change != "brought in where there was none")
            File.WriteAllText(held, """{ "k": { "int": 4 } }""");
        // Going from 4 to 9 keeps the length, so comparing sizes would miss it. Writing the same
        // text again changes no content, so it must not count as an edit, and an emptied file
        // holds nothing worth keeping.
        var theirs = change switch
        {
            "edited to the same length" => """{ "k": { "int": 9 } }""",
            "written again as it was" => """{ "k": { "int": 4 } }""",
            "emptied" => "",
            _ => """{ "k": { "int": 12 }, "name": { "string": "from another machine" } }""",
        };

        // Starts before the edit, so the game knows the file as it was, or knows that there was
        // none.
        using var host = HostIn(_folder);
        if (change == "deleted")
            File.Delete(held);
        else
            File.WriteAllText(held, theirs);
        Preferences.SetInt("k", 5);
        host.Step();

        Assert.Equal("5", OnDisk("k"));
        var aside = held + ".changed";
        Assert.Equal(isKeptAside, File.Exists(aside));
        if (!isKeptAside)
        {
            Assert.Empty(host.Problems);
            return;
        }
        Assert.Equal(theirs, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(host.Problems, problem => problem.Kind == LogKind.Warning).Message);
        // Setting the edited file aside must not turn the link into a plain file or lead it
        // elsewhere.
        Assert.Equal(held, SafeFile.FinalTarget(FilePath));

        // What this copy wrote itself is what it knows from then on.
        Preferences.SetInt("k", 6);
        host.Step();
        // Still one problem in all: the second save finds the game's own 5 in the file and must
        // not take it for somebody else's edit.
        Assert.Equal(("6", 1), (OnDisk("k"), host.Problems.Count()));
        Assert.False(File.Exists(aside + "-2"));
    }

    [Fact]
    public void WithoutTheFolderHeldLeftoversAtEveryTemporaryNameStayAndTheErrorSaysHowToClearThem()
    {
        // Plain files at each of the hundred temporary names. They may belong to another running
        // copy, so they are left in place and the error tells the player when to remove them.
        var leftovers = Enumerable.Range(1, 100).Select(number => FilePath + (number == 1 ? ".tmp" : $".tmp-{number}")).ToArray();
        Array.ForEach(leftovers, leftover => File.WriteAllText(leftover, """{ "k": { "int": 2 } }"""));
        using var host = HostIn(_folder);

        Preferences.SetInt("k", 3);
        host.Step();

        Assert.Contains("while no copy of the game is running, remove them", Assert.Single(host.Problems).Message);
        Assert.All(leftovers, leftover => Assert.True(File.Exists(leftover)));
    }

    /// <summary>
    /// Puts something at the path that is no ordinary preferences file. The folder and the link's
    /// target are given content, so that Describe can tell if they were touched. Any kind not
    /// listed, such as "device", becomes a link to endless zeros.
    /// </summary>
    private static void MakeIn(string path, string kind)
    {
        switch (kind)
        {
            case "folder": File.WriteAllText(Directory.CreateDirectory(path).FullName + "/someone's", "theirs"); break;
            case "file": File.WriteAllText(path, "someone's"); break;
            case "link": File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "elsewhere")); break;
            case "dangling link": File.CreateSymbolicLink(path, "/nowhere/at/all"); break;
            case "pipe":
                // .NET offers no call that makes a named pipe at a path, so the system's own
                // command does it, with a bound on the wait.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    Assert.True(mkfifo.WaitForExit(Patience) && mkfifo.ExitCode == 0, "No pipe was made.");
                break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        // The link was made before its target existed, which is allowed. This gives it a file to
        // lead to.
        if (kind == "link")
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, "elsewhere"), "theirs");
    }

    /// <summary>What a test must find unchanged: the kind of thing, where it leads, and what it holds.</summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            // Follows the chain to its end, so a dangling link is described by its target alone
            // and is not read, which would throw.
            var leadsSomewhere = info.ResolveLinkTarget(returnFinalTarget: true)!.Exists;
            return leadsSomewhere ? $"link to {target} holding {File.ReadAllText(path)}" : $"link to {target}";
        }
        if (Directory.Exists(path))
            return "folder of " + string.Join(", ", Entries(path).Select(name => $"{name}: {File.ReadAllText(Path.Combine(path, name))}"));
        // A pipe has length 0 and is not read here, as reading would wait for a writer.
        return info.Length > 0 ? $"file holding {File.ReadAllText(path)}" : "empty, or no plain file";
    }

    /// <summary>The value stored under the key in the file as it is on the disk, which is what a kill would leave.</summary>
    private string OnDisk(string key)
    {
        using var stored = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        // An entry holds one property, named after its type, so the value is found whatever the
        // type is, and a second property would throw. A number comes back as it is spelled in the
        // file.
        return stored.RootElement.GetProperty(key).EnumerateObject().Single().Value.ToString();
    }

    /// <summary>
    /// The file system promises no order, so the names are sorted before tests compare them.
    /// </summary>
    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    private static string[] Extra(string kind) => kind == "link" ? ["elsewhere"] : [];

    private static HeadlessHost HostIn(string folder) => new(options: new HeadlessOptions { DataFolder = folder });

    /// <summary>
    /// Runs in a child process and prints the result of Flush, then the kind of each problem, one
    /// to a line. The parent compares those lines, so anything else printed here would break its
    /// tests.
    /// </summary>
    private static void StartAndSave(string[] arguments)
    {
        using var host = HostIn(arguments[0]);
        Preferences.SetInt("k", 3);
        Console.WriteLine(Preferences.Flush());
        foreach (var problem in host.Problems)
            Console.WriteLine(problem.Kind);
    }

    private static void FlushForEver(string[] arguments)
    {
        using var host = HostIn(arguments[0]);
        // Goes on from the generation an earlier, killed child left, so the numbers rise across
        // rounds. A missing file reads as 0, and the count begins at 1.
        for (var generation = Preferences.GetInt("0") + 1; ; generation++)
        {
            // All keys get the same number before the step that saves them, so a whole file holds
            // a single generation.
            for (var key = 0; key < KeyCount; key++)
                Preferences.SetInt($"{key}", generation);
            host.Step();
            // Must stay after the step: the parent takes this line as proof that the generation
            // was saved, and may kill the process at once.
            Console.WriteLine(generation);
        }
    }
}
