/*
 * Moves the actor towards the brain's target and lets it stand once it is near enough. Each update
 * reads the target afresh, then compares its distance with two thresholds, so that the state
 * changes only when one is crossed. While moving, the order is repeated when it has grown old or
 * the target has strayed, which also restarts an actor that was halted on its way.
 */
using GameDefines;

namespace VelkoActor;

/// <summary>
/// Closes in on a target that is out of range, and stops well inside the range so as not to start and stop at its edge.
/// </summary>
public class BehaveMoveToTarget : BehaveStateMachine
{
    public const float RANGE_DEFAULT = 20;
    public const float DISPLACEMENT_TARGET_BEFORE_PATH_REPLAN = 15;
    public const float TIME_BEFORE_PATH_REPLAN = 1.5f;
    public const float DEBUG_SPHERE_RADIUS = 2;

    protected eState _stateCurrent;
    protected float _rangeToAimFor = RANGE_DEFAULT;
    protected float _replanDist = DISPLACEMENT_TARGET_BEFORE_PATH_REPLAN;
    /// <summary>
    /// Where the target actor stood at the last move order; IsOrderStale measures its displacement
    /// from here.
    /// </summary>
    protected Vector3 _posAtPathPlanTarget;
    protected ActorLogicBase? _targetActor;

    public enum eState { MTT_UNSET, MTT_STANDING, MTT_MOVING_TOWARDS, NUM_MTT_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.MOVE_TO_TARGET;

    public bool _pHasTarget => _targetActor.IsAlive();

    protected override bool _pIsUnset => _stateCurrent == eState.MTT_UNSET;

    protected override Vector3 _pTargetPoint => _brain?._pTargetInfo._positionFloor ?? Vector3.Zero;

    public void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        if (state == eState.MTT_MOVING_TOWARDS)
            CreateMovementTowards();
        else
            Stop();
    }

    public override void CreateMovementTowards()
    {
        base.CreateMovementTowards();
        if (_targetActor.IsAlive())
            _posAtPathPlanTarget = _targetActor._pPosition;
    }

    public override void OnShutdown()
    {
        base.OnShutdown();
        // A pooled instance would otherwise hold on to the last brain's target.
        _targetActor = null;
    }

    protected override void SwitchToUnset() => SwitchToState(eState.MTT_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        // Must come before the switch, as _pHasTarget and IsOrderStale both read this field.
        _targetActor = brain._pHasTarget ? brain._pTargetInfo._actorTarget : null;
        var distance = brain._pTargetInfo._distToTarget;
        switch (_stateCurrent)
        {
            case eState.MTT_UNSET:
            // With the default range of 20 the actor sets off beyond 20 and stops below about
            // 13.3; in between it keeps its state.
            case eState.MTT_MOVING_TOWARDS when !_pHasTarget || distance < _rangeToAimFor * GlobalDefines.TWO_THIRDS:
                SwitchToState(eState.MTT_STANDING);
                break;
            case eState.MTT_STANDING when _pHasTarget && distance > _rangeToAimFor:
            // Entering the same state again is intended: it zeroes _timerState and sends a new
            // order.
            case eState.MTT_MOVING_TOWARDS when IsOrderStale():
                SwitchToState(eState.MTT_MOVING_TOWARDS);
                break;
        }
    }

    /// <summary>
    /// By default the age limit of 1.5 seconds comes first unless the target gets 15 units away
    /// sooner, which takes more than 10 units a second.
    /// </summary>
    private bool IsOrderStale() => _timerState >= TIME_BEFORE_PATH_REPLAN
        || (_targetActor is not null && Vector3.Distance(_targetActor._pPosition, _posAtPathPlanTarget) >= _replanDist);
}
