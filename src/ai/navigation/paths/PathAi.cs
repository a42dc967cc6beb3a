using System.Collections.ObjectModel;
using GameDefines;

/// <summary>
/// The plots of a search by waypoint id, in the order they were reached. The route is the chain of
/// <see cref="PathPlot._next"/> from the first plot, which need not be that order.
/// </summary>
public partial class PathAi : KeyedCollection<uint, PathPlot>
{
    /// <summary>The id of an end point that is not a waypoint.</summary>
    public const uint UID_LAST_PLOT = GlobalDefines.INVALID_UINT;

    private const int QUEUE_INIT_SIZE = 2000;

    public uint _uIdFirstPlot = UID_LAST_PLOT;
    public uint _uIdLastPlot = UID_LAST_PLOT;

    private readonly Queue<PathPlot> _plotPool = new(QUEUE_INIT_SIZE);

    private float _lengthTotal;
    private float _lengthTotalInv;
    private WpMap? _map;

    public float _pLengthTotal
    {
        get => _lengthTotal;
        set => (_lengthTotal, _lengthTotalInv) = (value, value == 0 ? 0 : 1 / value);
    }

    public PathPlot? _pFirstPlot => FindPlot(_uIdFirstPlot);

    public PathPlot? _pLastPlot => FindPlot(_uIdLastPlot);

    public IList<PathPlot> _pPathByIndex => this;

    public PathPlot? FindPlot(uint uId) => TryGetValue(uId, out var plot) ? plot : null;

    public bool PrepareForNewPath(WpMap? map)
    {
        if (map is null)
            return false;

        (_map, _pLengthTotal) = (map, 0);
        Clear();
        return true;
    }

    public PathPlot? AddPathPlot(float score, PathPlot? prevPlot, Wp? wp, eLinkType type)
    {
        if (wp is null || _map is null)
            return null;

        var plot = _plotPool.TryDequeue(out var spare) ? spare : new PathPlot();
        (plot._wp, plot._wpUId, plot._colour, plot._index) = (wp, wp._uId, wp._pColour, Count);
        (plot._prev, plot._score, plot._linkType, plot._waitingForIteration) = (prevPlot, score, type, true);
        plot.PlaceAt(wp._pPosition);
        Add(plot);
        return plot;
    }

    /// <summary>From the end backwards; answers how many went.</summary>
    public int RemoveAnyNonFinalPlots(int maxToRemove)
    {
        var removed = 0;
        for (var i = Count - 1; i >= 0 && removed < maxToRemove; i--)
        {
            if (Items[i]._final)
                continue;

            RemoveItem(i);
            removed++;
        }
        return removed;
    }

    /// <summary>Lets the route end at a point off the map. Calling it again moves that point.</summary>
    public void AddFinalDestination(Vector3 pos)
    {
        if (_pLastPlot is not { } last)
            return;

        if (last._prev is { } before)
        {
            var isEndPoint = last._wpUId == UID_LAST_PLOT;
            var wouldOvershoot = before._distToNextPlot >= Vector3.Distance(before._posWorld, pos);
            if (wouldOvershoot && !isEndPoint)
                Remove(last._wpUId);
            if (wouldOvershoot || isEndPoint)
                last = before;
        }

        var end = FindPlot(UID_LAST_PLOT) ?? new PathPlot();
        (end._final, end._prev) = (true, last);
        end.PlaceAt(pos);
        last.LeadTo(end);
        last._linkType = eLinkType.WALK;
        _uIdLastPlot = UID_LAST_PLOT;
        if (!Contains(UID_LAST_PLOT))
            Add(end);
        _pLengthTotal = LengthUpTo(end);
    }

    protected override uint GetKeyForItem(PathPlot item) => item._wpUId;

    protected override void RemoveItem(int index)
    {
        if (index >= Count)
            return;

        var plot = Items[index];
        base.RemoveItem(index);
        plot.Initialise();
        _plotPool.Enqueue(plot);
    }

    protected override void ClearItems()
    {
        for (var i = Count - 1; i >= 0; i--)
            RemoveItem(i);
    }
}
