using System.Diagnostics;
using System.Text;

namespace Keyfall.Platform.Tests;

public sealed class PreferencesTests : IDisposable
{
    private const int KeyCount = 2000;

    // Longer than the JSON writer takes: it refuses a text of more than a sixth of a billion characters.
    private const int TooLongToWrite = 170_000_000;

    // In hexadecimal, as the runtime reads it: 256 MB.
    private const string SmallHeap = "10000000";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-").FullName;

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesKeepTheirTypeAndCaseAcrossRuns()
    {
        using (var host = HostIn(_folder))
        {
            Preferences.SetInt("k", 3);
            Preferences.SetFloat("K", 0.1f);
            Preferences.SetFloat("endless", float.PositiveInfinity);
            Preferences.SetString("name", "Zoë \"😀\"\n");
            Preferences.SetString("half an emoji", "\ud83d");
            Preferences.SetInt("gone", 1);
            host.Step();
            Assert.True(File.Exists(FilePath));
            Preferences.Delete("gone");
        }

        using var next = HostIn(_folder);
        Assert.Equal((3, 0.1f, float.PositiveInfinity), (Preferences.GetInt("k"), Preferences.GetFloat("K"), Preferences.GetFloat("endless")));
        Assert.Equal(("Zoë \"😀\"\n", -1, false), (Preferences.GetString("name"), Preferences.GetInt("K", -1), Preferences.Has("gone")));
    }

    [Fact]
    public void KillingAProcessWhileItFlushesNeverLeavesThemUnreadableOrMixed()
    {
        var reached = 0;
        for (var round = 0; round < 8; round++)
        {
            using (var child = ChildProcess.Start(FlushForEver, _folder))
            {
                child.ReadLine();
                Thread.Sleep(round * 3);
            }

            using var host = HostIn(_folder);
            Assert.Empty(host.Problems);
            var generation = Assert.Single(Enumerable.Range(0, KeyCount).Select(key => Preferences.GetInt($"{key}")).Distinct());
            Assert.True(generation > reached, "A finished flush was lost.");
            reached = generation;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{ "k": { "int": 3 }, "na""")]
    [InlineData("""{ "k": { "int": 1e40 } }""")]
    [InlineData("""{ "k": 3 }""")]
    [InlineData("[]")]
    public void ACorruptFileIsSetAsideBesideEarlierOnes(string content)
    {
        File.WriteAllText(FilePath, content);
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
        File.WriteAllText(FilePath, """{ "k": { "int": 3 } }""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var host = HostIn(_folder);

        Assert.Empty(host.Problems);
        Assert.Equal((3, false), (Preferences.GetInt("k"), File.Exists(FilePath + ".unreadable")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("device")]
    public void WhatIsNoPlainFileIsSetAsideWithoutHoldingUpTheStart(string kind)
    {
        MakeIn(FilePath, kind);

        // In a process of its own, which is killed if it waits, with a heap too small to read an endless device into.
        var output = ChildProcess.Run(StartAndSave, new Dictionary<string, string?> { ["DOTNET_GCHeapHardLimit"] = SmallHeap }, _folder);

        Assert.Equal(["True", $"{LogKind.Warning}"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(Path.Exists(FilePath + ".unreadable"));
        Assert.Contains("\"k\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void APipeInTheTemporaryFilesPlaceHoldsUpNoFlush()
    {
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
        host.Step(10);

        Assert.Equal(LogKind.Error, Assert.Single(host.Problems).Kind);
        Assert.Equal((false, before), (Preferences.Flush(), File.ReadAllText(FilePath)));
        Preferences.Delete("long");
        Assert.True(Preferences.Flush());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesOneErrorAndAGameThatStillPlays()
    {
        // Permissions would not stop a test that runs as root, but a folder in the temporary file's place does.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");
        using var host = HostIn(_folder);

        Preferences.SetInt("k", 3);
        host.Step(10);

        Assert.Equal(LogKind.Error, Assert.Single(host.Problems).Kind);
        Assert.Equal((3, false), (Preferences.GetInt("k"), Preferences.Flush()));
        obstacle.Delete();
        Assert.True(Preferences.Flush());
    }

    private static void MakeIn(string path, string kind)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    Assert.True(mkfifo.WaitForExit(Patience) && mkfifo.ExitCode == 0, "No pipe was made.");
                break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
    }

    private static HeadlessHost HostIn(string folder) => new(options: new HeadlessOptions { DataFolder = folder });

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
        for (var generation = Preferences.GetInt("0") + 1; ; generation++)
        {
            for (var key = 0; key < KeyCount; key++)
                Preferences.SetInt($"{key}", generation);
            host.Step();
            Console.WriteLine(generation);
        }
    }
}
