/// <summary>The waypoints of one actor type: an asset with their links, and a root with an object for each.</summary>
public sealed partial class WpMap
{
    public const string DEBUG_LOG_PREFIX = "WpMap - ";
    public const int KEY_DECIMAL_PLACES = 5;

    [Saved] public bool _expanded;
    [Saved] public bool _showWps;
    [Saved] public bool _showWalls;
    [Saved] public bool _showEdges;
    [Saved] public bool _showLinks;
    [Saved] public SceneObject? _goWpRoot;
    [Saved] public string _mapName = "";
    [Saved] public string _actorType = "";
    [Saved] public WpMaps? _maps;
    [Saved] public float _radiusWpMax;
    [Saved] public TextAsset? _wpListData;

    /// <summary>
    /// Null until ResetForInit finds the actor type; the constructor takes just the radius from its
    /// actor data.
    /// </summary>
    private WpActor? _actorTypeData;
    /// <summary>
    /// Null means that nothing has been loaded yet, which FindWpFromId relies on. Once loaded it
    /// can hold null entries.
    /// </summary>
    private List<Wp?>? _wpIterate;
    private Dictionary<uint, Wp>? _wpLookUp;
    private KdTree<Transform> _kdTree = new();
    /// <summary>
    /// Has an entry for each transform that Bind puts in the tree; the two must be filled and reset
    /// together.
    /// </summary>
    private Dictionary<int, uint> _wpIdsFromGoInstanceId = [];

    public WpMap(string mapName, string actorType, SceneObject? goWpRoot, WpActor actorData, WpMaps? maps) =>
        (_mapName, _actorType, _goWpRoot, _radiusWpMax, _maps) = (mapName, actorType, goWpRoot, actorData._radiusWpMax, maps);

    /// <summary>For scene files.</summary>
    private WpMap()
    {
    }

    public Transform? _pTransform => _pMaps?.Transform;

    public WpActor? _pWpActorTypeData => _actorTypeData;

    public string _pActorType => _actorType;

    public List<Wp?>? _pWpsIterate => _wpIterate;

    public Dictionary<uint, Wp>? _pWpsLookup => _wpLookUp;

    public WpMaps? _pMaps => _maps.IfAlive();

    public SceneObject? _pGoWpRoot => _goWpRoot.IfAlive();

    /// <summary>
    /// Setting it only stores the asset. Waypoints already loaded stay in use until ResetForInit
    /// reads the new one.
    /// </summary>
    public TextAsset? _pWpListDataFile { get => _wpListData.IfAlive(); set => _wpListData = value; }

    /// <summary>Null until start-up is done.</summary>
    public Wp? FindClosestWpToPosition(Vector3 pos, bool belowOrLevel = false)
    {
        if (!_pInitDone)
            return null;

        var closest = belowOrLevel ? _kdTree.FindClosestLevelOrBelow(pos) : _kdTree.FindClosest(pos);
        // The indexer throws on an unknown key, so this depends on Bind adding an object to the
        // tree only after its id was entered.
        return closest is null ? null : FindWpFromId(_wpIdsFromGoInstanceId[closest.SceneObject.InstanceId]);
    }

    public Wp? FindWpFromId(uint idWp)
    {
        // Loads on demand while editing. ResetForInit sets the list before any waypoint is bound,
        // so a lookup made during binding does not start another load.
        if (_wpIterate is null && App.IsEditMode)
            LoadWpDataAtOnce();

        // Equal counts mean that the lookup can answer. A list of four with one null entry has
        // three in the lookup, so the list itself is searched, in time that grows with its length.
        return _wpLookUp?.Count == _wpIterate?.Count ? _wpLookUp?.GetValueOrDefault(idWp) : SearchListFor(idWp);
    }

    /// <summary>Called every frame of play once the maps are ready; a map has nothing that changes with time.</summary>
    public void Update()
    {
    }

    public void OnDelete()
    {
        // Destroys the scene objects only while editing; in play the root is left alone.
        if (App.IsEditMode)
            _pGoWpRoot?.DestroyNow();
    }

    /// <summary>Draws, for this frame, what the display settings ask for.</summary>
    public void DrawGizmos()
    {
        if (!(_showWps || _showWalls || _showEdges || _showLinks))
            return;

        // Before loading, the comparison with a null count is false, so nothing is drawn.
        for (var i = 0; i < _wpIterate?.Count; i++)
        {
            _wpIterate[i]?.DrawRim(_showWps, _showWalls, _showEdges);
            if (_showLinks)
                _wpIterate[i]?.DrawLinks();
        }
    }

    private Wp? SearchListFor(uint idWp) => _wpIterate?.Find(wp => wp?._uId == idWp);
}
