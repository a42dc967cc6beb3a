namespace Keyfall.Platform;

/// <summary>
/// A <see cref="SceneFile"/> from outside the build. While it is open, its scene can be loaded by name like any other.
/// </summary>
public sealed class SceneBundle
{
    private readonly SceneSource _source;

    internal SceneBundle(SceneSource source) => _source = source;

    public string SceneName => _source.Name;

    /// <summary>Null, with an error logged, when its scene could not be loaded. Reads and checks it inside this call.</summary>
    public static SceneBundle? Open(ReadOnlySpan<byte> content) => SceneBundleOpening.AtOnce(content);

    /// <summary>
    /// Reads and checks it on workers, so that however large it is no frame waits for it. Main thread; poll
    /// <see cref="SceneBundleOpening.IsDone"/>, then take the bundle.
    /// </summary>
    public static SceneBundleOpening BeginOpen(byte[] content) => new(content);

    /// <summary>Objects that were loaded from it stay, and a load that has been asked for still happens.</summary>
    public void Release() => Scenes.Withdraw(_source);
}
