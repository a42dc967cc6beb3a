using System.Text.Json;

namespace Keyfall.Platform.Tests;

/// <summary>Saves through a real file system whose faults are switched while the game runs.</summary>
public sealed class FaultyDiskTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly FaultyFolder _disk = FaultyFolder.Unavailable is null ? new() : null!;

    private string OnDisk => Path.Combine(_disk.Backing, Preferences.FileName);

    public void Dispose() => _disk?.Dispose();

    /// <summary>
    /// A save that cannot be made whole fails, and the file that was kept stays as it was: it is never copied over in place,
    /// nor replaced by content that never reached the disk.
    /// </summary>
    [FaultyFolderTheory]
    [InlineData("exdev", "Invalid cross-device link")]
    [InlineData("eio-fsync", "could not be put on the disk: Input/output error")]
    [InlineData("full", "No space left on device")]
    public void AFailedSaveLeavesTheKeptFileWholeAndSaysSo(string fault, string told)
    {
        using var host = HostOn(_disk.Mounted);
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());
        var kept = File.ReadAllBytes(OnDisk);

        _disk.Set(fault);
        Preferences.SetInt("k", 2);
        Assert.False(Preferences.Flush());

        Assert.Contains(told, Assert.Single(host.Problems, problem => problem.Kind == LogKind.Error).Message);
        Assert.Equal(kept, File.ReadAllBytes(OnDisk));
        Assert.Equal([Preferences.FileName], Entries(_disk.Backing));

        _disk.Set();
        Assert.True(Preferences.Flush());
        Assert.Equal(2, Stored("k"));
    }

    /// <summary>
    /// A share may do the rename and then lose the answer. The file then holds the new content, which is this copy's own:
    /// the save counts, and the next one neither sets that file aside as changed nor warns of it.
    /// </summary>
    [FaultyFolderFact]
    public void ASaveThatHappenedThoughItFailedIsKnownForWhatItWrote()
    {
        using var host = HostOn(_disk.Mounted);
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());

        _disk.Set("rename-lies", "unlink-fails");
        Preferences.SetInt("k", 2);
        var reported = Preferences.Flush();
        _disk.Set();
        Preferences.SetInt("k", 3);

        Assert.True(Preferences.Flush());
        Assert.True(reported);
        Assert.Equal(3, Stored("k"));
        Assert.Empty(host.Problems);
        Assert.Equal([Preferences.FileName], Entries(_disk.Backing));
    }

    /// <summary>
    /// A share that stops answering holds no flush for good: it reports failure within its bound. Changes made meanwhile
    /// wait as one: once the share answers again, the save that was stuck ends and only the newest state is written after it.
    /// </summary>
    [FaultyFolderFact]
    public void AStuckShareHoldsNoFlushForGoodAndTheChangesMadeMeanwhileAreWrittenAsOne()
    {
        using var host = HostOn(_disk.Mounted);
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());

        _disk.Set("freeze");
        for (var value = 2; value <= 4; value++)
        {
            Preferences.SetInt("k", value);
            var flush = Task.Run(Preferences.Flush);
            Assert.True(flush.Wait(Patience), "A flush waited for the stuck share.");
            Assert.False(flush.Result);
        }
        _disk.Set();

        Assert.True(Preferences.Flush());
        Assert.Equal((4, 3), (Stored("k"), _disk.RenamesTo(Preferences.FileName)));
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// Once a flush has waited its bound for a stuck share, the flushes after it do not wait again while that save is still
    /// under way: a pause or a focus loss flushes several times, and each would hold its frame for the whole bound.
    /// </summary>
    [FaultyFolderFact]
    public void FlushesOverAStuckShareWaitOutTheirBoundOnlyOnce()
    {
        using var host = HostOn(_disk.Mounted);
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());

        _disk.Set("freeze");
        const int Flushes = 20;
        var flushes = Task.Run(() =>
        {
            for (var value = 2; value < 2 + Flushes; value++)
            {
                Preferences.SetInt("k", value);
                Assert.False(Preferences.Flush());
            }
        });
        var isDone = flushes.Wait(Preferences.FlushPatience * (Flushes / 2));
        _disk.Set();
        Assert.True(isDone, $"{Flushes} flushes over a stuck share each waited for it.");
        flushes.Wait();

        Assert.True(Preferences.Flush());
        Assert.Equal(1 + Flushes, Stored("k"));
    }

    /// <summary>A player who sits still once the disk has room again still has the change kept, without making another.</summary>
    [FaultyFolderTheory]
    [InlineData("eio-fsync")]
    [InlineData("full")]
    public void AFailedSaveIsTriedAgainOnATimerUntilItSucceeds(string fault)
    {
        using var host = HostOn(_disk.Mounted);
        _disk.Set(fault);
        Preferences.SetInt("k", 7);
        StepUntil(host, () => Preferences.HasFailed);
        Assert.Equal(LogKind.Error, Assert.Single(host.Problems).Kind);

        _disk.Set();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(OnDisk) && clock.Elapsed < Patience)
            Thread.Sleep(50);

        Assert.Equal(7, Stored("k"));
        StepUntil(host, () => !Preferences.HasFailed);
        Assert.Contains("written to", Assert.Single(host.Problems, problem => problem.Kind == LogKind.Warning).Message);
        Assert.False(Preferences.HasFailed);
    }

    /// <summary>
    /// A share that goes away while the game runs leaves the disk beneath in its place: nothing is saved there, nor a folder
    /// made, and it is told. Once the share is back, saving goes on there, over nothing but this copy's own progress.
    /// </summary>
    [FaultyFolderFact]
    public void ASaveGoesToTheFolderTheGameStartedWithOrNowhere()
    {
        var folder = Path.Combine(_disk.Mounted, "Keyfall");
        using var host = HostOn(folder);
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());

        _disk.Unmount();
        Preferences.SetInt("k", 2);
        Assert.False(Preferences.Flush());
        Assert.Contains($"the data folder {folder} is gone", Assert.Single(host.Problems).Message);
        Assert.False(Directory.Exists(folder));
        Assert.True(Preferences.HasFailed);

        _disk.Mount();
        Assert.True(Preferences.Flush());
        Assert.Equal(2, Stored("k", "Keyfall"));
        Assert.Equal([Preferences.FileName], Entries(Path.Combine(_disk.Backing, "Keyfall")));
    }

    /// <summary>
    /// A game started while the share is gone keeps its data in a folder of the disk beneath. When the share comes back over
    /// it, that folder is no longer where the path leads: the real progress on the share is neither set aside nor overwritten.
    /// </summary>
    [FaultyFolderFact]
    public void AGameStartedWhileTheShareIsGoneNeverWritesOverTheProgressOnIt()
    {
        var folder = Path.Combine(_disk.Mounted, "Keyfall");
        Directory.CreateDirectory(Path.Combine(_disk.Backing, "Keyfall"));
        var progress = """{ "k": { "int": 5 } }""";
        File.WriteAllText(Path.Combine(_disk.Backing, "Keyfall", Preferences.FileName), progress);
        _disk.Unmount();

        using var host = HostOn(folder);
        Assert.False(Preferences.Has("k"));
        Preferences.SetInt("k", 1);
        Assert.True(Preferences.Flush());

        _disk.Mount();
        Preferences.SetInt("k", 2);
        Assert.False(Preferences.Flush());
        Assert.Contains("is no longer the data folder that the game started with", Assert.Single(host.Problems).Message);
        Assert.Equal(progress, File.ReadAllText(Path.Combine(_disk.Backing, "Keyfall", Preferences.FileName)));
        Assert.Equal([Preferences.FileName], Entries(Path.Combine(_disk.Backing, "Keyfall")));
    }

    // On the real clock, for a busy machine: the writer's thread is not the host's to step.
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); !condition() && clock.Elapsed < Patience; Thread.Sleep(20))
            host.Step();
    }

    private int Stored(string key, string folder = "")
    {
        using var stored = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_disk.Backing, folder, Preferences.FileName)));
        return stored.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    private static HeadlessHost HostOn(string folder) => new(options: new HeadlessOptions { DataFolder = folder });
}
