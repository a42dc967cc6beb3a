/*
 * Gives a test a running host on a temporary data folder. Restart swaps in a new host on the same
 * folder, so stored data is read afresh, and Dispose ends the host before it deletes the folder.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

/// <summary>A run of the library on a data folder that outlasts <see cref="Restart"/>.</summary>
public abstract class SaveDataTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Folder already exists here.
    /// </summary>
    protected SaveDataTest() => Host = Launch(Folder);

    protected string Folder { get; } = Directory.CreateTempSubdirectory("keyfall-").FullName;

    protected HeadlessHost Host { get; private set; }

    /// <summary>
    /// Reads the current host's log, so errors from before a Restart are not in it.
    /// </summary>
    protected List<string> Errors =>
        [.. Host.Logged.Where(entry => entry.Kind is LogKind.Error or LogKind.Exception).Select(entry => entry.Message)];

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static HeadlessHost Launch(string folder, DateTime? startUtc = null)
    {
        var options = new HeadlessOptions { DataFolder = folder };
        var build = new GameBuild { Assemblies = { typeof(SaveDataFacade).Assembly } };
        return new HeadlessHost(build, options with { StartUtc = startUtc ?? options.StartUtc });
    }

    protected static SaveDataGroup.BackendParams On(ISaveDataBackend backend) =>
        SaveDataGroup.BackendParams.NonDefaultBackend(backend, isPrefixKeys: true);

    protected static SaveDataGroup NewGroup(string id = "g") =>
        Assert.IsType<SaveDataGroup>(SaveDataFacade.CreateSaveDataGroup(id));

    /// <summary>
    /// The new clock starts where the old one stopped, plus secondsLater: 3600 resumes an hour
    /// later.
    /// </summary>
    protected void Restart(double secondsLater = 0)
    {
        Host.Dispose();
        Host = Launch(Folder, Host.Clock.UtcNow.AddSeconds(secondsLater));
    }

    protected void AssertLogged(string error) => Assert.Contains(Errors, message => message.Contains(error));
}
