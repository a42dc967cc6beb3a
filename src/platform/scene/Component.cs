namespace Keyfall.Platform;

/// <summary>One behaviour of a scene object. An exception in a hook is logged and ends that call only.</summary>
public abstract partial class Component : EngineObject
{
    private enum Stage { New, Creating, Created, Dying }

    [Saved] private bool _enabled = true;

    private Stage _stage;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of its object.</summary>
    public sealed override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            FollowActivation();
        }
    }

    /// <summary>It is between <see cref="OnEnable"/> and <see cref="OnDisable"/>: created, enabled and on an active object.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasHadFirstFrame { get; set; }

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => SceneObject.GetInParents<T>();

    /// <summary>Removes this component; its object stays.</summary>
    public override void DestroyNow()
    {
        if (_stage == Stage.Dying)
            return;

        var wasCreated = _stage != Stage.New;
        _stage = Stage.Dying;
        FollowActivation();
        if (wasCreated)
            Raise(Hook.Destroy);
        IsDestroyed = true;
        SceneObject.Forget(this);
    }

    /// <summary>Once, when the object is first active, with the saved fields set; also on a disabled component.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame in which it is running, before any of its other per-frame hooks.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every <see cref="OnFrame"/> and after animation.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>The place for immediate-mode GUI.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppPause(bool isPaused) { }

    protected virtual void OnAppFocus(bool hasFocus) { }

    /// <summary>While every scene is still alive.</summary>
    protected virtual void OnAppQuit() { }

    internal void CreateIfDue()
    {
        if (_stage != Stage.New || !SceneObject.IsActive || (App.IsEditMode && !Kind.RunsInEditMode))
            return;

        if (!Creation.TryNest(this))
            return;

        using var scope = Creation.Enter();
        _stage = Stage.Creating;
        try
        {
            Raise(Hook.Create);
        }
        finally
        {
            Creation.Unnest();
        }
        if (_stage == Stage.Creating)
            _stage = Stage.Created;
    }

    /// <summary>Compares what is with what should be, so hooks may switch things on and off in any order.</summary>
    internal void FollowActivation()
    {
        var shouldRun = _stage == Stage.Created && _enabled && SceneObject.IsActive;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            Hooks.Join(this);
        else
            Hooks.Leave(this);
        Raise(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void Raise(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Gui: OnGui(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.FirstFrame: OnFirstFrame(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.AppPause: OnAppPause(App.IsPaused); break;
                case Hook.AppFocus: OnAppFocus(App.HasFocus); break;
                case Hook.AppQuit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
