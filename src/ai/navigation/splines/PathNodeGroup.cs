/// <summary>A hand-made route for scripted movement. Actors enter it at its head node.</summary>
public class PathNodeGroup : Component
{
    [Saved] public List<PathNode>? _pathNodes;
    [Saved] public int _headNodeIndex;

    public PathNode? GetNode(int index) => _pathNodes?.ElementAtOrDefault(index);

    public PathNode? GetHeadNode() => GetNode(_headNodeIndex);

    public bool HasHeadNode() => _pathNodes?.Exists(node => node._isHeadNode) ?? false;

    /// <summary>Moves the mark only: <see cref="GetHeadNode"/> follows it when the group is next created.</summary>
    public void SetHeadNode(int node)
    {
        for (var i = 0; i < _pathNodes?.Count; i++)
            _pathNodes[i]._isHeadNode = i == node;
    }

    public PathNode? GetNearestNode(Vector3 pos) => _pathNodes?.MinBy(node => node.GetSqrDist(pos));

    /// <param name="pos">In the world.</param>
    public PathNode MakeNode(Vector3 pos, Vector3 forward)
    {
        var node = CreateNodeForProject();
        _pathNodes ??= [];
        (node._position, node._forward) = (Transform.PointToLocal(pos), forward);
        (node._nodeIndex, node._isHeadNode) = (_pathNodes.Count, _pathNodes.Count == 0);
        node.SetPathNodeGroup(this);
        _pathNodes.Add(node);
        return node;
    }

    /// <summary>Null when there is such a link already.</summary>
    public NodeLink? MakeLink(int linkFrom, int linkTo)
    {
        if (GetNode(linkFrom) is not { } node || (node._nodeLinkData ??= []).Exists(link => link._linkToNodeId == linkTo))
            return null;

        node._nodeLinkData.Add(new NodeLink { _linkToNodeId = linkTo });
        return node._nodeLinkData[^1];
    }

    /// <summary>The other nodes' links keep their targets; the head index and the nodes' own indices are not renumbered.</summary>
    public void RemoveNode(int index)
    {
        if (_pathNodes is null || GetNode(index) is null)
            return;

        _pathNodes.RemoveAt(index);
        foreach (var node in _pathNodes)
        {
            node._nodeLinkData?.RemoveAll(link => link._linkToNodeId == index);
            node._nodeLinkData?.ForEach(link => link._linkToNodeId -= link._linkToNodeId > index ? 1 : 0);
        }
    }

    /// <summary>Override it to use a node type of your own.</summary>
    protected virtual PathNode CreateNodeForProject() => new();

    protected override void OnCreate()
    {
        for (var i = 0; i < _pathNodes?.Count; i++)
        {
            _pathNodes[i].SetPathNodeGroup(this);
            if (_pathNodes[i]._isHeadNode)
                _headNodeIndex = i;
        }
    }
}
