// Walks a lattice through the level and records the surfaces near each of its points.
public sealed partial class WpMapper
{
    /// <summary>The lattice's spacing, in actor radii.</summary>
    private const float COLLISION_CHECK_DELTA_OVERLAP = 0.95f;

    /// <summary>The sampling sphere in actor radii, and the step between merge radii as a part of their range.</summary>
    private const float DELTA_CHECK_SIZE_MULTIP = 0.25f;

    /// <summary>How far a sample looks: this part of the actor's height up and down, and of its radius sideways.</summary>
    private const float SAMPLE_REACH = 0.55f;

    private const int MAX_SAMPLE_HITS = 20;

    private static readonly IReadOnlyList<Vector3> SAMPLE_DIRECTIONS =
        [Vector3.Down, Vector3.Up, Vector3.Left, Vector3.Right, Vector3.Back, Vector3.Forward];

    private readonly Hit[] _hitsFound = new Hit[MAX_ENCLOSURE_HITS];

    private List<CollisionPosition>? _collisions;
    private float _collCheckDelta;
    private Vector3 _posCollTest;

    public IReadOnlyList<CollisionPosition>? _pCollisions => _collisions;

    private List<CollisionPosition> Points => _collisions ??= [];

    /// <summary>
    /// A step of sampling that overlaps the actor's capsule instead of casting; true at the lattice's end. A run does not use it.
    /// </summary>
    public bool UpdateFindCollisionsOverlap()
    {
        _counterFrame = 0;
        return !HasActor || _collCheckDelta <= 0 || SampleLattice(FindByOverlap);
    }

    private bool UpdateFindCollisionsCast() => SampleLattice(FindByCasts);

    private void BeginSampling()
    {
        _collCheckDelta = Actor._radiusActor * COLLISION_CHECK_DELTA_OVERLAP;
        var steps = _boundsActorType.Size / _collCheckDelta;
        _stateCountEstimate = (int)(MathF.Ceiling(steps.X) * MathF.Ceiling(steps.Z) * MathF.Ceiling(steps.Y));
        (_posCollTest, _collisions) = (_boundsActorType.Min, []);
    }

    private bool SampleLattice(Action<List<Collision>> findSurfaces)
    {
        while (TakeUnit())
        {
            _counterState++;
            var point = new CollisionPosition(_posCollTest);
            findSurfaces(point._posHits);
            if (point._posHits.Count > 0)
                Points.Add(point);
            if (!MoveToNextSample())
                return true;
        }
        return false;
    }

    /// <summary>Along x, then z, then y; false when it has left the top of the box.</summary>
    private bool MoveToNextSample()
    {
        const int X = 0, Y = 1, Z = 2;
        foreach (var axis in (ReadOnlySpan<int>)[X, Z, Y])
        {
            _posCollTest[axis] += _collCheckDelta;
            if (_posCollTest[axis] <= _boundsActorType.Max[axis])
                return true;
            if (axis != Y)
                _posCollTest[axis] = _boundsActorType.Min[axis];
        }
        return false;
    }

    private void FindByCasts(List<Collision> surfaces)
    {
        var radius = Actor._radiusActor * DELTA_CHECK_SIZE_MULTIP;
        var hits = _hitsFound.AsSpan(0, MAX_SAMPLE_HITS);
        foreach (var direction in SAMPLE_DIRECTIONS)
        {
            var length = (direction.Y == 0 ? Actor._radiusActor : Actor._heightActor) * SAMPLE_REACH - radius;
            foreach (var hit in hits[..Physics.SphereCastAll(new Ray(_posCollTest, direction), radius, hits, length, Actor._layerMask)])
            {
                if (IsTagged(hit.Collider) && IsInMap(hit.Collider) && hit.Point != Vector3.Zero)
                    surfaces.Add(new Collision(hit.Point, collider: hit.Collider));
            }
        }
    }

    private void FindByOverlap(List<Collision> surfaces)
    {
        var half = Vector3.Up * (Actor._heightActor / 2 - Actor._radiusActor);
        var count = Physics.OverlapCapsule(
            _posCollTest + half, _posCollTest - half, Actor._radiusActor, _collidersFound.AsSpan(0, MAX_SAMPLE_HITS), Actor._layerMask);
        var colliders = _collidersFound[..count];
        if (!colliders.All(IsTagged))
            return;

        foreach (var collider in colliders.Where(IsInMap))
            surfaces.Add(new Collision(collider.ClosestPoint(_posCollTest), collider: collider));
    }
}
