/*
 * Takes the actor to the brain's home position, then either ends itself or returns the actor.
 * UpdateState moves it from unset through moving to finished, and the closing step follows one
 * update after arrival. The home is copied on setting off, so a home that changes during the walk
 * is not followed until the behaviour has been unset, as a pause does.
 */
namespace VelkoActor;

/// <summary>Goes to the brain's home position and ends there. Without a home it waits for one.</summary>
public class BehaveReturnHome : BehaveStateMachine
{
    protected eState _stateCurrent;
    protected bool _destroyOnArrival;
    protected Vector3 _homePos;

    public enum eState { RH_UNSET, RH_MOVING, RH_FINISHED, NUM_RH_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.RETURN_HOME;

    /// <summary>Takes the actor out of play when it gets there.</summary>
    public bool _pDestroyOnArrival { set => _destroyOnArrival = value; }

    protected override bool _pIsUnset => _stateCurrent == eState.RH_UNSET;

    protected override Vector3 _pTargetPoint => _homePos;

    public override void OnShutdown()
    {
        base.OnShutdown();
        // Left set, it would take the next brain's actor out of play as well.
        _destroyOnArrival = false;
    }

    /// <summary>
    /// Finished has no action here; UpdateState acts on it in the next update.
    /// </summary>
    public void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        if (state == eState.RH_MOVING)
        {
            SetOff();
        }
        else if (state == eState.RH_UNSET)
        {
            _homePos = Vector3.Zero;
            Stop();
        }
    }

    protected override void SwitchToUnset() => SwitchToState(eState.RH_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        switch (_stateCurrent)
        {
            // Zero stands for no home, so the behaviour stays unset and looks again on each
            // update.
            case eState.RH_UNSET when brain._pHomePosition != Vector3.Zero:
                _homePos = brain._pHomePosition;
                SwitchToState(eState.RH_MOVING);
                break;
            case eState.RH_MOVING when brain._pIsAtCurrentDestination:
                SwitchToState(eState.RH_FINISHED);
                break;
            case eState.RH_MOVING:
                // Reached when the arrival test above has failed, so a halted actor is sent on
                // only if it is short of its home.
                KeepMoving(owner);
                break;
            case eState.RH_FINISHED when _destroyOnArrival:
                owner.ReturnActor();
                break;
            case eState.RH_FINISHED:
                Finish();
                break;
        }
    }
}
