/*
 * Turns the waypoint asset into the tables that the map is searched by, either spread over frames
 * or in one go. ResetForInit comes first: it reads the list and fills the id lookup. Init then
 * walks that list twice under a budget, binding the waypoints and then their links, while
 * _countInit and _initState hold its place between calls. LoadWpDataAtOnce runs both passes itself
 * and leaves _initState at WPS. Both ways go through Bind, which fills the position tree and the
 * instance id table together.
 */
using System.Diagnostics;

public sealed partial class WpMap
{
    /// <summary>
    /// The order counts, as Init moves to the next state by adding one.
    /// </summary>
    public enum eInitState { WPS, LINKS, DONE }

    private int _countInit;
    private eInitState _initState;

    /// <summary>Asking the root for each child by name would take time by the square of their number.</summary>
    private Dictionary<string, SceneObject>? _objectsByName;

    public bool _pInitDone => _initState == eInitState.DONE;

    /// <summary>Reads the asset anew. <see cref="Init"/> does the rest.</summary>
    public void ResetForInit()
    {
        (_countInit, _initState) = (0, eInitState.WPS);
        (_wpLookUp, _kdTree, _wpIdsFromGoInstanceId, _objectsByName) = ([], new KdTree<Transform>(), [], null);
        if (Resources.Load<WpActorData>(WpActorData.RESOURCE_NAME) is { _pActors: not null } actors)
            _actorTypeData = actors.GetActorDataByIdName(_actorType);

        _wpIterate = _pWpListDataFile is { } asset ? ReadWaypoints(asset) : [];
        // Enter fills the lookup while it filters. Null entries stay in the list, so it can be
        // longer than the lookup.
        _wpIterate.RemoveAll(wp => wp is not null && !Enter(_wpLookUp, wp));
    }

    /// <summary>Takes up to that many waypoints further through the current pass; true once the map is ready.</summary>
    public bool Init(int iterations)
    {
        if (_pInitDone)
            return true;

        for (var taken = 0; _countInit < _wpIterate?.Count; taken++, _countInit++)
        {
            // Tested before the work, so a budget equal to what is left still ends the pass in
            // this call.
            if (taken >= iterations)
                return false;
            if (_initState == eInitState.WPS)
                Bind(_wpIterate[_countInit]);
            else
                _wpIterate[_countInit]?.InitLinks(this);
        }

        // Leftover budget is not carried into the next pass. With 2500 waypoints and 1000
        // iterations, binding takes three calls and linking three more, the sixth returning true;
        // an empty list takes two.
        _countInit = 0;
        _initState++;
        return _pInitDone;
    }

    /// <summary>For editing: waypoints can then be found by id, but not by position.</summary>
    public void LoadWpDataAtOnce()
    {
        if (_pWpListDataFile is null)
            return;

        ResetForInit();
        Timed($"Initialising map from loaded Data, Map: {_mapName}", () => _wpIterate?.ForEach(Bind));
        Timed($"Setting up Links for Map, Map: {_mapName}", () => _wpIterate?.ForEach(wp => wp?.InitLinks(this)));
    }

    internal SceneObject? FindWpObject(string? name)
    {
        if (name is null || _pGoWpRoot is not { } root)
            return null;

        // Built on first use and kept until ResetForInit, so children added in between are not
        // found. Of children with the same name, the first wins.
        _objectsByName ??= root.Transform.Children
            .DistinctBy(child => child.Name)
            .ToDictionary(child => child.Name, child => child.SceneObject);
        return _objectsByName.GetValueOrDefault(name).IfAlive();
    }

    private static void Timed(string title, Action work)
    {
        Log.Info(DEBUG_LOG_PREFIX + title);
        var start = Stopwatch.GetTimestamp();
        work();
        Log.Info($@"{DEBUG_LOG_PREFIX}Time Taken:{Stopwatch.GetElapsedTime(start):hh\:mm\:ss\.fffffff}");
    }

    private static bool Enter(Dictionary<uint, Wp> lookUp, Wp wp)
    {
        var isNew = lookUp.TryAdd(wp._uId, wp);
        if (!isNew)
            Log.Warning($"{DEBUG_LOG_PREFIX}wp id used twice, keeping the first: {wp._uId}");
        return isNew;
    }

    /// <summary>A damaged asset gives an empty map, so that the level still starts.</summary>
    private List<Wp?> ReadWaypoints(TextAsset asset)
    {
        List<Wp?> waypoints = [];
        try
        {
            Timed($"Starting Wp Data Load, Map: {_mapName}, Size: {asset.Bytes.Length}",
                () => waypoints = WpListReader.Read(asset.Bytes));
        }
        catch (InvalidDataException exception)
        {
            // The exception leaves Timed before the assignment, so the list is still the empty
            // one. Other exception types pass through to the caller.
            Log.Error($"{DEBUG_LOG_PREFIX}cant read Wp Data, Map: {_mapName}. {exception.Message}");
        }
        return waypoints;
    }

    private void Bind(Wp? wp)
    {
        if (wp is null)
            return;

        wp.InitWp(this);
        // Without an object the waypoint can still be found by id, but not by position.
        if (wp._pGO is not { } go)
            Log.Warning($"{DEBUG_LOG_PREFIX}wp missing Go: {wp._uId}");
        else if (_wpIdsFromGoInstanceId.TryAdd(go.InstanceId, wp._uId))
            _kdTree.Add(go.Transform);
        else
            Log.Warning($"{DEBUG_LOG_PREFIX}wp shares its Go with an earlier one, which keeps it: {wp._uId}");
    }
}
