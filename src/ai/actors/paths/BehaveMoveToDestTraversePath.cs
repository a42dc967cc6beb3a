using GameDefines;

namespace VelkoActor;

/// <summary>
/// The base of behaviours that walk a waypoint route. The derived class chooses the destination, sets a finder up for it,
/// and decides what happens when the trip is over.
/// </summary>
public abstract class BehaveMoveToDestTraversePath : BehaveBase
{
    public const float DIST_LOOKAHEAD_DEFAULT = PathFollower.DIST_LOOKAHEAD_DEFAULT;
    public const float DIST_ARRIVAL_DEFAULT = PathFollower.DIST_ARRIVAL_DEFAULT;
    public const float TIME_STUCK_CUTOFF = PathFollower.TIME_STUCK_CUTOFF;
    public const float DEBUG_SPHERE_SIZE = PathFollower.DEBUG_SPHERE_SIZE;
    public const float DEBUG_SPHERE_SIZE_SMALL = PathFollower.DEBUG_SPHERE_SIZE_SMALL;
    public const float DIST_STUCK_LEEWAY = 0.1f;
    public const float SPEED_LOOKAHEAD_DIST_CHANGE = 2.5f;

    protected readonly PathFollower _follower = new();
    protected float _distLookAhead = DIST_LOOKAHEAD_DEFAULT;
    protected float _distLookAheadMin = DIST_LOOKAHEAD_DEFAULT;
    protected float _distLookAheadMax = DIST_LOOKAHEAD_DEFAULT;
    protected float _timerBehaviour;

    public bool _pIsFinishedPathTraversal => _follower._pIsFinishedPathTraversal;

    public bool _pIsFinishedInError => _follower._pIsFinishedInError;

    protected PathFollower.eState _stateCurrent => _follower._stateCurrent;

    protected PathAi? _path => _follower._pathCurrent;

    public override void InitialiseData(params object[] data)
    {
        _follower._pathCurrent ??= new PathAi();
        if (_brain is null)
            return;

        _follower._arrivalRangeSqrd = _brain._pArrivalRange * _brain._pArrivalRange;
        _distLookAhead = _distLookAheadMin = _brain._pLookAheadMin;
        _distLookAheadMax = _brain._pLookAheadMax;
    }

    /// <summary>
    /// Starts a trip with a finder that has been set up for it, and returns that finder to its pool afterwards.
    /// </summary>
    public bool MoveToDestUsingPathFinder(PathFinder? pathFinder)
    {
        _follower.ClearOutcome();
        _follower._timerStuck = 0;
        if (pathFinder is null)
            return false;

        _follower.BeginSearch(pathFinder);
        return true;
    }

    public void StopMovement()
    {
        if (!_follower.IsWaiting && _pHasOwner)
            _brain?.StopAllMovement(false);
        _follower.Wait();
    }

    public override void OnUpdate()
    {
        _timerBehaviour += Time.Delta;
        if (_brain is not { } brain)
            _follower.Wait();
        else if (_follower.UpdateSearch(brain))
            _distLookAhead = _distLookAheadMin;
        else if (_follower.IsFollowing && _path is { } path)
            Follow(path, brain);
    }

    public override void OnFixedStepUpdate() { }

    public override void OnLateStepUpdate() { }

    public override void OnPause() => _follower.SwitchToState(PathFollower.eState.MTDTP_STOPPING_LAST_PATHFIND);

    public override void OnUnPause() { }

    /// <summary>
    /// Nothing updates a behaviour in the pool, and the next actor must not inherit this one's trip: so it ends here.
    /// </summary>
    public override void OnShutdown()
    {
        _follower.SwitchToState(PathFollower.eState.MTDTP_STOPPING_LAST_PATHFIND);
        _follower.ReturnFinders();
        _follower.ClearOutcome();
        _timerBehaviour = 0;
    }

    /// <summary>It grows with the actor's speed, shrinks during a jump, and reaches the foot of a descent at once.</summary>
    protected virtual void UpdateLookAheadDist()
    {
        if (_brain is null)
        {
            _distLookAhead = _distLookAheadMin;
            return;
        }

        if (_follower.CurrentPlot is { _pHasNext: true, _heightDiff: < 0 } descent)
            _distLookAhead = descent._distToNextPlot;

        var share = _pActorLogic?._pMovementSystem is { _pIsJumping: true } ? 0 : _brain._pSpeedNormalised;
        var wanted = Maths.Lerp(_distLookAheadMin, _distLookAheadMax, share);
        _distLookAhead = Maths.MoveTowards(_distLookAhead, wanted, SPEED_LOOKAHEAD_DIST_CHANGE * Time.Delta);
    }

    private void Follow(PathAi path, BrainActorBase brain)
    {
        _follower.LocateOnPath(path, _ourPosCurrent, brain._pArrivalRange);
        _follower._distAlongPathLast = _follower._distAlongPathCurrent;
        _follower._distAlongPathCurrent = _follower.MeasureProgress(path, _follower._pPosOnPathCurrent);
        UpdateLookAheadDist();
        _follower.Steer(path, brain, _distLookAhead);

        var isStuck = _follower._distAlongPathCurrent <= _follower._distAlongPathLast
            && GlobalDefines.IsApproximately(_ourPosCurrent, _ourPosLast, DIST_STUCK_LEEWAY);
        _follower.JudgeProgress(_ourPosCurrent, isStuck);
    }
}
