/*
 * Searches the kept scene first and then the open scenes in order, so the active scene comes
 * before those added to it. Find walks the root transforms directly, while FindAll and FindObject
 * filter what AllObjects yields.
 */
namespace Keyfall.Platform;

public static partial class Scenes
{
    /// <summary>The first component of that class or interface on an active object of any scene.</summary>
    public static T? Find<T>() where T : class
    {
        var found = FindIn<T>(Kept);
        for (var i = 0; found is null && i < OpenScenes.Count; i++)
            found = FindIn<T>(OpenScenes[i]);
        return found;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. AllObjects(includeInactive).SelectMany(sceneObject => sceneObject.Components.OfType<T>())];

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindObject(string name) => AllObjects().FirstOrDefault(sceneObject => sceneObject.Name == name);

    /// <summary>
    /// The walk runs only while the caller enumerates, and a scene opened in the meantime changes
    /// OpenScenes, which can make the enumeration throw. Copy the result first if the loop may load
    /// scenes.
    /// </summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive = false) => OpenScenes
        .Prepend(Kept)
        .SelectMany(scene => scene.Roots)
        .Where(root => includeInactive || root.IsActive)
        .SelectMany(root => root.Tree(includeInactive));

    private static T? FindIn<T>(Scene scene) where T : class
    {
        foreach (var root in scene.RootTransforms)
        {
            if (root.SceneObject.IsActive && root.GetInChildren<T>() is { } found)
                return found;
        }
        return null;
    }
}
