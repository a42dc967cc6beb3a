namespace Keyfall.Platform;

/// <summary>A sphere. It stays round, and grows with the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    [field: Saved] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    internal override Shape WorldShape
    {
        get
        {
            var radii = Vector3.Abs(Transform.WorldScale * Radius);
            return Shape.Sphere(Transform.PointToWorld(Centre), MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)));
        }
    }
}
