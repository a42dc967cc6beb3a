using System.Runtime.InteropServices;
using System.Text.Json;

namespace Keyfall.Window.Tests;

/// <summary>What lies in the lock file's place, so that it cannot serve as the lock file.</summary>
public enum Obstacle
{
    None,
    Folder,
    AnothersPipe,
    LinkToNowhere,
    AnothersUnreadableFile,
    AnothersReadOnlyFile,
    AnothersReadOnlyFileInAnUnlistedFolder,
    ReadOnlyFileSystem,
    ReadOnlyFileSystemWithALockFile,
}

/// <summary>
/// A player's data folder with progress in it, and an obstacle in the lock file's place. Root passes every file mode, so
/// where the tests run as root the games run as a user without privileges, and what is another user's is root's; elsewhere
/// the games run as the tests' own user, and modes alone stand in for the other user. A game run as that user starts from
/// a copy of the build that it can read, wherever the checkout lies.
/// </summary>
public sealed class PlayersData : IDisposable
{
    public const int Nobody = 65534;

    public const int Progress = 6;

    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Open = ReadOnly | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    private const UnixFileMode WriteOnly = UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupWrite
        | UnixFileMode.GroupExecute | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("keyfall-data-");
    private readonly Obstacle _obstacle;
    private readonly string _lock;
    private readonly string _nowhere;
    private readonly OpenBuild? _build;

    public PlayersData(Obstacle obstacle)
    {
        _obstacle = obstacle;
        File.SetUnixFileMode(_root.FullName, Open);
        Folder = _root.CreateSubdirectory("Keyfall").FullName;
        (_lock, _nowhere) = (Path.Combine(Folder, DataFolderLock.FileName), Path.Combine(Folder, "nowhere"));
        var prefs = Path.Combine(Folder, Preferences.FileName);
        File.WriteAllText(prefs, $$"""{ "k": { "int": {{Progress}} } }""");
        GiveToPlayer(prefs);
        GiveToPlayer(Folder);

        switch (obstacle)
        {
            case Obstacle.Folder:
                Directory.CreateDirectory(_lock);
                break;
            case Obstacle.AnothersPipe:
                Assert.Equal(0, MakePipe(_lock, (int)(ReadOnly | UnixFileMode.UserWrite)));
                break;
            case Obstacle.LinkToNowhere:
                File.CreateSymbolicLink(_lock, _nowhere);
                break;
            case Obstacle.AnothersUnreadableFile:
                File.WriteAllText(_lock, "");
                File.SetUnixFileMode(_lock, UnixFileMode.None);
                break;
            case Obstacle.AnothersReadOnlyFile or Obstacle.ReadOnlyFileSystemWithALockFile:
                File.WriteAllText(_lock, "");
                File.SetUnixFileMode(_lock, ReadOnly);
                break;
            case Obstacle.AnothersReadOnlyFileInAnUnlistedFolder:
                File.WriteAllText(_lock, "");
                File.SetUnixFileMode(_lock, ReadOnly);
                Assert.Equal(0, ChangeOwner(Folder, CurrentUser, CurrentUser));
                File.SetUnixFileMode(Folder, WriteOnly);
                break;
        }

        // A player may have told the runtime to take no file locks of its own, for the sake of another program.
        Variables = new() { ["XDG_DATA_HOME"] = _root.FullName, ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        var isReadOnly = obstacle is Obstacle.ReadOnlyFileSystem or Obstacle.ReadOnlyFileSystemWithALockFile;
        Launcher = isReadOnly ? ReadOnlyMount(Folder) : Player;
        _build = !isReadOnly && IsRoot ? new OpenBuild() : null;
    }

    public static bool IsRoot => CurrentUser == 0;

    /// <summary>Runs a game as a user without privileges: where the tests run as root, nobody, and elsewhere their own user.</summary>
    public static string[] Player => IsRoot ? As(Nobody) : [];

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    public Dictionary<string, string?> Variables { get; }

    public string[] Launcher { get; }

    /// <summary>The executable for the launcher to start; null for the built one.</summary>
    public string? Program => _build?.Program;

    private static int CurrentUser => (int)EffectiveUser();

    /// <summary>Runs a game as the given user; only root can.</summary>
    private static string[] As(int user) => ["setpriv", $"--reuid={user}", $"--regid={user}", "--clear-groups", "--"];

    /// <summary>The progress that prefs.json holds.</summary>
    public int StoredProgress()
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, Preferences.FileName)));
        return prefs.RootElement.GetProperty("k").GetProperty("int").GetInt32();
    }

    public void AssertObstacleStands()
    {
        switch (_obstacle)
        {
            case Obstacle.Folder:
                Assert.True(Directory.Exists(_lock));
                break;
            case Obstacle.LinkToNowhere:
                Assert.Equal(_nowhere, new FileInfo(_lock).LinkTarget);
                Assert.False(Path.Exists(_nowhere), "The link's target was made.");
                break;
            case Obstacle.AnothersUnreadableFile:
                Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(_lock));
                break;
            case Obstacle.ReadOnlyFileSystem:
                Assert.False(Path.Exists(_lock));
                break;
        }
    }

    public void Dispose()
    {
        File.SetUnixFileMode(Folder, Open);
        _root.Delete(recursive: true);
        _build?.Dispose();
    }

    /// <summary>
    /// Runs a game as root in a world of its own, which the shell's commands first change: they have the arguments given,
    /// and what they change is seen by the game alone.
    /// </summary>
    public static string[] InAWorldOfItsOwn(string commands, params string[] arguments) =>
    [
        "unshare", .. IsRoot ? (string[])[] : ["--user", "--map-root-user"], "--mount", "--propagation", "private", "--",
        "sh", "-c", $"""{commands} && shift {arguments.Length} && exec "$@" """, "sh", .. arguments,
    ];

    /// <summary>Runs a game in a world of its own, in which the folder is read-only.</summary>
    private static string[] ReadOnlyMount(string folder) => InAWorldOfItsOwn("""mount --bind -o ro "$1" "$1" """, folder);

    private static void GiveToPlayer(string path)
    {
        if (IsRoot)
            Assert.Equal(0, ChangeOwner(path, Nobody, Nobody));
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint EffectiveUser();

    [DllImport("libc", EntryPoint = "chown")]
    private static extern int ChangeOwner(string path, int user, int group);

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakePipe(string path, int mode);
}
