namespace Keyfall.Platform;

/// <summary>Shows something at its object while it is enabled.</summary>
[RunsInEditMode]
public abstract class Renderer : Component
{
    static Renderer() => ProcessState.OnReset(Running.Clear);

    /// <summary>For displays to walk.</summary>
    public static LiveList<Renderer> Running { get; } = new();

    [field: Saved] public MaterialProperties Properties { get; } = new();

    /// <summary>The nearest group on its object or above it.</summary>
    public RendererGroup? Group => GetInParents<RendererGroup>();

    /// <summary>It is running, and its group, if it has one, is enabled.</summary>
    public bool IsVisible => IsRunning && Group is not { Enabled: false };

    /// <summary>In the world.</summary>
    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
