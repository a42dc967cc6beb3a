/// <summary>A stop on a hand-made route: what to do there, and where one can go on to.</summary>
public class PathNode
{
    [Saved] public bool _isHeadNode;
    [Saved] public bool _foldOut;

    /// <summary>The kind of behaviour to run on arrival; 0 for none.</summary>
    [Saved] public int _atNodeBehaviour;

    /// <summary>Its index when it was made.</summary>
    [Saved] public int _nodeIndex;

    [Saved] public int[]? _nodeLinks;
    [Saved] public float _stopTimeMin;
    [Saved] public float _stopTimeMax;

    /// <summary>In the group's space.</summary>
    [Saved] public Vector3 _position;

    [Saved] public Vector3 _forward;
    [Saved] public List<NodeLink>? _nodeLinkData;

    private PathNodeGroup? _group;

    public bool _pShouldStopAtNode => _stopTimeMax != 0;

    public Vector3 _pWorldPos => _group.IfAlive()?.Transform.PointToWorld(_position) ?? _position;

    /// <summary>As stored: it does not turn with the group.</summary>
    public Vector3 _pWorldForward => _forward;

    public void SetPathNodeGroup(PathNodeGroup? groupRef) => _group = groupRef;

    public int GetLinkCount() => _nodeLinkData?.Count ?? 0;

    public PathNode? GetLinkNode(int i) => GetLink(i) is { } link ? _group?.GetNode(link._linkToNodeId) : null;

    public PathNode? GetNextNode() => GetLinkNode(0);

    public PathNode? GetRandomNextNode(bool allowBacklinks = true, PathNode? previousNode = null) =>
        GetRandomNextNodeWithLink(allowBacklinks, previousNode, out _);

    /// <summary>The last of several links is never drawn; it is taken only in place of a link back.</summary>
    public PathNode? GetRandomNextNodeWithLink(bool allowBacklinks, PathNode? previousNode, out NodeLink? link)
    {
        link = null;
        var count = GetLinkCount();
        if (count == 0)
            return null;

        var chosen = Rng.Range(0, count - 1);
        if (!allowBacklinks && previousNode is not null && GetLinkNode(chosen) == previousNode)
            chosen = NextLinkWithNode(chosen);
        link = GetLink(chosen);
        return GetLinkNode(chosen);
    }

    public PathNode? GetNodeAndLinkNearestToDirection(
        bool allowBacklinks, PathNode? previousNode, Vector3 direction, out NodeLink? link)
    {
        var (nearest, smallestAngle) = (-1, float.MaxValue);
        for (var i = 0; i < GetLinkCount(); i++)
        {
            if (GetLinkNode(i) is not { } node || (!allowBacklinks && node == previousNode))
                continue;

            var angle = (node._pWorldPos - _pWorldPos).AngleTo(direction);
            if (angle < smallestAngle)
                (nearest, smallestAngle) = (i, angle);
        }
        link = GetLink(nearest);
        return GetLinkNode(nearest);
    }

    public float GetSqrDist(Vector3 pos) => Vector3.DistanceSquared(_pWorldPos, pos);

    private NodeLink? GetLink(int i) => _nodeLinkData?.ElementAtOrDefault(i);

    /// <summary>Wrapping round; -1 when no other link leads anywhere.</summary>
    private int NextLinkWithNode(int after)
    {
        for (var step = 1; step < GetLinkCount(); step++)
        {
            var i = (after + step) % GetLinkCount();
            if (GetLinkNode(i) is not null)
                return i;
        }
        return -1;
    }
}
