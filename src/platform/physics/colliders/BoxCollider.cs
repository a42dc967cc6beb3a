namespace Keyfall.Platform;

/// <summary>A box that turns and stretches with its object.</summary>
public sealed class BoxCollider : Collider
{
    [field: Saved] public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    internal override Shape WorldShape =>
        new(Transform.PointToWorld(Centre), Transform.Rotation, Vector3.Abs(Size * Transform.WorldScale) / 2, 0);
}
