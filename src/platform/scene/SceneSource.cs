namespace Keyfall.Platform;

/// <summary>
/// A scene that can be loaded: its name and how to build its objects. If building throws, the load fails and nothing
/// changes.
/// </summary>
public sealed record SceneSource(string Name, Action<SceneDraft> Build)
{
    public const string FileExtension = ".scene";

    /// <summary>How the build's scene list names it.</summary>
    public string Path => $"Scenes/{Name}{FileExtension}";
}

/// <summary>A scene being built. Its objects are dormant, so all can be wired up before the first hook runs.</summary>
public sealed class SceneDraft
{
    internal List<SceneObject> Objects { get; } = [];

    public SceneObject Add(string name, Vector3 position = default)
    {
        var sceneObject = SceneObject.Dormant(name);
        sceneObject.Transform.LocalPosition = position;
        Objects.Add(sceneObject);
        return sceneObject;
    }
}
