/// <summary>A one-way link to another node of the same group.</summary>
public class NodeLink
{
    /// <summary>The behaviour kind that simply walks the link.</summary>
    private const int TRAVERSE_LINK_DEFAULT = 9;

    /// <summary>The target's index in the group.</summary>
    [Saved] public int _linkToNodeId;

    /// <summary>The kind of behaviour that crosses it.</summary>
    [Saved] public int _traverseLinkBehaviour = TRAVERSE_LINK_DEFAULT;
}
