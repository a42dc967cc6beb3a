/// <summary>A point of a surface that may become a waypoint. Each pass of the generator learns more about it, or drops it.</summary>
public sealed class Collision(Vector3 posColl, Vector3 dirNormal = default, Collider? collider = null)
{
    private const int UNTESTED = -1;

    public Vector3 _posColl = posColl;
    public Vector3 _dirNormal = dirNormal;
    public Collider? _collider = collider;

    /// <summary>A mask of <see cref="eLocalSectorFlags"/>, once tested.</summary>
    public int _edgeFlags = UNTESTED;

    /// <inheritdoc cref="_edgeFlags"/>
    public int _wallFlags = UNTESTED;

    public bool _pIsEdge => _edgeFlags > 0;

    public bool _pIsWall => _wallFlags > 0;

    public bool _pHasNormal => _dirNormal != Vector3.Zero;

    public bool _pHasEdgeData => _edgeFlags >= 0;

    public bool _pHasWallData => _wallFlags >= 0;
}

/// <summary>A point of the sampling lattice, and the surfaces found from it.</summary>
public sealed class CollisionPosition(Vector3 posCast)
{
    public readonly Vector3 _posCast = posCast;
    public readonly List<Collision> _posHits = [];
}
