using System.Collections.ObjectModel;

public enum ePathFinders { TO_DEST_IN_DIRECTION, NUM_PATHFINDERS }

/// <summary>
/// A search spread over frames: <see cref="SetUp"/>, <see cref="Start"/>, then <see cref="Update"/> every frame while it
/// is working. It goes on working after the search itself, until only the route is left in its path.
/// </summary>
public abstract class PathFinder
{
    public const int NUM_STEPS_PER_FRAME = 300;
    public const int NUM_REMOVALS_PER_FRAME = 200;

    protected static int _numStepsThisFrame;

    protected int _stepsPerFrame;
    protected int _numIterationsTotal;
    protected bool _isWorking;
    protected bool _foundDestination;
    protected bool _aborted;
    protected bool _inError;
    protected bool _canJump;
    protected PathAi? _path;
    protected WpMap? _map;
    protected Vector3 _posStart;
    protected Vector3 _posDestination;

    static PathFinder() => ProcessState.OnReset(() => _numStepsThisFrame = 0);

    public abstract ePathFinders _pType { get; }

    public int _pNumIterations => _numIterationsTotal;

    public bool _pIsWorking => _isWorking;

    /// <summary>Also when the route only leads as close as it can to a destination that cannot be reached.</summary>
    public bool _pHasFoundDestination => _foundDestination;

    public bool _pIsInError => _inError;

    public bool _pFinishedLooking => _inError || _foundDestination || _aborted;

    public PathAi? _pPath => _path;

    public KeyedCollection<uint, PathPlot>? _pPathByKey => _path;

    public IList<PathPlot>? _pPathByIndex => _path;

    /// <param name="stepsPerFrame">At 0 or below, the whole search runs in one call.</param>
    public void SetUp(Vector3 posStart, Vector3 posDestination, WpMap? map, bool canJump, int stepsPerFrame = NUM_STEPS_PER_FRAME)
    {
        (_posStart, _posDestination, _map, _path) = (posStart, posDestination, map, []);
        (_isWorking, _foundDestination, _aborted, _inError) = (false, false, false, false);
        (_canJump, _stepsPerFrame, _numIterationsTotal) = (canJump, stepsPerFrame, 0);
    }

    /// <summary>True when the search has begun.</summary>
    public abstract bool Start();

    public void Update()
    {
        if (!_isWorking)
            return;

        if (_pFinishedLooking)
            UpdateCleanUp();
        else
            UpdatePathFinding();
    }

    /// <param name="forceImmediate">Empties the path now, instead of over the next updates.</param>
    public void StopPathFind(bool forceImmediate = false)
    {
        _aborted |= _isWorking;
        if (!_isWorking || !forceImmediate)
            return;

        _path?.Clear();
        _isWorking = false;
    }

    /// <summary>Lets go of the path, which stays valid for whoever follows it.</summary>
    public void ShutDown() => (_path, _isWorking) = (null, false);

    /// <summary>Makes the chain of plots that led to this one the route.</summary>
    public void DestinationFound(PathPlot? destination)
    {
        if (destination is null || _path is null)
        {
            _inError = true;
            return;
        }

        var (plot, length) = (destination, 0f);
        (_path._uIdLastPlot, destination._final) = (destination._wpUId, true);
        for (; plot._prev is { } earlier && earlier != plot; plot = earlier)
        {
            earlier.LeadTo(plot);
            length += earlier._distToNextPlot;
        }
        (_path._uIdFirstPlot, _path._pLengthTotal, _foundDestination) = (plot._wpUId, length, true);
    }

    /// <summary>Draws the search or its route, for this frame.</summary>
    public virtual void OnDrawGizmos()
    {
    }

    protected abstract void UpdatePathFinding();

    private void UpdateCleanUp()
    {
        if (_path?.RemoveAnyNonFinalPlots(NUM_REMOVALS_PER_FRAME) > 0)
            return;

        _inError |= _path is not { Count: > 0, _pLengthTotal: > 0 };
        for (var plot = _path?._pFirstPlot; plot is { _wp: { } wp, _next: { } next }; plot = next)
            next._linkType = wp.GetLinkTypeToWp(next._wpUId);
        _isWorking = false;
    }
}
