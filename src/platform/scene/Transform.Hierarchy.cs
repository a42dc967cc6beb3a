namespace Keyfall.Platform;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Walk it by index in per-frame code: <c>foreach</c> over the interface allocates.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Its place among its parent's children or its scene's roots. In UI, later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<Transform>? Siblings => Parent?._children ?? SceneObject.Scene?.RootTransforms;

    /// <summary>Moves the object under another one, or to the top of its scene. It joins its new parent's scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
        {
            Log.Error($"'{Name}' cannot become a child of '{parent.Name}', which is destroyed or lies within it.");
            return;
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Relink(parent, parent is null ? SceneObject.Scene : parent.SceneObject.Scene);
        if (keepWorldPose)
        {
            (Position, Rotation, LocalScale) = (position, rotation, Vector3.One);
            var inherited = WorldScale;
            LocalScale = inherited.X * inherited.Y * inherited.Z == 0 ? scale : scale / inherited;
        }
        SceneObject.RefreshActivation();
    }

    /// <summary>It is that transform or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child of that name, or the descendant at a path like "Arm/Hand".</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        foreach (var child in _children)
        {
            if (path.SequenceEqual(child.Name))
                return child;
            if (slash >= 0 && path[..slash].SequenceEqual(child.Name) && child.Find(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Changes the links only; the caller sees to activation.</summary>
    internal void Relink(Transform? parent, Scene? scene)
    {
        LeaveSiblings();
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        MarkStale();
        Get<UiRect>()?.LayOut();
    }

    /// <summary>
    /// Looked for from the end: a scene or a parent that lets all go puts them in reverse first, and each then leaves at no
    /// cost.
    /// </summary>
    private void LeaveSiblings()
    {
        if (Siblings is { } siblings && siblings.LastIndexOf(this) is var place and >= 0)
            siblings.RemoveAt(place);
    }

    /// <summary>Reverses the children, so that the first, whose turn to go comes first, leaves from the end.</summary>
    internal Transform[] BeginLettingGo()
    {
        Transform[] inOrder = [.. _children];
        _children.Reverse();
        return inOrder;
    }

    private void SetScene(Scene? scene)
    {
        if (SceneObject.Scene == scene)
            return;
        SceneObject.Scene = scene;
        foreach (var child in _children)
            child.SetScene(scene);
    }
}
