namespace Keyfall.Window.Tests;

/// <summary>
/// A copy of the built executable that every user may read and run, for a game run as another user: the checkout may lie
/// in a folder that only its owner can enter, such as root's home or one made by mktemp.
/// </summary>
public sealed class OpenBuild : IDisposable
{
    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
        | UnixFileMode.OtherRead;
    private const UnixFileMode Runnable = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute
        | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-build-");

    public OpenBuild()
    {
        File.SetUnixFileMode(_folder.FullName, Runnable);
        var built = Path.GetDirectoryName(typeof(GameWindow).Assembly.Location)!;
        foreach (var file in Directory.GetFiles(built))
        {
            var copy = Path.Combine(_folder.FullName, Path.GetFileName(file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, File.GetUnixFileMode(file).HasFlag(UnixFileMode.UserExecute) ? Runnable : Readable);
        }
    }

    /// <summary>Its executable, to start as <see cref="GameProcess"/> starts the built one.</summary>
    public string Program => Path.Combine(_folder.FullName, Path.GetFileName(typeof(GameWindow).Assembly.Location));

    public void Dispose() => _folder.Delete(recursive: true);
}
