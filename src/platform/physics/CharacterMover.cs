namespace Keyfall.Platform;

/// <summary>
/// An upright capsule that walks among solids. It has no gravity, and makes its object a <see cref="Body"/> of its own.
/// </summary>
public sealed class CharacterMover : Collider
{
    /// <summary>A floor this far above or below its feet is stepped onto. Anything higher is a wall.</summary>
    public const float FloorReach = 1;

    [field: Saved] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [field: Saved] public float Height { get; set => Change(ref field, value); } = 2;

    internal override Shape WorldShape => CapsuleShape(Radius, Height, Quaternion.Identity);

    /// <summary>
    /// Goes as far as solids allow, sliding along them. Even with no way to go, it leaves sideways any solid that has moved
    /// into it, and settles onto the floor. Does nothing while it is switched off.
    /// </summary>
    public void Move(Vector3 delta)
    {
        if (!IsRunning || !float.IsFinite(delta.LengthSquared()))
            return;

        var start = WorldShape;
        var offset = new CapsuleWalk(start, SceneObject).Go(delta) - start.Centre;
        if (offset != Vector3.Zero)
            Transform.Position += offset;
    }

    protected override void OnCreate() => Body.Regroup(SceneObject);

    protected override void OnDestroy() => Body.Regroup(SceneObject);
}
