/*
 * Waits at the current path node for a random time, then advances the path and hands over to the
 * behaviour that the chosen link names. If there is no next node or the handover fails, it
 * finishes, which also leaves the path. A pause unsets it, so a new full wait is drawn on
 * resuming.
 */
namespace VelkoActor;

/// <summary>Stands at a node for its stop time, and then leaves by one of its links.</summary>
public class VCSBehaveAtNodeDefault : VCSBehaveBase
{
    protected eState _stateCurrent;
    protected float _timeAtNode;

    public enum eState { VCS_AND_UNSET, VCS_AND_STANDING, VCS_AND_LEAVENODE, VCS_AND_FINISHED, NUM_VCS_AND_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.VCS_AT_NODE_DEFAULT;

    protected override bool _pIsUnset => _stateCurrent == eState.VCS_AND_UNSET;

    protected override Vector3 _pTargetPoint => _pPathNode?._pWorldPos ?? _pPosition;

    public void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        switch (state)
        {
            case eState.VCS_AND_UNSET:
                Stop();
                break;
            case eState.VCS_AND_STANDING:
                // Drawn once on entry, and compared with _timerState, which was zeroed just
                // before.
                _timeAtNode = _pPathNode is { } node ? Rng.Range(node._stopTimeMin, node._stopTimeMax) : 0;
                break;
            case eState.VCS_AND_LEAVENODE:
                LeaveNode();
                break;
            case eState.VCS_AND_FINISHED:
                Finish();
                break;
        }
    }

    public void LeaveNode()
    {
        // The path advances first, so the link's behaviour finds the node to walk to as the
        // current one. After a successful handover this instance has been shut down, so nothing
        // may change its state here.
        if (AdvanceToNextNode() is not { } link || !HandOverTo(link._traverseLinkBehaviour))
            SwitchToState(eState.VCS_AND_FINISHED);
    }

    protected override void SwitchToUnset() => SwitchToState(eState.VCS_AND_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        if (_pIsUnset)
            SwitchToState(_pPathNode is null ? eState.VCS_AND_FINISHED : eState.VCS_AND_STANDING);
        else if (_stateCurrent == eState.VCS_AND_STANDING && _timerState >= _timeAtNode)
            SwitchToState(eState.VCS_AND_LEAVENODE);
    }
}
