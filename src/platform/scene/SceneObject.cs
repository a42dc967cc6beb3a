namespace Keyfall.Platform;

/// <summary>A named thing in a scene: a transform, and the components that give it a look and a behaviour.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string NoTag = "Untagged";

    public const int Layers = 32;

    private static int _lastInstanceId;

    // Replaced, never changed, so that hooks can add and remove components while the old list is being walked.
    private ComponentList _components;
    private bool _isDying;

    static SceneObject() => ProcessState.OnReset(() => _lastInstanceId = 0);

    /// <summary>A new, active object in the active scene, or under the parent.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, parent is null ? Scenes.Active : parent.SceneObject.Scene) => IsActive = ShouldBeActive;

    private SceneObject(string name, Transform? parent, Scene? scene)
    {
        Creation.CountMade(name);
        Name = name;
        Transform = new Transform { SceneObject = this };
        _components = ComponentList.Of(Transform);
        Transform.Relink(parent, scene);
    }

    public override string Name { get; set; }

    /// <summary>Tells it from every other object of this run. It is not saved. Workers build dormant objects too.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    public string Tag { get; set; } = NoTag;

    /// <summary>0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            if (value is >= 0 and < Layers)
                field = value;
            else
                Log.Error($"'{Name}' cannot be put on layer {value}: layers run from 0 to {Layers - 1}.");
        }
    }

    public Transform Transform { get; }

    /// <summary>Null while the object is dormant: part of a template, or of a scene that is still being built.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Its own switch, whatever its parents say.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>It is in a scene, and it and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The transform first, then the others in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The template whose root this is.</summary>
    internal ObjectTemplate? Template { get; set; }

    /// <summary>Lets a routine notice a deactivation that was undone before it next looked.</summary>
    internal int Deactivations { get; private set; }

    private bool ShouldBeActive => IsActiveSelf && !_isDying && Scene is not null && Transform.Parent?.SceneObject.IsActive != false;

    /// <summary>An object outside every scene. No hook runs on it until it, or a copy of it, joins one.</summary>
    public static SceneObject Dormant(string name) => new(name, null, null);

    public SceneObject AddChild(string name, Vector3 localPosition = default) =>
        new(name, Transform) { Transform = { LocalPosition = localPosition } };

    public T Add<T>() where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a new component whose fields are already set. On an active object its hooks run inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject is not null || IsDestroyed)
            throw new InvalidOperationException($"A {component.GetType().Name} can be added only once, and only to a live object.");

        component.SceneObject = this;
        _components = _components.With(component);
        component.CreateIfDue();
        component.FollowActivation();
        return component;
    }

    public void SetActive(bool isActive)
    {
        IsActiveSelf = isActive;
        RefreshActivation();
    }

    /// <summary>Lets the object outlive scene loads. Only a whole tree can, so a child leaves this to its root.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Root.SceneObject.Scene is { } scene && scene != Scenes.Kept)
            Transform.Root.Relink(null, Scenes.Kept);
    }

    /// <summary>Calls the method of that name, without arguments, on each component that has one; false when none has.</summary>
    public bool Call(string method)
    {
        var wasFound = false;
        foreach (var component in _components)
            wasFound |= !component.IsDestroyed && component.TryCall(method);
        return wasFound;
    }

    public override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        RefreshActivation();
        foreach (var component in _components.AsSpan()[1..])
            component.DestroyNow();
        foreach (var child in Transform.BeginLettingGo())
        {
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        }
        while (Transform.Children.FirstOrDefault(child => !child.SceneObject._isDying) is { } child)
            child.SceneObject.DestroyNow();

        // What the destruction hooks added was never active, so it goes without hooks of its own.
        foreach (var component in _components.AsSpan()[1..])
            component.DestroyNow();
        _components = ComponentList.Of(Transform);
        Transform.Relink(null, null);
        Transform.EndWithObject();
        IsDestroyed = true;
    }

    /// <summary>A dying object lets go of all its components at once, or a large one would cost their square.</summary>
    internal void Forget(Component component)
    {
        if (component != Transform && !_isDying)
            _components = _components.Without(component);
    }

    internal void RefreshActivation()
    {
        if (IsActive != ShouldBeActive)
            RefreshActivation([this]);
    }

    /// <summary>Switches all the trees first and runs hooks after, so that the first hook can already find every object.</summary>
    internal static void RefreshActivation(ReadOnlySpan<SceneObject> roots)
    {
        using var scope = Creation.Enter();
        var changed = new List<SceneObject>();
        foreach (var root in roots)
            root.Switch(changed);
        foreach (var sceneObject in changed)
            sceneObject.RunActivationHooks();
    }

    private void Switch(List<SceneObject> changed)
    {
        if (IsActive == ShouldBeActive)
            return;

        IsActive = !IsActive;
        if (!IsActive)
            Deactivations++;
        changed.Add(this);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.Switch(changed);
    }

    private void RunActivationHooks()
    {
        var ordered = _components.AsSpan();
        foreach (var component in ordered)
        {
            if (component.Kind.CreationOrder != 0)
            {
                ordered = _components.OrderBy(static component => component.Kind.CreationOrder).ToArray();
                break;
            }
        }

        // The transform has no hooks, and there are thousands of them.
        foreach (var component in ordered)
        {
            if (component != Transform)
                component.CreateIfDue();
        }
        foreach (var component in ordered)
            component.FollowActivation();
    }
}
