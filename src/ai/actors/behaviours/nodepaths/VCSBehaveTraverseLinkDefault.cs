/*
 * Walks to the path's current node and decides there how to go on. At a node with a stop it hands
 * over to that node's behaviour; otherwise it advances the path, unsets itself and walks on in the
 * next update. It finishes, and so leaves the path, when there is no next node or the handover
 * fails. Derived classes can add states by overriding SwitchToState and UpdateState.
 */
namespace VelkoActor;

/// <summary>Walks to the current node of a scripted path, and on through those that have no stop time.</summary>
public class VCSBehaveTraverseLinkDefault : VCSBehaveBase
{
    protected eState _stateCurrent;
    protected Vector3 _moveToPos;

    /// <summary>A derived class numbers its own states from the count on.</summary>
    public enum eState { VCS_TLD_UNSET, VCS_TLD_MOVING, VCS_TLD_ARRIVEATNODE, VCS_TLD_FINISHED, NUM_VCS_TLD_STATES }

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.VCS_TRAVERS_LINK_DEFAULT;

    protected override bool _pIsUnset => _stateCurrent == eState.VCS_TLD_UNSET;

    protected override Vector3 _pTargetPoint => _moveToPos;

    /// <summary>
    /// A state added by a derived class matches no case, so just the state and its timer are set.
    /// </summary>
    public virtual void SwitchToState(eState state)
    {
        (_stateCurrent, _timerState) = (state, 0);
        switch (state)
        {
            case eState.VCS_TLD_UNSET:
                _moveToPos = Vector3.Zero;
                Stop();
                break;
            case eState.VCS_TLD_MOVING:
                SetOff();
                break;
            case eState.VCS_TLD_ARRIVEATNODE:
                FinishLinkTraverse();
                break;
            case eState.VCS_TLD_FINISHED:
                Finish();
                break;
        }
    }

    public void FinishLinkTraverse()
    {
        // The link has been walked; AdvanceToNextNode fills in the next one if the path goes on.
        _vcsInfo?._nodeLinkCurrent = null;
        // Without a node this branch is taken too; AdvanceToNextNode then answers null and the
        // behaviour finishes.
        if (_pPathNode is not { _pShouldStopAtNode: true } node)
            SkipToNextNode();
        else if (!HandOverTo(node._atNodeBehaviour))
            SwitchToState(eState.VCS_TLD_FINISHED);
    }

    /// <summary>This same behaviour walks the next link, whichever one that link names.</summary>
    public void SkipToNextNode() => SwitchToState(AdvanceToNextNode() is null ? eState.VCS_TLD_FINISHED : eState.VCS_TLD_UNSET);

    protected override void SwitchToUnset() => SwitchToState(eState.VCS_TLD_UNSET);

    protected override void UpdateState(BrainActorBase brain, ActorLogicBase owner)
    {
        switch (_stateCurrent)
        {
            case eState.VCS_TLD_UNSET:
                // Read here and not on arrival, which is why SkipToNextNode goes back to unset:
                // going straight to moving would repeat the order to the old node.
                _moveToPos = _pPathNode?._pWorldPos ?? Vector3.Zero;
                if (_moveToPos != Vector3.Zero)
                    SwitchToState(eState.VCS_TLD_MOVING);
                break;
            // Must stand before the plain moving case, or KeepMoving would order an arrived actor
            // to move again.
            case eState.VCS_TLD_MOVING when brain._pIsAtCurrentDestination:
                SwitchToState(eState.VCS_TLD_ARRIVEATNODE);
                break;
            case eState.VCS_TLD_MOVING:
                KeepMoving(owner);
                break;
        }
    }
}
