namespace Keyfall.Platform;

/// <summary>A capsule along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [field: Saved] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [field: Saved] public float Height { get; set => Change(ref field, value); } = 2;

    internal override Shape WorldShape => CapsuleShape(Radius, Height, Transform.Rotation);
}
