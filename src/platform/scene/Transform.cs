namespace Keyfall.Platform;

/// <summary>Where an object is: its position, rotation and scale relative to its parent, and from those in the world.</summary>
public sealed partial class Transform : Component
{
    [Saved] private Vector3 _localPosition;
    [Saved] private Quaternion _localRotation = Quaternion.Identity;
    [Saved] private Vector3 _localScale = Vector3.One;

    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _isStale = true;

    // Not a multicast delegate, which is copied whole at every change: an object may carry thousands of colliders.
    private LiveList<Action>? _moved;

    internal Transform()
    {
    }

    /// <summary>
    /// Raised when it or an ancestor first changes after its world values were last read. Do not read them in the handler.
    /// </summary>
    internal event Action Moved
    {
        add => (_moved ??= new()).Add(value);
        remove => _moved?.Remove(value);
    }

    public Vector3 LocalPosition { get => _localPosition; set => Change(ref _localPosition, value); }

    public Quaternion LocalRotation { get => _localRotation; set => Change(ref _localRotation, value); }

    public Vector3 LocalScale { get => _localScale; set => Change(ref _localScale, value); }

    public Vector3 LocalEulerAngles { get => LocalRotation.ToEuler(); set => LocalRotation = Quaternion.FromEuler(value); }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = (Parent?.PointToLocal(value) ?? value) - Anchor;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles { get => Rotation.ToEuler(); set => Rotation = Quaternion.FromEuler(value); }

    /// <summary>The scale along its own axes in the world; approximate under a parent that is stretched and turned.</summary>
    public Vector3 WorldScale => new(
        Vector3.Dot(VectorToWorld(Vector3.Right), Right),
        Vector3.Dot(VectorToWorld(Vector3.Up), Up),
        Vector3.Dot(VectorToWorld(Vector3.Forward), Forward));

    public Vector3 Right => Rotation.Rotate(Vector3.Right);

    public Vector3 Up => Rotation.Rotate(Vector3.Up);

    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);

    /// <summary>For row vectors, like every System.Numerics matrix: in <c>a * b</c>, <c>a</c> applies first.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>All zero when a scale of zero leaves no way back.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>The point of the parent's space that <see cref="LocalPosition"/> counts from. UI layout moves it.</summary>
    internal Vector3 Anchor { get; set => Change(ref field, value); }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 PointToLocal(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 VectorToWorld(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 VectorToLocal(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Turns about its own axes.</summary>
    public void Turn(Vector3 eulerAngles) => LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.FromEuler(eulerAngles));

    public void TurnAround(Vector3 pivot, Vector3 axis, float degrees)
    {
        var turn = Quaternion.About(axis, degrees);
        Position = pivot + turn.Rotate(Position - pivot);
        Rotation = turn * Rotation;
    }

    /// <summary>Points its forward axis at a place, upright; nothing happens when it stands there.</summary>
    public void LookAt(Vector3 point)
    {
        if ((point - Position).Normalised() != Vector3.Zero)
            Rotation = Quaternion.Facing(point - Position);
    }

    public override void DestroyNow() => Log.Error($"The transform of '{Name}' cannot be destroyed: destroy its object.");

    internal void EndWithObject() => base.DestroyNow();

    private void Change<T>(ref T value, T newValue) where T : IEquatable<T>
    {
        if (value.Equals(newValue))
            return;
        value = newValue;
        MarkStale();
    }

    // A stale transform has only stale children, so the walk can stop there.
    private void MarkStale()
    {
        if (_isStale)
            return;
        _isStale = true;
        if (_moved is { } moved)
        {
            foreach (var handler in moved)
                handler();
        }
        foreach (var child in _children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!_isStale)
            return;

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition + Anchor;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _rotation = Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        _isStale = false;
    }
}
