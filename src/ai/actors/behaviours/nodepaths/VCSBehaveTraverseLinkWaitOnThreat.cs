/*
 * Adds a waiting state to the link walk: a valid target halts the actor, and losing it sends the
 * actor on to the same node.
 */
namespace VelkoActor;

/// <summary>Walks a link of a scripted path, but stands still for as long as the brain has a target.</summary>
public class VCSBehaveTraverseLinkWaitOnThreat : VCSBehaveTraverseLinkDefault
{
    /// <summary>
    /// Takes the base count, 4, as its value, so it cannot clash with the base states 0 to 3.
    /// </summary>
    public const eState VCS_TLD_WAITING_ON_THREAT = eState.NUM_VCS_TLD_STATES;
    public const eState NUM_VCS_TLD_STATES = VCS_TLD_WAITING_ON_THREAT + 1;

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.VCS_TRAVERS_LINK_WAIT_ON_THREAT;

    public override void SwitchToState(eState state)
    {
        base.SwitchToState(state);
        if (state == VCS_TLD_WAITING_ON_THREAT)
            Stop();
    }

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        // Tested before arrival, so an actor that reaches the node with a target waits there
        // first. Waiting does not pass through unset, so _moveToPos is kept for setting off again.
        if (_stateCurrent == eState.VCS_TLD_MOVING && brain._pHasTargetValid)
            SwitchToState(VCS_TLD_WAITING_ON_THREAT);
        else if (_stateCurrent == VCS_TLD_WAITING_ON_THREAT && !brain._pHasTargetValid)
            SwitchToState(eState.VCS_TLD_MOVING);
        else
            base.UpdateState(brain, owner);
    }
}
