/*
 * Holds the actor in a band of distances around the brain's target. Each update ChooseState works
 * out the state that is wanted, and SwitchToState enters it and gives the matching order: to the
 * target, away from it, or to stop. A moving state is also entered again after a fixed time, so
 * that its destination follows the target. A neutral actor is not updated at all.
 */
using GameDefines;

namespace VelkoActor;

/// <summary>
/// Keeps the target between two distances: once it has left that band, the actor moves until it is in the middle.
/// </summary>
public class BehaveMoveWithinRange : BehaveStateMachine
{
    public const float RANGE_MIN_DEFAULT = 20;
    public const float RANGE_MAX_DEFAULT = 40;
    public const float TIME_BEFORE_PATH_REPLAN = 1.5f;
    public const float DEBUG_SPHERE_RADIUS = 2;

    protected eState _stateCurrent;
    protected float _rangeMin = RANGE_MIN_DEFAULT;
    protected float _rangeMax = RANGE_MAX_DEFAULT;
    protected float _rangeMid = (RANGE_MIN_DEFAULT + RANGE_MAX_DEFAULT) / 2;
    protected Vector3 _lastDestPos;

    public enum eState { MWR_UNSET, MWR_STANDING, MWR_MOVING_TOWARDS, MWR_MOVING_AWAY, NUM_MWR_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.MOVE_WITHIN_RANGE;

    public override bool _pShouldUpdate => base._pShouldUpdate && _pAllegiance != eAllegiance.NEUTRAL;

    protected override bool _pIsUnset => _stateCurrent == eState.MWR_UNSET;

    protected override Vector3 _pTargetPoint => _brain?._pTargetInfo._positionFloor ?? Vector3.Zero;

    /// <summary>
    /// Worked out at every push from the limits as they then are: 20 + (40 - 20) / 2 = 30 by
    /// default.
    /// </summary>
    public override void InitialiseData(params object[] data) =>
        _rangeMid = _rangeMin + (_rangeMax - _rangeMin) * GlobalDefines.HALF;

    public void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        if (state == eState.MWR_MOVING_TOWARDS)
            CreateMovementTowards();
        else if (state == eState.MWR_MOVING_AWAY)
            CreateMovementAway();
        else
            Stop();
    }

    public override void CreateMovementTowards() => MoveTo(_lastDestPos = _pTargetPoint);

    protected override void SwitchToUnset() => SwitchToState(eState.MWR_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        var wanted = ChooseState(brain);
        // Standing is left out of the repeat, since it has no destination that could go out of
        // date.
        if (wanted != _stateCurrent || (wanted != eState.MWR_STANDING && _timerState >= TIME_BEFORE_PATH_REPLAN))
            SwitchToState(wanted);
    }

    private eState ChooseState(BrainActorBase brain)
    {
        var distance = brain._pTargetInfo._distToTarget;
        // The order of the arms matters. By default an actor at 45 moves closer until it is below
        // 30, and one at 15 backs off until it is above 30; at 35 it keeps its present state.
        // Arrival comes before the distance tests, so an actor that is still outside the band
        // stands for one update and then sets off again.
        return _stateCurrent switch
        {
            _ when _pIsUnset || !brain._pHasTarget => eState.MWR_STANDING,
            not eState.MWR_STANDING when brain._pIsAtCurrentDestination => eState.MWR_STANDING,
            _ when distance > _rangeMax => eState.MWR_MOVING_TOWARDS,
            _ when distance < _rangeMin => eState.MWR_MOVING_AWAY,
            eState.MWR_MOVING_TOWARDS when distance < _rangeMid => eState.MWR_STANDING,
            eState.MWR_MOVING_AWAY when distance > _rangeMid => eState.MWR_STANDING,
            _ => _stateCurrent,
        };
    }

    private void CreateMovementAway()
    {
        // The point lies on the actor's own side of the target, at the maximum range. With the
        // target at x = 0 and the actor at x = 10 it is x = 40, beyond the middle at 30 where the
        // retreat stops.
        if (_brain?._pTargetInfo is { } target)
            MoveTo(_lastDestPos = target._positionFloor - target._dirToTarget * _rangeMax);
    }
}
