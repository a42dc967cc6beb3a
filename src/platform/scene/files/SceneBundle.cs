namespace Keyfall.Platform;

/// <summary>
/// A <see cref="SceneFile"/> from outside the build. While it is open, its scene can be loaded by name like any other.
/// </summary>
public sealed class SceneBundle
{
    private readonly SceneSource _source;

    private SceneBundle(SceneSource source) => _source = source;

    public string SceneName => _source.Name;

    /// <summary>Null, with an error logged, when its scene could not be loaded. Main thread only.</summary>
    public static SceneBundle? Open(ReadOnlySpan<byte> content)
    {
        try
        {
            var source = SceneFile.Read(content);

            // A trial: the draft stays dormant, so no hook runs.
            source.Build(new SceneDraft());
            Scenes.Offer(source);
            return new SceneBundle(source);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"The scene bundle could not be opened: {exception.Message}");
            return null;
        }
    }

    /// <summary>Objects that were loaded from it stay, and a load that has been asked for still happens.</summary>
    public void Release() => Scenes.Withdraw(_source);
}
