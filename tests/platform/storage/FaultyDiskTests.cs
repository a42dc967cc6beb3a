using System.Text.Json;

namespace Keyfall.Platform.Tests;

/// <summary>Saves through a real file system whose faults are switched while the game runs.</summary>
public sealed class FaultyDiskTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly FaultyFolder _disk = FaultyFolder.Unavailable is null ? new() : null!;

    private string OnShare => Path.Combine(_disk.Mounted, Preferences.FileName);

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

    // On the real clock, for a busy machine: the writer's thread is not the host's to step.
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); !condition() && clock.Elapsed < Patience; Thread.Sleep(20))
            host.Step();
    }

    private int Stored(string key)
    {
        using var stored = JsonDocument.Parse(File.ReadAllBytes(OnDisk));
        return stored.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    private static HeadlessHost HostOn(string folder) => new(options: new HeadlessOptions { DataFolder = folder });
}
