/*
 * Takes an actor onto a scripted node path and off it again. Enter records the head node in
 * _vcsInfo, moves the actor there and pushes the node's behaviour as a MOVE behaviour; Exit turns
 * the current node into the home position and resets the record.
 */
namespace VelkoActor;

public partial class BrainActorBase
{
    protected VcsInfo? _vcsInfo;

    public VcsInfo? _pVcsInfo => _vcsInfo;

    /// <summary>Puts the actor on the head node of a scripted path, and starts that node's behaviour.</summary>
    public bool VogonConstructorScriptEnter(PathNodeGroup? group)
    {
        if (_pActorLogicOwner is not { } actor || !group.IsAlive())
            return false;

        var head = group.GetHeadNode();
        // One record is reused for later paths. It is filled before the push because the behaviour
        // receives this same object.
        _vcsInfo ??= new VcsInfo();
        (_vcsInfo._pathNodePrevious, _vcsInfo._pathNodeCurrent) = (null, head);
        if (head is null || (eBehaviourCore)head._atNodeBehaviour == eBehaviourCore.NONE)
            return false;

        actor._pPosition = head._pWorldPos;
        return VogonConstructorScriptPushBehaviour((eBehaviourCore)head._atNodeBehaviour, false);
    }

    public bool VogonConstructorScriptPushBehaviour(eBehaviourCore kind, bool replace)
    {
        // When the pool gives no behaviour, nothing is pushed and the caller gets false.
        BehavePool._pInstance.GetBehaviour(kind, out var behaviour, this);
        if (behaviour is null)
            return false;

        // Another kind of behaviour is still pushed, but without the path record.
        if (behaviour is VCSBehaveBase scripted)
        {
            scripted._pVcsInfo = _vcsInfo;
        }
        else
        {
            Log.Warning($"{DEBUG_LOG_PREFIX}VogonConstructorScriptPushBehaviour - was are entering a VCScript but are popping " +
                $"a non Vcs behaviour this should not happen, Behaviour: {kind:D}");
        }
        PushBehaviour(behaviour, eBType.MOVE, replace);
        return true;
    }

    /// <summary>The node at which the actor leaves the path becomes its home.</summary>
    public void VogonConstructorScriptExit()
    {
        // Read before the reset; without a current node the old home stays.
        if (_vcsInfo?._pathNodeCurrent is { } node)
            _homePosition = node._pWorldPos;
        _vcsInfo?.Reset();
    }
}
