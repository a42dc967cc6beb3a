namespace Keyfall.Platform;

/// <summary>
/// Marks a thing that moves. The colliders at and below it, up to a nearer body, are its parts and never touch each other.
/// Colliders of no body are scenery, and do not touch each other either.
/// </summary>
[RunsInEditMode]
public sealed class Body : Component
{
    protected override void OnCreate() => Regroup(SceneObject);

    protected override void OnDestroy() => Regroup(SceneObject);

    /// <summary>The object of the body that this one is part of; null for scenery. A mover counts, even while it is off.</summary>
    internal static SceneObject? Of(SceneObject part)
    {
        for (var transform = part.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Get<Body>() is not null || transform.Get<CharacterMover>() is not null)
                return transform.SceneObject;
        }
        return null;
    }

    internal static void Regroup(SceneObject root) => root.GetAllInChildren<Collider>().ForEach(collider => collider.MarkChanged());
}
