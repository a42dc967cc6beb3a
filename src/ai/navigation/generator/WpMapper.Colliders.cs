// The level geometry that a map is made from, and the box that is sampled.
public sealed partial class WpMapper
{
    private const string NO_COLLIDERS_FOR_BOUNDS = "No colliders found under parent trans, cant create bounds";

    /// <summary>
    /// Holds all colliders under the root after CollectColliders, and only the tagged ones once
    /// FindColliders has filtered it.
    /// </summary>
    private List<Collider>? _collidersInMap;
    private Bounds _boundsAllColliders;

    /// <summary>The box of the colliders, with room for the actor around it.</summary>
    private Bounds _boundsActorType;

    public void BlanketSetWaypointTag()
    {
        if (_pIsWorking)
            return;

        Note("Request To Blanket set all colliders with the Waypoint Tag");
        if (CollectColliders("No colliders found under parent trans, no tags to set.") is not { } colliders)
            return;

        var changed = 0;
        // The filter runs lazily, so a second collider on an object that was just tagged is
        // skipped and not counted. The old tag is replaced, not extended.
        foreach (var collider in colliders.Where(collider => !IsTagged(collider)))
        {
            collider.SceneObject.Tag = TAG_WAYPOINT;
            changed++;
        }
        Note($"Tags changed/added: {changed}");
    }

    /// <summary>
    /// A longer tag that contains the text also passes; case matters.
    /// </summary>
    private static bool IsTagged(Collider collider) => collider.SceneObject.Tag.Contains(TAG_WAYPOINT, StringComparison.Ordinal);

    private bool IsInMap(Collider collider) => _collidersInMap?.Contains(collider) == true;

    /// <summary>
    /// Returns the very list kept in _collidersInMap, so what a caller removes is gone from the
    /// field too. Null means no root, logged as an error, or no colliders, logged as a warning.
    /// </summary>
    private List<Collider>? CollectColliders(string warningWithoutAny)
    {
        if (_transCollisionParent.IfAlive() is not { } root)
        {
            Log.Error(DEBUG_LOG_PREFIX + "No collision root defined, cant find colliders");
            return null;
        }

        _collidersInMap = root.SceneObject.GetAllInChildren<Collider>(includeInactive: true);
        if (_collidersInMap.Count == 0)
        {
            Warn(warningWithoutAny);
            return null;
        }

        Note($"Colliders Found: {_collidersInMap.Count}");
        return _collidersInMap;
    }

    private bool FindColliders()
    {
        if (CollectColliders(NO_COLLIDERS_FOR_BOUNDS) is not { } colliders)
            return false;

        colliders.RemoveAll(collider => !IsTagged(collider));
        Note($"Colliders With Waypoint Tag: {colliders.Count}");
        if (colliders.Count == 0)
            Warn("No colliders found with waypoint tag");
        return colliders.Count > 0;
    }

    /// <summary>
    /// Needs a chosen actor and a filled collider list, so FindColliders has to come first.
    /// </summary>
    private bool CalculateBounds()
    {
        if (_currentActorData is not { } actor || _collidersInMap is not { Count: > 0 })
        {
            Warn(_currentActorData is null ? "Character data must be selected to calculate bounds" : NO_COLLIDERS_FOR_BOUNDS);
            return false;
        }

        // The box grows from the tool's own position, so that position is inside even when the
        // level lies elsewhere.
        var unitBox = new Bounds(Transform.Position, Vector3.One / 2);
        // For a height of 2 and a radius of 0.5 the margin is 1, added on both sides along every
        // axis.
        var margin = new Vector3(MathF.Max(actor._heightActor, actor._radiusActor) / 2);
        _boundsAllColliders = _collidersInMap.Aggregate(unitBox, (box, collider) => box.Including(collider.Bounds));
        _boundsActorType = _boundsAllColliders with { Extents = _boundsAllColliders.Extents + margin };
        return true;
    }
}
