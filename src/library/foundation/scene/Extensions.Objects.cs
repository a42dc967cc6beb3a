using System.Text.RegularExpressions;

/// <summary>The library's shortcuts on the engine's and the runtime's own types, a file a topic.</summary>
public static partial class Extensions
{
    private const int LayerCount = 32;

    private static readonly List<Transform> _dummyTransformList = [];

    /// <summary>Its path from the top of its scene: "/Root/Child".</summary>
    public static string GetFullName(this SceneObject gob, char separator = '/') =>
        $"{gob.Transform.Parent?.GetFullName(separator)}{separator}{gob.Name}";

    public static string GetFullName(this Component bhv, char separator = '/') => bhv.SceneObject.GetFullName(separator);

    /// <summary>Looks for the name or path among its children, then depth first below them.</summary>
    public static Transform? FindChildDeep(this Transform targ, string name)
    {
        var found = targ.Find(name);
        for (var i = 0; found is null && i < targ.Children.Count; i++)
            found = targ.Children[i].FindChildDeep(name);
        return found;
    }

    /// <summary>The parent counts too. The list is shared: the next call overwrites it.</summary>
    public static IReadOnlyList<Transform> FindChildrenWithTag(this Transform? parent, string tag)
    {
        _dummyTransformList.Clear();
        if (parent.IsAlive())
            Collect(parent);
        else
            Log.Error("FindChildrenWithTag() - Argument \"parent\" is null");
        return _dummyTransformList;

        void Collect(Transform member)
        {
            if (member.SceneObject.Tag == tag)
                _dummyTransformList.Add(member);
            for (var i = 0; i < member.Children.Count; i++)
                Collect(member.Children[i]);
        }
    }

    /// <summary>Inactive objects included.</summary>
    public static void SetLayerRecursively(this SceneObject targ, int layer)
    {
        if (layer is < 0 or >= LayerCount)
            Log.Info(FormattableString.Invariant($"Layer: {layer}"));
        foreach (var member in targ.Tree())
            member.Layer = layer;
    }

    /// <summary>Inactive objects included.</summary>
    public static void SetTagRecursively(this SceneObject targ, string tag)
    {
        foreach (var member in targ.Tree())
            member.Tag = tag;
    }

    /// <summary>Answers whether the object's own switch had to change.</summary>
    public static bool SetActiveIfChanged(this SceneObject targ, bool active)
    {
        if (targ.IsActiveSelf == active)
            return false;
        targ.SetActive(active);
        return true;
    }

    /// <summary>Its component of that type, added (and handed to the callback) if it had none.</summary>
    public static T EnsureComponent<T>(this SceneObject obj, Action<T>? onNewComponent = null) where T : Component, new()
    {
        if (obj.Get<T>() is { } existing)
            return existing;

        var added = obj.Add<T>();
        onNewComponent?.Invoke(added);
        return added;
    }

    public static T EnsureComponent<T>(this Component bhv, Action<T>? onNewComponent = null) where T : Component, new() =>
        bhv.SceneObject.EnsureComponent(onNewComponent);

    /// <summary>Copies an object and answers the copy's component. A copy that lacks it stays in the scene all the same.</summary>
    public static T? Instantiate<T>(this EngineObject? caller, SceneObject original) where T : class
    {
        var copy = original.Copy();
        var component = copy.Get<T>();
        if (component is null)
            Log.Error($"Object \"{copy}\" does not have component \"{typeof(T).Name}\" attached");
        return component;
    }

    public static T? Instantiate<T>(this EngineObject? caller, string prefabName) where T : class
    {
        if (Resources.Load<ObjectTemplate>(prefabName) is { } template)
            return caller.Instantiate<T>(template.Root);

        Log.Error($"Couldn't load prefab \"{prefabName}\" from resources");
        return null;
    }

    /// <summary>Destroys the object, and then an empty one in its place, so that the variable is sure to have let go of it.</summary>
    public static void hardDestroyGameObject(ref SceneObject? objectToDestroy)
    {
        objectToDestroy?.Destroy();
        objectToDestroy = new SceneObject("");
        objectToDestroy.Destroy();
        objectToDestroy = null;
    }

    /// <summary>It lies more than the offset ahead of the other, along the other's forward axis.</summary>
    public static bool IsInfrontOf(this Component targ, Component other, float distanceOffset = 0) =>
        Vector3.Dot(other.Transform.Forward, targ.Transform.Position - other.Transform.Position) > distanceOffset;

    /// <summary>From its own space into its parent's.</summary>
    public static Vector3 LocalTransformPoint(this Transform t, Vector3 p) => t.LocalPosition + t.LocalTransformVector(p);

    public static Vector3 LocalTransformVector(this Transform t, Vector3 v) => t.LocalTransformDirection(v * t.LocalScale);

    public static Vector3 LocalTransformDirection(this Transform t, Vector3 d) => t.LocalRotation.Rotate(d);

    public static bool IsSceneInBuild(this string name)
    {
        var pattern = ".+/" + Regex.Escape(name + SceneSource.FileExtension);
        return Scenes.InBuild.Any(scene => Regex.IsMatch(scene.Path, pattern));
    }
}
