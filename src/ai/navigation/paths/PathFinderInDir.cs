/// <summary>
/// Floods the map from the start, giving each plot in turn one step. A plot opens its links sector by sector, those that
/// face the search direction first, and tries more than three sectors only once these have led nowhere. The route is
/// the first that is found, not the shortest.
/// </summary>
public sealed partial class PathFinderInDir : PathFinder
{
    private const string DEBUG_PREFIX = "<color=#B5B5B5><b>PATHFIND CAID - </b></color>";
    private const float DEBUG_SPHERE_SIZE = 0.25f;

    private Vector3 _dir = Vector3.Forward;
    private Wp? _wpStart;
    private Wp? _wpEnd;
    private uint _finishWpId;
    private int _linkSectorIndexToStart;

    /// <summary>Where the route ends if the destination cannot be reached.</summary>
    private PathPlot? _closestPlot;

    private float _closeestPointSoFarSqrd;

    public override ePathFinders _pType => ePathFinders.TO_DEST_IN_DIRECTION;

    /// <summary>The way to look first, in the world.</summary>
    public Vector3 _pDirection { set => _dir = value; }

    public override bool Start()
    {
        if (_path is null)
            return Refuse("Path has not been set, can not start pathfind.");
        if (_map is null)
            return false;

        (_closestPlot, _closeestPointSoFarSqrd) = (null, float.MaxValue);
        _wpStart = _map.FindClosestWpToPosition(_posStart, belowOrLevel: true);
        _wpEnd = _map.FindClosestWpToPosition(_posDestination);
        if (_wpStart is null)
            return Refuse("starting pos not in WP space, pathfind will not start.");
        if (_wpEnd is null)
            return Refuse("finish pos not in WP space, pathfind will not start.");

        (_posDestination.Y, _finishWpId) = (_wpEnd._pPosition.Y, _wpEnd._uId);
        if (!_path.PrepareForNewPath(_map) || _path.AddPathPlot(0, null, _wpStart, eLinkType.WALK) is not { } first)
            return Refuse("path initialisation failed, pathfind will not start.");

        (_linkSectorIndexToStart, _nextIndex) = (_wpStart.GetSectorIndexFromWorldSpaceDirection(_dir), 0);
        OpenSector(first, _linkSectorIndexToStart);
        _toVisit.Clear();
        _toVisit.Add(first._index);

        _isWorking = true;
        Update();
        return true;
    }

    public override void OnDrawGizmos()
    {
        if (_path is null || !(_isWorking || _foundDestination))
            return;

        NavigationDraw.Sphere(_posStart, DEBUG_SPHERE_SIZE, Colour.Magenta);
        NavigationDraw.Sphere(_posDestination, DEBUG_SPHERE_SIZE, Colour.Magenta);
        NavigationDraw.Line(_posStart, _posDestination, Colour.Magenta);
        for (var i = 0; i < _path.Count; i++)
        {
            var plot = _path._pPathByIndex[i];
            var colour = _isWorking ? SearchColourOf(plot) : Colour.White;
            NavigationDraw.Sphere(plot._posWorld, DEBUG_SPHERE_SIZE, colour);
            var linkColour = _isWorking ? colour : Wp.COLOUR_LINK_TYPES[(int)plot._linkType];
            if (plot._prev is { _wp: not null } prev)
                NavigationDraw.Line(prev._posWorld, plot._posWorld, linkColour);
        }
    }

    private static Colour SearchColourOf(PathPlot plot) => plot switch
    {
        { _deadEnd: true } => Colour.Red,
        { _backTracked: true } => Colour.Yellow,
        { _waitingForIteration: true } => Colour.Green,
        _ => Colour.Cyan,
    };

    private static bool Refuse(string reason)
    {
        Log.Warning(DEBUG_PREFIX + reason);
        return false;
    }
}
