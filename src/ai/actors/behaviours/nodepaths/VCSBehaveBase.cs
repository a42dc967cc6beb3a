namespace VelkoActor;

/// <summary>A behaviour on a scripted node path. Each replaces itself with the one that the next node or link names.</summary>
public abstract class VCSBehaveBase : BehaveStateMachine
{
    protected VcsInfo? _vcsInfo;

    public override bool _pIsVcsBehaviour => true;

    public override bool _pShouldUpdate => base._pShouldUpdate && _pPathNode is not null;

    public VcsInfo? _pVcsInfo { get => _vcsInfo; set => _vcsInfo = value; }

    public PathNode? _pPathNode => _vcsInfo?._pathNodeCurrent;

    public NodeLink? _pPathNodeLink => _vcsInfo?._nodeLinkCurrent;

    public override void OnShutdown()
    {
        base.OnShutdown();
        _vcsInfo = null;
    }

    /// <summary>Also leaves the path.</summary>
    public override void Finish()
    {
        _brain?.VogonConstructorScriptExit();
        base.Finish();
    }

    /// <summary>
    /// Makes a next node, not the one it came from, the current one. Answers the link there; null at the path's end.
    /// </summary>
    protected NodeLink? AdvanceToNextNode()
    {
        if (_vcsInfo?._pathNodeCurrent is not { } node)
            return null;

        var next = node.GetRandomNextNodeWithLink(false, _vcsInfo._pathNodePrevious, out _vcsInfo._nodeLinkCurrent);
        if (next is null || _vcsInfo._nodeLinkCurrent is null)
            return null;

        (_vcsInfo._pathNodePrevious, _vcsInfo._pathNodeCurrent) = (node, next);
        return _vcsInfo._nodeLinkCurrent;
    }

    /// <summary>When it succeeds, this behaviour has ended and is back in the pool.</summary>
    protected bool HandOverTo(int kind) =>
        _brain?.VogonConstructorScriptPushBehaviour((eBehaviourCore)kind, replace: true) ?? false;
}
