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
    /// <remarks>
    /// Asked for many parts while nothing changes, it notes the answer for every object on the way in what is known, so
    /// that each object's components are looked through once, however many colliders it or those below it carry.
    /// </remarks>
    internal static SceneObject? Of(SceneObject part, Dictionary<SceneObject, SceneObject?> known, List<SceneObject> onTheWay)
    {
        onTheWay.Clear();
        SceneObject? body = null;
        for (var transform = part.Transform; transform is not null; transform = transform.Parent)
        {
            var at = transform.SceneObject;
            if (known.TryGetValue(at, out body))
                break;
            onTheWay.Add(at);
            if (IsBody(at))
            {
                body = at;
                break;
            }
        }
        foreach (var at in onTheWay)
            known[at] = body;
        return body;
    }

    private static bool IsBody(SceneObject part) => part.Get<Body>() is not null || part.Get<CharacterMover>() is not null;

    internal static void Regroup(SceneObject root) => root.GetAllInChildren<Collider>().ForEach(collider => collider.MarkChanged());
}
