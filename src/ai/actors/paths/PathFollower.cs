using GameDefines;

namespace VelkoActor;

/// <summary>
/// The course of a trip over a waypoint map: it runs the search, returns the borrowed finders and tracks the actor on the
/// route. How far to look ahead and what counts as stuck are left to <see cref="PathTraverser"/> and
/// <see cref="BehaveMoveToDestTraversePath"/>.
/// </summary>
public class PathFollower
{
    public const float DIST_LOOKAHEAD_DEFAULT = 5;
    public const float DIST_ARRIVAL_DEFAULT = 2;
    public const float TIME_STUCK_CUTOFF = 3;
    public const float DEBUG_SPHERE_SIZE = 0.2f;
    public const float DEBUG_SPHERE_SIZE_SMALL = 0.15f;

    protected internal eState _stateCurrent;
    protected internal PathAi? _pathCurrent;

    /// <summary>The waypoint at which the segment being walked starts.</summary>
    protected internal uint _uIdCurrentWp = GlobalDefines.INVALID_UINT;

    protected internal float _timerState;
    protected internal float _timerStuck;
    protected internal float _distAlongPathCurrent;
    protected internal float _distAlongPathLast;
    protected internal float _arrivalRangeSqrd = DIST_ARRIVAL_DEFAULT * DIST_ARRIVAL_DEFAULT;
    protected Vector3 _posOnPathCurrent;
    protected Vector3 _posFollowPoint;
    protected Vector3 _posOnPathDestination;
    protected bool _atDestination;
    protected bool _inError;

    private PathFinder? _pathFinder;
    private PathFinder? _pathFinderNext;

    internal PathFollower()
    {
    }

    public enum eState { MTDTP_WAITING, MTDTP_STOPPING_LAST_PATHFIND, MTDTP_PATHFINDING, MTDTP_FOLLOWING_PATH, NUM_STATES }

    public bool _pIsFinishedPathTraversal => _atDestination || _inError;

    /// <summary>No route was found, or the actor got stuck on it.</summary>
    public bool _pIsFinishedInError => _inError;

    public bool _pIsPathFinding => _pathFinder is { _pIsWorking: true };

    public bool _pHasPath => _pathCurrent is not null;

    public uint _pUIdCurrentWp => _uIdCurrentWp;

    public Vector3 _pPosOnPathCurrent => _posOnPathCurrent;

    public Vector3 _pPosFollowPoint => _posFollowPoint;

    public Vector3 _pPosOnPathDestination => _posOnPathDestination;

    public float _pStuckTimeNormalised => Maths.Clamp01(_timerStuck / TIME_STUCK_CUTOFF);

    internal bool IsWaiting => _stateCurrent == eState.MTDTP_WAITING;

    internal bool IsFollowing => _stateCurrent == eState.MTDTP_FOLLOWING_PATH;

    internal PathPlot? CurrentPlot => _pathCurrent?.FindPlot(_uIdCurrentWp);

    internal virtual void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState, _timerStuck) = (state, 0, 0);
        if (state == eState.MTDTP_WAITING)
            ReturnFinders();
        else if (state == eState.MTDTP_STOPPING_LAST_PATHFIND)
            _pathFinder?.StopPathFind(false);
        else if (state == eState.MTDTP_PATHFINDING)
            _pathFinder?.Start();
    }

    internal void ClearOutcome()
    {
        _atDestination = _inError = false;
        _distAlongPathCurrent = _distAlongPathLast = 0;
    }

    /// <summary>A search that is still running is wound down first.</summary>
    internal void BeginSearch(PathFinder finder)
    {
        if (finder != _pathFinderNext)
            Return(ref _pathFinderNext);
        _pathFinderNext = finder;

        if (_pIsPathFinding && finder != _pathFinder)
            SwitchToState(eState.MTDTP_STOPPING_LAST_PATHFIND);
        else
            StartNextSearch();
    }

    /// <summary>
    /// Does a frame's share of the search. True when that has led to a route, and the actor has been sent on its way.
    /// </summary>
    internal bool UpdateSearch(BrainActorBase brain)
    {
        _timerState += Time.Delta;
        _pathFinder?.Update();
        if (_pIsPathFinding)
            return false;

        switch (_stateCurrent)
        {
            case eState.MTDTP_STOPPING_LAST_PATHFIND:
                StartNextSearch();
                break;
            case eState.MTDTP_PATHFINDING when _pathFinder is { _pHasFoundDestination: true, _pPath: { } path }:
                StartFollowing(path, brain);
                return true;
            case eState.MTDTP_PATHFINDING:
                Fail();
                break;
        }
        return false;
    }

    internal void LocateOnPath(PathAi path, Vector3 position, float arrivalRange) =>
        _posOnPathCurrent = path.GetPositionOnPath(ref _uIdCurrentWp, position, arrivalRange);

    /// <summary>
    /// The path's own measure stands still between waypoints after the first, so the way along that segment is added.
    /// </summary>
    internal float MeasureProgress(PathAi path, Vector3 position) => path.GetDistanceAlongPath(_uIdCurrentWp, position)
        + (CurrentPlot is { _pIsFirstPlot: false } plot ? Vector3.Distance(plot._posWorld, _posOnPathCurrent) : 0);

    internal void Steer(PathAi path, BrainActorBase brain, float distLookAhead) =>
        brain._pFollowPos = _posFollowPoint = path.GetFollowPoint(_uIdCurrentWp, _posOnPathCurrent, distLookAhead);

    /// <summary>Ends the trip when the actor has arrived, or has been stuck for too long.</summary>
    internal void JudgeProgress(Vector3 position, bool isStuck)
    {
        _timerStuck = isStuck ? _timerStuck + Time.Delta : 0;
        if (Vector3.DistanceSquared(position, _posOnPathDestination) <= _arrivalRangeSqrd)
        {
            _atDestination = true;
            SwitchToState(eState.MTDTP_WAITING);
        }
        else if (_timerStuck >= TIME_STUCK_CUTOFF)
        {
            Fail();
        }
    }

    internal void Fail()
    {
        _inError = true;
        SwitchToState(eState.MTDTP_WAITING);
    }

    internal void Wait()
    {
        if (!IsWaiting)
            SwitchToState(eState.MTDTP_WAITING);
    }

    internal void ReturnFinders()
    {
        Return(ref _pathFinder);
        Return(ref _pathFinderNext);
    }

    private static void Return(ref PathFinder? finder) => PathFinderPool._pInstance.ReturnPathFinder(ref finder);

    private void StartNextSearch()
    {
        if (_pathFinder != _pathFinderNext)
            Return(ref _pathFinder);
        (_pathFinder, _pathFinderNext) = (_pathFinderNext, null);
        SwitchToState(_pathFinder is null ? eState.MTDTP_WAITING : eState.MTDTP_PATHFINDING);
    }

    private void StartFollowing(PathAi path, BrainActorBase brain)
    {
        SwitchToState(eState.MTDTP_FOLLOWING_PATH);
        _pathCurrent = path;
        Return(ref _pathFinder);
        _uIdCurrentWp = path._uIdFirstPlot;
        _posOnPathCurrent = CurrentPlot?._posWorld ?? _posOnPathCurrent;
        _posOnPathDestination = path._pLastPlot?._posWorld ?? _posOnPathDestination;
        brain.IssueMoveOrder(_posOnPathDestination, speedNormalised: 1);
    }
}
