using System.Runtime.InteropServices;

public sealed partial class PathFinderInDir
{
    private const int NUM_SECTORS_FIRST_PASS = 3;
    private const float COST_DROP = 1;
    private const float COST_FALL = 3;
    private const float COST_JUMP = 8;
    private const float COST_JUMP_AFTER_JUMP = 16;

    /// <summary>For each sector, all eight by how closely they face its way.</summary>
    private static readonly int[,] _lookUpTableClosestLinkOrder =
    {
        { 0, 1, 7, 2, 6, 3, 5, 4 },
        { 1, 2, 0, 3, 7, 4, 6, 5 },
        { 2, 3, 1, 4, 0, 5, 7, 6 },
        { 3, 4, 2, 5, 1, 6, 0, 7 },
        { 4, 5, 3, 6, 2, 7, 1, 0 },
        { 5, 6, 4, 7, 3, 0, 2, 1 },
        { 6, 7, 5, 0, 4, 1, 3, 2 },
        { 7, 0, 6, 1, 5, 2, 4, 3 },
    };

    /// <summary>The plots whose turn can change anything. Passing over the others one by one would slow large maps.</summary>
    private readonly IndexSet _toVisit = new();

    private int _nextIndex;

    protected override void UpdatePathFinding()
    {
        if (_pFinishedLooking)
            return;

        _numStepsThisFrame = 0;
        while (_path is { Count: > 0 } path && !_pFinishedLooking)
        {
            if (TakeTurn(path) is not { } plot)
            {
                if (!BackTrackUnfinishedPlots(path))
                    DestinationFound(_closestPlot);
            }
            else if (Review(plot))
            {
                Expand(path, plot);
                if (_numStepsThisFrame == _stepsPerFrame)
                    return;
            }
            else
            {
                _toVisit.Remove(plot._index);
            }
        }
    }

    private static bool HasMoreToTry(PathPlot plot) => plot._sectorsChecked < Wp.NUM_SECTORS || plot._pHasLinksToCheckInSector;

    // A waypoint's few links lie together in memory and its lookups do not, which on a large map is what a step costs.
    private static void OpenSector(PathPlot plot, int sectorIndex)
    {
        var sector = Wp.GetSectorFlagFromIndex(sectorIndex);
        foreach (var link in CollectionsMarshal.AsSpan(plot._wp?._linkIterate))
        {
            if (link?._sector == sector)
                (plot._linksInSector ??= []).Add(link);
        }
    }

    private static float CostOf(WpLink link, PathPlot from) => link._type switch
    {
        eLinkType.DROP => COST_DROP,
        eLinkType.FALL => COST_FALL,
        eLinkType.JUMP => from._linkType == eLinkType.JUMP ? COST_JUMP_AFTER_JUMP : COST_JUMP,
        _ => 0,
    };

    private PathPlot? TakeTurn(PathAi path)
    {
        if ((_toVisit.FirstFrom(_nextIndex) ?? _toVisit.FirstFrom(0)) is not { } index)
            return null;

        _nextIndex = (index + 1) % path.Count;
        return path._pPathByIndex[index];
    }

    /// <summary>Draws the conclusions from what the plot has tried so far, and answers whether it gets another step.</summary>
    private bool Review(PathPlot plot)
    {
        if (plot._deadEnd)
            return false;

        if (!HasMoreToTry(plot))
        {
            plot._deadEnd = plot._linksTraversed == 0;
            if (plot._prev is { } prev)
                BackTrack(prev);
        }
        else if (plot is { _pHasLinksToCheckInSector: false, _sectorsChecked: NUM_SECTORS_FIRST_PASS, _linksTraversed: 0 })
        {
            plot._backTracked = true;
        }
        plot._waitingForIteration = HasMoreToTry(plot) && (plot._backTracked || plot._sectorsChecked < NUM_SECTORS_FIRST_PASS);
        return plot._waitingForIteration;
    }

    private void BackTrack(PathPlot plot)
    {
        if (!plot._backTracked)
            _toVisit.Add(plot._index);
        plot._backTracked = true;
    }

    /// <summary>
    /// A plot waits to be back-tracked by one that it reached, which never happens if that has since found a better way.
    /// So before giving up, every plot gets to try what it has left.
    /// </summary>
    private bool BackTrackUnfinishedPlots(PathAi path)
    {
        for (var i = 0; i < path.Count; i++)
        {
            if (HasMoreToTry(path._pPathByIndex[i]))
                BackTrack(path._pPathByIndex[i]);
        }
        return _toVisit.FirstFrom(0) is not null;
    }

    /// <summary>One step of the budget: tries the plot's next link, opening its next sector when it has none at hand.</summary>
    private void Expand(PathAi path, PathPlot plot)
    {
        _numStepsThisFrame++;
        _numIterationsTotal++;
        if (!plot._pHasLinksToCheckInSector)
            OpenSector(plot, _lookUpTableClosestLinkOrder[_linkSectorIndexToStart, plot._sectorsChecked++]);
        if (plot._linksInSector is not [var link, ..])
            return;

        plot._linksInSector.RemoveAt(0);
        var reached = path.FindPlot(link._idWp);
        if ((link._pIsJumplink && !_canJump) || (reached is not null && ReferenceEquals(reached, plot._prev)))
            return;

        var score = plot._score + plot._sectorsChecked + CostOf(link, plot);
        if (reached is null)
            reached = Reach(path, plot, _map?.FindWpFromId(link._idWp), link._type, score);
        else if (score < reached._score)
            Reroute(path, plot, reached, link._type, score);

        if (reached?._wpUId == _finishWpId)
            DestinationFound(reached);
    }

    private PathPlot? Reach(PathAi path, PathPlot from, Wp? target, eLinkType type, float score)
    {
        if (path.AddPathPlot(score, from, target, type) is not { } plot)
            return null;

        from._linksTraversed++;
        _toVisit.Add(plot._index);
        var distanceSqrd = Vector3.DistanceSquared(plot._posWorld, _posDestination);
        if (distanceSqrd < _closeestPointSoFarSqrd)
            (_closestPlot, _closeestPointSoFarSqrd) = (plot, distanceSqrd);
        return plot;
    }

    private void Reroute(PathAi path, PathPlot from, PathPlot plot, eLinkType type, float score)
    {
        plot.ResetFuncitonalData();
        (plot._prev, plot._linkType, plot._score) = (from, type, score);
        from._linksTraversed++;
        _toVisit.Add(plot._index);

        // The reset has taken its back-tracked mark, which those it reached may give it again.
        var links = plot._wp?._pLinksIterate;
        for (var i = 0; i < links?.Count; i++)
        {
            if (links[i] is { } link && path.FindPlot(link._idWp) is { } onward && onward._prev == plot)
                _toVisit.Add(onward._index);
        }
    }
}
