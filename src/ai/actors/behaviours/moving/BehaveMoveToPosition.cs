/*
 * Walks the actor to one position and then ends itself. The base class calls UpdateState on each
 * update to pick the next state, and SwitchToState does what entering that state asks for. A pause
 * unsets the behaviour but keeps the position, so it sets off again once resumed. A shutdown
 * clears the position and both options, so that nothing passes to the next brain.
 */
namespace VelkoActor;

/// <summary>Goes to a position and ends there. Set its options on the instance that the push answers.</summary>
public class BehaveMoveToPosition : BehaveStateMachine
{
    protected eState _stateCurrent;
    protected bool _finishOnDamage;
    protected bool _finishOnThreat;
    protected float _healthOnStart;
    protected Vector3 _moveToPos;

    public enum eState { MTP_UNSET, MTP_MOVING, MTP_FINISHED, NUM_MTP_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.MOVE_TO_POSIITON;

    /// <summary>Zero stands for none: the behaviour waits for another.</summary>
    public Vector3 _pMoveToPos { set => _moveToPos = value; }

    /// <summary>Ends it early when the actor's health changes.</summary>
    public bool _pFiniahOnDamage { set => _finishOnDamage = value; }

    /// <summary>Ends it early when the brain has a target.</summary>
    public bool _pFiniahOnThreat { set => _finishOnThreat = value; }

    protected override bool _pIsUnset => _stateCurrent == eState.MTP_UNSET;

    protected override Vector3 _pTargetPoint => _moveToPos;

    /// <summary>
    /// Health is taken at the push and not on resuming, so a change during a pause counts too.
    /// </summary>
    public override void InitialiseData(params object[] data) => _healthOnStart = _pActorLogic?._pHealth ?? 0;

    public override void OnShutdown()
    {
        base.OnShutdown();
        (_moveToPos, _finishOnDamage, _finishOnThreat) = (Vector3.Zero, false, false);
    }

    /// <summary>
    /// The state is stored before its action runs, so that a shutdown set off by Finish is not
    /// overwritten afterwards.
    /// </summary>
    public void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        switch (state)
        {
            case eState.MTP_UNSET:
                Stop();
                break;
            case eState.MTP_MOVING:
                SetOff();
                break;
            case eState.MTP_FINISHED:
                _moveToPos = Vector3.Zero;
                Finish();
                break;
        }
    }

    protected override void SwitchToUnset() => SwitchToState(eState.MTP_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        // Any difference counts: from 100 at the start, healing to 110 ends it just as a drop to
        // 90 does.
        var isInterrupted = (_finishOnDamage && owner._pHealth != _healthOnStart) || (_finishOnThreat && brain._pHasTargetValid);
        switch (_stateCurrent)
        {
            // Tested first, so an interruption also ends a behaviour that has not set off yet.
            case not eState.MTP_FINISHED when isInterrupted:
            case eState.MTP_MOVING when brain._pIsAtCurrentDestination:
                SwitchToState(eState.MTP_FINISHED);
                break;
            case eState.MTP_UNSET when _moveToPos != Vector3.Zero:
                SwitchToState(eState.MTP_MOVING);
                break;
            case eState.MTP_MOVING:
                KeepMoving(owner);
                break;
        }
    }
}
