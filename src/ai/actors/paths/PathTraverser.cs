using GameDefines;

namespace VelkoActor;

/// <summary>
/// Walks a brain's actor along a waypoint route, for a brain or behaviour that updates it every frame. It suits its
/// look-ahead to the kind of link, and gives up on a link that takes too long.
/// </summary>
public class PathTraverser : PathFollower, IDisposable
{
    public const string DEBUG_LOG_PREFIX = "PathTraverser - ";
    public const float DIST_STUCK_LEEWAY = 0.05f;

    protected readonly BrainActorBase? _brainOwner;
    protected float _distLookAhead = DIST_LOOKAHEAD_DEFAULT;
    protected float _distLookAheadMin = DIST_LOOKAHEAD_DEFAULT;
    protected float _distLookAheadMax = DIST_LOOKAHEAD_DEFAULT;
    protected float _speedLookAheadChange;
    protected float _timerLink;
    protected float _lengthLink;
    protected float _distToNextWp;
    protected eLinkType _linkTypeCurrent = eLinkType.WALK;
    protected Vector3 _posOwnerCurrent;
    protected Vector3 _posOwnerLast;

    public PathTraverser(BrainActorBase? brain)
    {
        _brainOwner = brain;
        if (brain is null)
            return;

        _distLookAhead = _distLookAheadMin = brain._pLookAheadMin;
        _distLookAheadMax = brain._pLookAheadMax;
        _speedLookAheadChange = _distLookAheadMax - _distLookAheadMin;
        _arrivalRangeSqrd = brain._pArrivalRange * brain._pArrivalRange;
    }

    public bool _pHasOwner => _brainOwner is not null;

    public eLinkType _pLinkTypeCurrent => _linkTypeCurrent;

    /// <summary>
    /// Starts a trip with a finder that has been set up for it, and returns that finder to its pool afterwards.
    /// </summary>
    public bool TraverseToDestUsingPathFinder(PathFinder? pathFinder)
    {
        _pathCurrent = null;
        if (IsFollowing)
            Wait();
        ClearOutcome();
        _posOwnerLast = _posOwnerCurrent = _brainOwner?._pOurPos ?? Vector3.Zero;
        if (pathFinder is null)
            return false;

        BeginSearch(pathFinder);
        return true;
    }

    public void Update()
    {
        if (_brainOwner is not { } brain)
        {
            Wait();
            return;
        }

        (_posOwnerLast, _posOwnerCurrent) = (_posOwnerCurrent, brain._pOurPos);
        var hasJustSetOff = UpdateSearch(brain);
        if (!IsFollowing || _pathCurrent is not { } path)
            return;

        UpdatePositionOnPath(path, brain);
        UpdateLookAheadDist(snap: hasJustSetOff);
        Steer(path, brain, _distLookAhead);
        if (!hasJustSetOff)
            CheckArrivedOrStuck();
    }

    public void StopMovement()
    {
        _brainOwner?.StopAllMovement(false);
        Wait();
    }

    /// <summary>Ends a trip that is under way.</summary>
    public void Dispose()
    {
        if (!IsWaiting)
            StopMovement();
    }

    internal override void SwitchToState(eState state)
    {
        (_timerLink, _linkTypeCurrent) = (0, eLinkType.WALK);
        base.SwitchToState(state);
    }

    /// <summary>It shrinks at once, so as not to cut the corner before a jump, and grows gradually unless it snaps.</summary>
    protected virtual void UpdateLookAheadDist(bool snap)
    {
        if (_brainOwner is null)
        {
            _distLookAhead = _distLookAheadMin;
            return;
        }

        var share = _linkTypeCurrent switch
        {
            eLinkType.DROP or eLinkType.FALL => 1,
            eLinkType.JUMP => 0,
            _ => _brainOwner._pSpeedNormalised * (1 - _pStuckTimeNormalised),
        };
        var wanted = MathF.Max(Maths.Lerp(_distLookAheadMin, _distLookAheadMax, share), _lengthLink);
        _distLookAhead = snap || wanted < _distLookAhead
            ? wanted
            : Maths.MoveTowards(_distLookAhead, wanted, _speedLookAheadChange * Time.Delta);
    }

    private void UpdatePositionOnPath(PathAi path, BrainActorBase brain)
    {
        var uIdBefore = _uIdCurrentWp;
        LocateOnPath(path, _posOwnerCurrent, brain._pArrivalRange);
        if (_uIdCurrentWp != uIdBefore)
            _timerLink = 0;

        _linkTypeCurrent = path.GetCurrentLinkType(_uIdCurrentWp);
        _lengthLink = path.GetCurrentLinkLength(_uIdCurrentWp);
        _distToNextWp = path.GetDistanceToNextWp(_uIdCurrentWp, _posOnPathCurrent);

        var distance = MeasureProgress(path, _posOwnerCurrent);
        if (distance > _distAlongPathLast)
            _distAlongPathLast = _distAlongPathCurrent;
        _distAlongPathCurrent = distance;
    }

    private void CheckArrivedOrStuck()
    {
        _timerLink += Time.Delta;
        var isStuck = _distAlongPathCurrent <= _distAlongPathLast
            || GlobalDefines.IsApproximately(_posOwnerCurrent, _posOwnerLast, DIST_STUCK_LEEWAY);
        JudgeProgress(_posOwnerCurrent, isStuck);
        if (IsFollowing && !isStuck && _lengthLink > 0 && _timerLink > TIME_STUCK_CUTOFF)
            Fail();
    }
}
