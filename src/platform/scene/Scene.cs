namespace Keyfall.Platform;

/// <summary>A loaded scene: the objects that came together and go together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex = -1) => (Name, BuildIndex) = (name, buildIndex);

    public string Name { get; }

    /// <summary>-1 when it is not in the build's list.</summary>
    public int BuildIndex { get; }

    /// <summary>A snapshot of its top-level objects.</summary>
    public List<SceneObject> Roots => RootTransforms.ConvertAll(root => root.SceneObject);

    internal double LoadedAt { get; init; }

    internal List<Transform> RootTransforms { get; } = [];
}
