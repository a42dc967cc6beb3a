/// <summary>A one-way link of the grid, held by the position that it leaves.</summary>
public sealed class LinkData
{
    public int _linkedWpId;
    public bool _outOfBounds;
    public bool _jumpLink;

    /// <summary>How much higher the target's floor is.</summary>
    public float _yDiff;

    public Vector3 _posOwner;
    public Vector3 _posLink;

    /// <summary>Null when the map has no position with the linked id.</summary>
    public PosData? _posDataLinkedTo;
}
