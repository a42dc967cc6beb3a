// Narrows the sampled points down to those where the actor can stand.
public sealed partial class WpMapper
{
    private const int MAX_ENCLOSURE_HITS = 100;
    private const int DUPLICATE_CHECKS_PER_FRAME = 500;

    /// <summary>How far past a point the ray that finds its normal goes.</summary>
    private const float NORMAL_RAY_OVERSHOOT = 0.1f;

    /// <summary>Keeps a test from touching the very surface that it starts or ends on.</summary>
    private const float SKIN = 0.01f;

    private const float TOLERANCE = 0.001f;

    private static readonly IReadOnlyList<Vector3> ENCLOSURE_DIRECTIONS =
        [Vector3.Up, Vector3.Down, Vector3.Right, Vector3.Left, Vector3.Back, Vector3.Forward];

    /// <summary>The index in <see cref="_collisions"/> at which each point was met first.</summary>
    private Dictionary<Vector3, int> _uniquePositions = [];

    private float _cosSlopeAngle;

    private float SlopeRadians => Actor._slopeMaxDeg * Maths.DegreesToRadians;

    private bool IsTooSteep(Vector3 normal) => normal.Y < _cosSlopeAngle;

    private void BeginFiltering()
    {
        Note($"Collisions At Start: {Points.Count}");
        (_counterState, _stateCountEstimate, _uniquePositions) = (Points.Count - 1, Points.Count, []);
        if (_stateCurrent != eState.CHECK_NORMALS)
            return;

        _cosSlopeAngle = MathF.Cos(SlopeRadians);
        Note($"Cos slope angle: {_cosSlopeAngle}");
    }

    private bool UpdateRemoveEncapsulatedCollisions() => Filter(hit => !IsEnclosed(hit));

    private bool UpdateRemoveDuplications() =>
        Filter(hit => _uniquePositions.TryAdd(hit._posColl, _counterState), DUPLICATE_CHECKS_PER_FRAME);

    private bool UpdateCheckNormals() => Filter(TakeWalkableNormal);

    private bool UpdateCheckCollisionClearance() => Filter(HasHeadRoom);

    private bool UpdateCheckEdges() => Filter(hit =>
        Wp.NUM_SECTORS - DoEdgeCheck(hit._posColl, hit._dirNormal, Actor._radiusActor,
            ref hit._edgeFlags) >= Actor._sectorsForValidEdge);

    private bool UpdateCheckWalls() => Advance(Points, point =>
        point._posHits.ForEach(hit => DoWallCheck(hit._posColl, hit._dirNormal, Actor._radiusActor, ref hit._wallFlags)));

    /// <summary>From the end of the list, so that removing a point does not move those still to come.</summary>
    private bool Filter(Func<Collision, bool> keep, int? budget = null)
    {
        for (; _counterState >= 0; _counterState--)
        {
            if (!TakeUnit(budget))
                return false;

            var hits = Points[_counterState]._posHits;
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                if (!keep(hits[i]))
                    hits.RemoveAt(i);
            }
            if (hits.Count == 0)
                Points.RemoveAt(_counterState);
        }
        return true;
    }

    /// <summary>Rays come at the point from six sides. The first other collider that any of them meets is met by all.</summary>
    private bool IsEnclosed(Collision point)
    {
        var distance = _boundsAllColliders.Size.Length();
        Collider? first = null;
        var meetings = 0;
        foreach (var direction in ENCLOSURE_DIRECTIONS)
        {
            var ray = new Ray(point._posColl - direction * distance, direction);
            foreach (var hit in _hitsFound.AsSpan(0, Physics.RaycastAll(ray, _hitsFound, distance, Actor._layerMask)))
            {
                if (hit.Collider != point._collider && hit.Collider == (first ??= hit.Collider))
                    meetings++;
            }
        }
        return meetings == ENCLOSURE_DIRECTIONS.Count;
    }

    private bool TakeWalkableNormal(Collision point)
    {
        var from = Points[_counterState]._posCast;
        var offset = point._posColl - from;
        if (!Physics.Raycast(new Ray(from, offset.Normalised()), out var hit, offset.Length() + NORMAL_RAY_OVERSHOOT, Actor._layerMask))
            return false;

        (point._dirNormal, point._posColl) = (hit.Normal, hit.Point);
        return hit.Collider == point._collider && !IsTooSteep(hit.Normal);
    }

    // The capsule stands upright, so on a slope it is lifted clear of the ground that rises beside it.
    private bool HasHeadRoom(Collision point)
    {
        var radius = Actor._radiusActor;
        var raise = MathF.Sin(Vector3.Up.AngleTo(point._dirNormal) * Maths.DegreesToRadians) * radius + SKIN;
        _posCollTest = point._posColl + point._dirNormal * raise;
        return !Physics.AnyInCapsule(
            _posCollTest + Vector3.Up * (Actor._heightActor - radius), _posCollTest + Vector3.Up * radius, radius, Actor._layerMask);
    }
}
