using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// A <see cref="SceneBundle"/> on its way to being open. A worker reads the file, the main thread makes the build's
/// resources that it names, and a worker builds the scene once as a trial. Until it is taken the bundle offers no scene,
/// so one that is dropped half way leaves nothing behind.
/// </summary>
public sealed class SceneBundleOpening
{
    private enum Stage { Reading, Checking, Done }

    private Stage _stage;
    private WorkerJob _job;
    private byte[]? _content;
    private (string Name, JsonElement File, string[] Resources) _read;
    private Exception? _fault;
    private bool _isTaken;

    internal SceneBundleOpening(byte[] content)
    {
        _content = content;
        _job = WorkerJob.Start(Read);
    }

    /// <summary>Main thread: each look moves it on to its next stage once a worker has finished the last.</summary>
    public bool IsDone
    {
        get
        {
            if (_stage != Stage.Done && _job.IsDone)
                Advance();
            return _stage == Stage.Done;
        }
    }

    /// <summary>Once done: the open bundle, whose scene can now be loaded; or null, with an error logged. Only once.</summary>
    public SceneBundle? Take()
    {
        if (!IsDone || _isTaken)
            throw new InvalidOperationException("A scene bundle can be taken once, when it is done opening.");

        _isTaken = true;
        if (_fault is not null)
        {
            Complain(_fault);
            return null;
        }
        return Offer(_read.Name, _read.File);
    }

    internal static SceneBundle? AtOnce(ReadOnlySpan<byte> content)
    {
        try
        {
            var (name, file) = SceneFile.Open(content);
            SceneFile.Check(file, Load(NamedResources(file)));
            return Offer(name, file);
        }
        catch (InvalidDataException exception)
        {
            Complain(exception);
            return null;
        }
    }

    private static SceneBundle Offer(string name, JsonElement file)
    {
        var source = SceneFile.Source(name, file);
        Scenes.Offer(source);
        return new SceneBundle(source);
    }

    /// <summary>Only those in the build, however many names the file holds. Any thread.</summary>
    private static string[] NamedResources(JsonElement file) =>
        [.. GraphReader.ResourcesNamed(file).Where(Engine.Build.Resources.ContainsKey)];

    /// <summary>The game's own code makes them, and that runs on the main thread.</summary>
    private static Dictionary<string, Asset?> Load(string[] names)
    {
        var found = new Dictionary<string, Asset?>();
        foreach (var name in names)
            found[name] = Resources.Load<Asset>(name);
        return found;
    }

    private static void Complain(Exception fault)
    {
        Log.Error("The scene bundle could not be opened: " + fault.Message);
        if (fault is not InvalidDataException)
            Log.Exception(fault);
    }

    private void Advance()
    {
        if (_stage == Stage.Reading && _fault is null)
        {
            var (file, resources) = (_read.File, Load(_read.Resources));
            _job = WorkerJob.Start(() => Guard(() => SceneFile.Check(file, resources)));
            _stage = Stage.Checking;
        }
        else
        {
            _stage = Stage.Done;
        }
    }

    private void Read() => Guard(() =>
    {
        var (name, file) = SceneFile.Open(_content);
        (_read, _content) = ((name, file, NamedResources(file)), null);
    });

    /// <summary>Nothing may be logged on a worker, so a fault waits for the main thread.</summary>
    private void Guard(Action stage)
    {
        try
        {
            stage();
        }
        catch (Exception exception)
        {
            _fault = exception;
        }
    }
}
