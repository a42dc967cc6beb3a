// The tool's display. Nothing here has any effect on the map.
public sealed partial class WpMapper
{
    private const float DEBUG_SPHERE_RADIUS = 0.15f;
    private const float DEBUG_SPHERE_RADIUS_SMALL = 0.075f;

    /// <summary>Shows the last tests of the passes, and the links that were removed for crossing a gap.</summary>
    [Saved] public bool _debugStates;

    [Saved] public bool _showCharSize;
    [Saved] public bool _showCollsiions;
    [Saved] public bool _showBounds;
    [Saved] public bool _showWps;
    [Saved] public bool _showWalls;
    [Saved] public bool _showEdges;
    /// <summary>
    /// Either link flag turns the links on. With both set, the colours go by sector.
    /// </summary>
    [Saved] public bool _showLinksSectors;
    [Saved] public bool _showLinksType;

    /// <summary>While the game runs, the display shows the maps that the holder has loaded.</summary>
    [Saved] public bool _loadOnRun;

    /// <summary>
    /// ProbeSectors clears this before it starts, so it holds the probe centres of the latest edge
    /// or wall check alone, one for each sector.
    /// </summary>
    private readonly List<Vector3> _dbgProbes = [];
    private readonly List<DbgLink> _dbgLinksRemoved = [];
    /// <summary>
    /// EngulfWayPoints replaces this before it tests the merged size, so a merge that was refused
    /// for being too large shows here too.
    /// </summary>
    private List<Vector3> _dbgLastMerge = [];
    private DbgLink _dbgLastLeap;

    private void DrawGizmos()
    {
        if (App.IsEditMode)
        {
            DrawWork();
            return;
        }

        // With no holder or with _loadOnRun off, maps is null, the comparison with a null count is
        // false, and nothing is drawn.
        var maps = _loadOnRun ? Get<WpMaps>()?._pMaps : null;
        for (var i = 0; i < maps?.Count; i++)
            DrawWps(maps[i]?._pWpsIterate);
    }

    private void DrawWork()
    {
        if (_showBounds)
        {
            NavigationDraw.Box(_boundsAllColliders, Colour.White);
            NavigationDraw.Box(_boundsActorType, Wp.COLOUR_LINK_ONEWAY);
        }
        // The actor's capsule is shown by its two end spheres, standing on this object's position.
        // With height 2 and radius 0.5 their centres lie at 0.5 and 1.5, so together they span 0
        // to 2.
        if (_showCharSize && _currentActorData is { } actor)
        {
            NavigationDraw.Sphere(Transform.Position + Vector3.Up * actor._radiusActor, actor._radiusActor, actor._colour);
            NavigationDraw.Sphere(
                Transform.Position + Vector3.Up * (actor._heightActor - actor._radiusActor), actor._radiusActor, actor._colour);
        }
        // The list is null until sampling begins or something reads Points.
        if (_showCollsiions)
            _collisions?.ForEach(static point => point._posHits.ForEach(DrawHit));
        if (_debugStates)
            DrawLastTests();
        DrawWps(_wpIterate);
    }

    /// <summary>
    /// A hit with both a wall and an edge takes the wall colour, because that is tested first.
    /// </summary>
    private static void DrawHit(Collision hit) => NavigationDraw.Sphere(
        hit._posColl, DEBUG_SPHERE_RADIUS_SMALL, hit._pIsWall ? Wp.COLOUR_WALL : hit._pIsEdge ? Wp.COLOUR_EDGE : Colour.White);

    private void DrawLastTests()
    {
        NavigationDraw.Sphere(_posCollTest, DEBUG_SPHERE_RADIUS, Colour.White);
        NavigationDraw.Line(_dbgLastLeap.From, _dbgLastLeap.To, Colour.White);
        _dbgProbes.ForEach(static probe => NavigationDraw.Sphere(probe, DEBUG_SPHERE_RADIUS_SMALL, Wp.COLOUR_EDGE));
        _dbgLastMerge.ForEach(static merged => NavigationDraw.Sphere(merged, DEBUG_SPHERE_RADIUS, Wp.COLOUR_WALL));
        _dbgLinksRemoved.ForEach(static link => NavigationDraw.Line(link.From, link.To, Colour.Black));
    }

    /// <summary>
    /// Takes the tool's own list as well as those of loaded maps, so both the list and its entries
    /// may be null.
    /// </summary>
    private void DrawWps(IReadOnlyList<Wp?>? waypoints)
    {
        for (var i = 0; i < waypoints?.Count; i++)
        {
            waypoints[i]?.DrawRim(_showWps, _showWalls, _showEdges);
            if (_showLinksType || _showLinksSectors)
                waypoints[i]?.DrawLinks(colourBySector: _showLinksSectors);
        }
    }

    private readonly record struct DbgLink(Vector3 From, Vector3 To);
}
