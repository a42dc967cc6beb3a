namespace Keyfall.Platform;

/// <summary>
/// Gives its object a shape that queries find and that either stops the mover or, as a trigger, reports what touches it.
/// </summary>
[RunsInEditMode]
public abstract class Collider : Component
{
    // One instance, as the transform tells its listeners apart by reference.
    private readonly Action _markChanged;

    private protected Collider() => _markChanged = MarkChanged;

    [field: Saved] public bool IsTrigger { get; set => Change(ref field, value); }

    /// <summary>In its object's own space.</summary>
    [field: Saved] public Vector3 Centre { get; set => Change(ref field, value); }

    /// <summary>In the world.</summary>
    public Bounds Bounds => WorldShape.Bounds;

    internal abstract Shape WorldShape { get; }

    /// <summary>Its entry in the world, made when it first runs.</summary>
    internal ColliderProxy? Proxy { get; private set; }

    /// <summary>The nearest point of the collider: the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape.ClosestPoint(point);

    protected sealed override void OnEnable()
    {
        Proxy ??= CollisionWorld.NewProxy(this);
        Transform.Moved += _markChanged;
        MarkChanged();
    }

    protected sealed override void OnDisable()
    {
        Transform.Moved -= _markChanged;
        MarkChanged();
    }

    internal void MarkChanged()
    {
        if (Proxy is not null)
            CollisionWorld.MarkStale(Proxy);
    }

    private protected void Change<T>(ref T value, T newValue)
    {
        value = newValue;
        MarkChanged();
    }

    /// <summary>A capsule stays round: it takes the larger of its object's two sideways scales, and is never lower than wide.</summary>
    private protected Shape CapsuleShape(float radius, float height, Quaternion rotation)
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        radius = MathF.Abs(radius) * MathF.Max(scale.X, scale.Z);
        return new Shape(Transform.PointToWorld(Centre), rotation, Vector3.Up * MathF.Max(0, height * scale.Y / 2 - radius), radius);
    }
}
