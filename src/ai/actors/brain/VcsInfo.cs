namespace VelkoActor;

/// <summary>Where an actor is on a scripted node path. The behaviours that walk the path hand it on to each other.</summary>
public class VcsInfo
{
    /// <summary>
    /// For a project's own behaviours, like <see cref="_pathNodeDummy"/>; the standard ones go by the current node.
    /// </summary>
    public bool _isOnVcs;

    public NodeLink? _nodeLinkCurrent;
    public PathNode? _pathNodeDummy;

    /// <summary>The node at which the actor stands, or to which it walks.</summary>
    public PathNode? _pathNodeCurrent;

    public PathNode? _pathNodePrevious;

    public void Reset()
    {
        (_isOnVcs, _nodeLinkCurrent) = (false, null);
        _pathNodeDummy = _pathNodeCurrent = _pathNodePrevious = null;
    }
}
