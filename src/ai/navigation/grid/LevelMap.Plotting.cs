/*
 * Plots the floors of a level as a flood fill over grid columns, starting from the marker.
 * StartPlotting clears the map and plots the first column; MapPosition queues the neighbours of
 * each column it enters, and PlotQueuedColumns works through that queue in batches before it hands
 * on to link generation. In the column vectors, Y holds the world z.
 */
using GameDefines;

public partial class LevelMap
{
    private const float CAST_HEIGHT = 100;
    private const int MAX_SURFACES_PER_COLUMN = 20;

    private static int _nextUid;

    private readonly Queue<Vector2> _plotsToScan = new();
    private readonly Hit[] _surfaces = new Hit[MAX_SURFACES_PER_COLUMN];

    private Vector2 _startPos;
    private int _numPointsPlotted;

    static LevelMap() => ProcessState.OnReset(() => _nextUid = 0);

    /// <summary>Plots, links and validates over the next frames, while editing. Saving is a state of its own.</summary>
    public void MapLevel(LevelMap? map)
    {
        if (!map.IsAlive())
            return;

        Log.Info(DEBUG_LOG_PREFIX + "Request To Start Mapping Procedure");
        if (!App.IsEditMode || _pIsWorking)
        {
            Log.Warning(DEBUG_LOG_PREFIX + (App.IsEditMode
                ? "already running new request to start ignored. "
                : "Aborting procedure because we are not in tools"));
            return;
        }

        if (_map is not null)
            Log.Info(DEBUG_LOG_PREFIX + "Map already exists, this data will be lost");
        SwitchToState(eState.PLOTTING_POSIITONS);
    }

    private void StartPlotting()
    {
        StartEmptyMap();
        _plotsToScan.Clear();
        (_dataSaved, _numPointsPlotted, _nextUid) = (false, 0, 0);

        var marker = _startPosTrans.IfAlive()?.Position ?? Vector3.Zero;
        // Columns are looked up by exact coordinates, so the start is put on the grid lines.
        _startPos = new Vector2(RoundToNearestCoOrd(marker.X), RoundToNearestCoOrd(marker.Z));
        MapPosition(_startPos.X, _startPos.Y);
    }

    private void PlotQueuedColumns()
    {
        for (var plotted = 0; plotted <= NUM_ITERATIONS_PER_FRAME && _plotsToScan.TryDequeue(out var column); plotted++)
            MapPosition(column.X, column.Y);
        if (_plotsToScan.Count > 0)
            return;

        // NearestKey does a binary search on these keys, which needs them in order.
        _xKeys.Sort();
        SwitchToState(eState.GENERATING_LINKS);
    }

    private void MapPosition(float x, float z)
    {
        var column = new Vector2(x, z);
        // Several neighbours can queue the same column; the repeats stop here.
        if (_map is null || FloorsAt(column) is not null)
            return;

        // Entered before any floor is found, so an empty column also counts as plotted and is not
        // queued again.
        EnterColumn(column);
        PlotFloors(x, z);
        foreach (var neighbour in LINK_OFFSETS.Select(step => column + step))
        {
            // Each axis is tested by itself, so the plotted area is a square around the start.
            var fromStart = Vector2.Abs(neighbour - _startPos);
            if (FloorsAt(neighbour) is null && fromStart.X <= _levelExtents && fromStart.Y <= _levelExtents)
                _plotsToScan.Enqueue(neighbour);
        }
    }

    private void PlotFloors(float x, float z)
    {
        var fromAbove = new Ray(new Vector3(x, CAST_HEIGHT, z), Vector3.Down);
        var count = Physics.RaycastAll(fromAbove, _surfaces, layers: GlobalDefines.LAYERMASK_WAYPOINTING);
        // Lets the first surface pass the headroom test, which relies on the hits coming from the
        // top down.
        var surfaceAbove = float.MaxValue;
        foreach (var surface in _surfaces.AsSpan(0, count))
        {
            var y = surface.Point.Y;
            if (surfaceAbove - y < _characterHeight)
                continue;

            // Set before the space is checked, so a blocked surface still serves as the ceiling of
            // the next.
            surfaceAbove = y;
            // With height 2 and radius 0.5 over a floor at 0, the spheres span 1 to 2 and 0.5 to
            // 1.5.
            var (head, waist) = (y + _characterHeight - _characterRadius, y + _characterHeight / 2);
            if (IsBlocked(new Vector3(x, head, z)) || IsBlocked(new Vector3(x, waist, z)))
                continue;

            Enter(new PosData(_nextUid++, x, y, z));
            _numPointsPlotted++;
        }
    }

    private bool IsBlocked(Vector3 centre) => Physics.AnyInSphere(centre, _characterRadius, GlobalDefines.LAYERMASK_WAYPOINTING);
}
