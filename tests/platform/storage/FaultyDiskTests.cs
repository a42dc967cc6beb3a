using System.Text.Json;

namespace Keyfall.Platform.Tests;

/// <summary>Saves through a real file system whose faults are switched while the game runs.</summary>
public sealed class FaultyDiskTests : IDisposable
{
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

    private int Stored(string key)
    {
        using var stored = JsonDocument.Parse(File.ReadAllBytes(OnDisk));
        return stored.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    private static HeadlessHost HostOn(string folder) => new(options: new HeadlessOptions { DataFolder = folder });
}
