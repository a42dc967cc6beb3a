/*
 * Runs one of two checks on the waypoint map of the chosen actor type. TestClosestWp finishes its
 * lookup within the call, while TestPathFindInDir only starts a search, which OnFrame then
 * advances through StepSearch until the path finder stops working. _modeCurrent decides what a
 * frame steps and draws, and _done tells whether a search is still outstanding. Each check first
 * resolves its markers and map, and gives up with a warning if one is missing.
 */
using System.Diagnostics;

/// <summary>Times a closest-waypoint lookup or a path search between markers in a scene, and logs the result.</summary>
[RunsInEditMode]
public sealed class WpTestingTool : Component
{
    public enum eMode { IDLE, FIND_CLOSEST, PATHFIND_INDIR }

    public const string DATA_NAME_DEFAULT = WpActorData.RESOURCE_NAME;

    private const string DEBUG_LOG_PREFIX = "WpTestingTool - ";

    [Saved] public bool _debugRender;
    /// <summary>
    /// Applies while the search is working, and _renderPath once it is not; both also need
    /// _debugRender.
    /// </summary>
    [Saved] public bool _renderProcess;
    [Saved] public bool _renderPath;

    /// <summary>Without it, a search moves on only when <see cref="_iterate"/> is set.</summary>
    [Saved] public bool _autoRun;

    [Saved] public bool _iterate;
    /// <summary>
    /// Handed over in SetUp, so a change counts from the next search.
    /// </summary>
    [Saved] public int _stepsPerFrame = 10000;
    [Saved] public Transform? _transTestStart;
    [Saved] public Transform? _transTestEnd;

    /// <summary>The search looks first in the direction from this object to that one.</summary>
    [Saved] public Transform? _transTestDir;

    [Saved] public WpMaps? _maps;
    [Saved] public int _actorTypeIndex;

    /// <summary>The names among which <see cref="_actorTypeIndex"/> chooses.</summary>
    [Saved] public string[] _actorTypeValues = [];

    private readonly PathFinderInDir _pathFinderInDir = new();
    private readonly Stopwatch _swPathFind = new();

    [Saved] private WpActorData? _actorDataList;

    /// <summary>
    /// True from the start, so that no frame steps a search that was never set up.
    /// </summary>
    private bool _done = true;
    private eMode _modeCurrent;
    private Wp? _wp;
    private WpActor? _actorTypeData;

    public eMode _pMode => _modeCurrent;

    /// <summary>What the last lookup found.</summary>
    public Wp? _pWp => _wp;

    public WpActorData? _pActorDataList
    {
        get => _actorDataList.IfAlive();
        set
        {
            // Null never replaces a list, and assigning the same list again keeps the chosen
            // index.
            if (value is null || value == _actorDataList)
                return;

            (_actorDataList, _actorTypeIndex) = (value, 0);
            // A null actor still takes a place, as an empty name, so that positions match those in
            // _pActors.
            _actorTypeValues = [.. value._pActors?.Select(actor => actor?._name ?? "") ?? []];
        }
    }

    public void TestClosestWp(bool belowOnly)
    {
        // Set before the checks, so even a refused lookup switches the drawing to the waypoint
        // found last.
        _modeCurrent = eMode.FIND_CLOSEST;
        Report("Testing Closest Wp Lookup");
        if (belowOnly)
            Report("Looking for Wps Below only");
        if (PositionOf(_transTestStart, "start") is not { } start || FindMap() is not { } map)
            return;

        // Started only after the marker and map are resolved, so the time covers the lookup alone.
        var stopwatch = Stopwatch.StartNew();
        _wp = map.FindClosestWpToPosition(start, belowOnly);
        stopwatch.Stop();
        if (_wp is null)
            Warn("No valid Wp found, Test Failed");
        else
            Report($"Wp found! Id: {_wp._pId}");
        Report($"Time Taken: {stopwatch.Elapsed}");
        // OnFrame will not resume a search that was under way.
        _done = true;
    }

