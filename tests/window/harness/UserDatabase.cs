namespace Keyfall.Window.Tests;

/// <summary>
/// The system's user database as a game sees it in a world of its own: one that gives the game's user the home folder made
/// here, or one that knows no user at all. The game runs there as root, which any user may become in a world of their own.
/// </summary>
public sealed class UserDatabase : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-users-");

    public UserDatabase(bool knowsTheUser)
    {
        Home = _folder.CreateSubdirectory("home").FullName;
        var (users, sources) = (Path.Combine(_folder.FullName, "passwd"), Path.Combine(_folder.FullName, "nsswitch.conf"));
        File.WriteAllText(users, knowsTheUser ? $"root:x:0:0:root:{Home}:/bin/sh\n" : "");

        // The files alone: a service of the system would otherwise make up an entry for root.
        File.WriteAllText(sources, "passwd: files\ngroup: files\n");
        Launcher = PlayersData.InAWorldOfItsOwn(
            """mount --bind "$1" /etc/passwd && mount --bind "$2" /etc/nsswitch.conf""", users, sources);
    }

    /// <summary>The user's home folder, as the database gives it.</summary>
    public string Home { get; }

    public string[] Launcher { get; }

    public void Dispose() => _folder.Delete(recursive: true);
}
