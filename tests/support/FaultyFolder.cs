using System.Diagnostics;

namespace Keyfall.Tests;

/// <summary>
/// A real folder seen through a user space file system whose faults a test switches while the game runs: slow writes and
/// flushes, renames refused as between devices, failed flushes, removals refused, a share that freezes, a full disk. It is
/// mounted by the test and unmounted when disposed.
/// </summary>
internal sealed class FaultyFolder : IDisposable
{
    private const string Python = "/usr/bin/python3";
    private const string FileSystemLibrary = "/usr/lib/python3/dist-packages/fusepy.py";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _root = Directory.CreateTempSubdirectory("keyfall-faulty-").FullName;

    private Process? _process;

    public FaultyFolder()
    {
        Directory.CreateDirectory(Backing);
        Directory.CreateDirectory(Mounted);
        Mount();
    }

    /// <summary>Why no such folder can be had here, or null where it can.</summary>
    public static string? Unavailable { get; } =
        !File.Exists("/dev/fuse") ? "no /dev/fuse: user space file systems cannot be mounted here"
        : Environment.UserName != "root" && !IsRoot() ? "only root can mount the faulty file system"
        : !File.Exists(FileSystemLibrary) ? "python3-fusepy is not installed (tools/install-packages installs it)"
        : null;

    /// <summary>What the file system shows: where the game is to keep its data.</summary>
    public string Mounted => Path.Combine(_root, "mounted");

    /// <summary>The real folder beneath, which a test reads to see what truly reached the disk.</summary>
    public string Backing => Path.Combine(_root, "backing");

    private string FaultsFile => Path.Combine(_root, "faults");

    /// <summary>How many renames into that name, as the file system shows it, took place.</summary>
    public int RenamesTo(string name)
    {
        var told = FaultsFile + ".renames";
        return File.Exists(told) ? File.ReadLines(told).Count(line => line == "/" + name) : 0;
    }

    /// <summary>Puts these faults in force, in place of any before; none clears them.</summary>
    public void Set(params string[] faults) => File.WriteAllLines(FaultsFile, faults);

    /// <summary>Takes the file system away, as an unmounted share, leaving the empty folder beneath in its place.</summary>
    public void Unmount()
    {
        if (IsMounted())
        {
            using var unmount = Process.Start("umount", ["-l", Mounted]);
            unmount.WaitForExit(Patience);
        }
        if (_process is null)
            return;
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit(Patience);
        _process.Dispose();
        _process = null;
    }

    /// <summary>Brings the file system back over the folder beneath, as a share mounted again.</summary>
    public void Mount()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "support", "faulty_folder.py");
        var process = _process = Process.Start(new ProcessStartInfo(Python, [script, Backing, Mounted, FaultsFile])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("The file system did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var clock = Stopwatch.StartNew();
        while (!IsMounted())
        {
            if (process.HasExited || clock.Elapsed > Patience)
                throw new InvalidOperationException($"The file system was not mounted on {Mounted}.");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        Set();
        Unmount();
        Directory.Delete(_root, recursive: true);
    }

    private bool IsMounted() => File.ReadLines("/proc/self/mountinfo").Any(line => line.Split(' ')[4] == Mounted);

    private static bool IsRoot() => File.ReadLines("/proc/self/status")
        .FirstOrDefault(line => line.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t')[1] == "0";
}

/// <summary>A test that needs a <see cref="FaultyFolder"/>, skipped with the reason where none can be mounted.</summary>
internal sealed class FaultyFolderFactAttribute : FactAttribute
{
    public FaultyFolderFactAttribute() => Skip = FaultyFolder.Unavailable;
}

/// <inheritdoc cref="FaultyFolderFactAttribute"/>
internal sealed class FaultyFolderTheoryAttribute : TheoryAttribute
{
    public FaultyFolderTheoryAttribute() => Skip = FaultyFolder.Unavailable;
}
