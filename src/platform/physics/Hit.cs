namespace Keyfall.Platform;

/// <summary>Where a cast met a collider: the point on its surface, the normal there, and how far the cast had gone.</summary>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