    public void TestPathFindInDir()
    {
        _modeCurrent = eMode.PATHFIND_INDIR;
        Report("Testing Path Find In Direction");
        // The checks stop at the first failure, so one warning appears even if several markers are
        // missing.
        if (PositionOf(_transTestStart, "start") is not { } start
            || PositionOf(_transTestEnd, "end") is not { } end
            || PositionOf(_transTestDir, "direction") is not { } towards
            || FindMap() is not { } map)
            return;

        _done = false;
        // Includes SetUp and the waits between frames, so a search stepped by hand also counts the
        // time between steps.
        _swPathFind.Restart();
        _pathFinderInDir.SetUp(start, end, map, canJump: true, _stepsPerFrame);
        _pathFinderInDir._pDirection = (towards - Transform.Position).Normalised();
        _pathFinderInDir.Start();
    }

    protected override void OnEnable()
    {
        // The getter treats a destroyed list as missing, so it is loaded anew. The setter then
        // resets the index and refills the names, or ignores a load that gave null.
        _pActorDataList ??= Resources.Load<WpActorData>(DATA_NAME_DEFAULT);
        _done = true;
    }

    protected override void OnFrame()
    {
        if (_modeCurrent == eMode.PATHFIND_INDIR && !_done && (_autoRun || _iterate))
            StepSearch();

        // A lookup draws its waypoint; in the other modes the path finder is drawn, under the flag
        // that fits its state.
        if (_debugRender && _modeCurrent == eMode.FIND_CLOSEST)
            _wp?.DrawRim(showOpen: true, showWalls: true, showEdges: true);
        else if (_debugRender && (_pathFinderInDir._pIsWorking ? _renderProcess : _renderPath))
            _pathFinderInDir.OnDrawGizmos();
    }

    private static void Report(string text) => Log.Info(DEBUG_LOG_PREFIX + text);

    private static void Warn(string text) => Log.Warning(DEBUG_LOG_PREFIX + text);

    /// <summary>
    /// Nullable, so that a missing marker differs from one standing at the origin.
    /// </summary>
    private static Vector3? PositionOf(Transform? marker, string role)
    {
        if (!marker.IsAlive())
            Warn($"No test {role} trans defined, cant carry out test.");
        return marker.IfAlive()?.Position;
    }

    private static WpMap? Refuse(string reason)
    {
        Warn(reason);
        return null;
    }

    /// <summary>
    /// Resolves maps, actor list, actor and map in turn; each needs the ones before it, and the
    /// first that is missing ends the attempt with null.
    /// </summary>
    private WpMap? FindMap()
    {
        if (_maps.IfAlive() is not { } maps)
            return Refuse("No maps defined, cant carry out test.");
        if (_pActorDataList is not { } actors)
            return Refuse("No actor Data selected, cant test");

        _actorTypeData = actors.GetActorDataByIndex(_actorTypeIndex);
        if (_actorTypeData is null)
            return Refuse("Actor Waypoint data not found, cant test. ");

        Report($"Actor Data Type Name Id: {_actorTypeData._name}");
        // A map whose _pGoWpRoot is null is refused like a missing one.
        if (maps.GetMapForActorType(_actorTypeData._name) is not { _pGoWpRoot: { } root } map)
            return Refuse("Map not found for Actor type Id, Test Failed");

        Report($"Map for Actor Type found: {root.Name}");
        return map;
    }

    private void StepSearch()
    {
        // Cleared on each step, so setting the flag once gives one update.
        _iterate = false;
        _pathFinderInDir.Update();
        if (_pathFinderInDir._pIsWorking)
            return;

        // Reached when the path finder has stopped, whether or not it found the destination.
        _done = true;
        _swPathFind.Stop();
        Report("Path Find Finished");
        Report($"Destination Found: {_pathFinderInDir._pHasFoundDestination}");
        Report($"Iterations: {_pathFinderInDir._pNumIterations}");
        Report($"Time Taken: {_swPathFind.Elapsed}");
        // Comes after the log line, since it sets Elapsed back to zero.
        _swPathFind.Reset();
    }
}
