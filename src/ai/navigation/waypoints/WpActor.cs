using GameDefines;

/// <summary>The size and agility of one type of actor. Each type has a waypoint map of its own.</summary>
public sealed class WpActor()
{
    [Saved] public string _name = "Default";

    /// <summary>In how many of the eight sectors around a point the floor must go on for the actor to stand there.</summary>
    [Saved] public int _sectorsForValidEdge = 5;

    [Saved] public float _radiusActor = 0.3f;
    [Saved] public float _heightActor = 0.7f;
    [Saved] public float _distJumpMaxVert = 1;
    [Saved] public float _distJumpMaxHoriz = 1.5f;
    [Saved] public float _distFallMax = 2;

    /// <summary>How large a waypoint may grow by swallowing its neighbours.</summary>
    [Saved] public float _radiusWpMax = 1.2f;

    [Saved] public float _slopeMaxDeg = 45;

    /// <summary>The layers that are solid to it.</summary>
    [Saved] public int _layerMask = GlobalDefines.LAYERMASK_DEFAULT;

    [Saved] public Colour _colour = Colour.White;

    public WpActor(WpActor copyFrom) : this() => CopyFrom(copyFrom);

    public void CopyFrom(WpActor copyFrom)
    {
        _name = copyFrom._name;
        _sectorsForValidEdge = copyFrom._sectorsForValidEdge;
        _radiusActor = copyFrom._radiusActor;
        _heightActor = copyFrom._heightActor;
        _distJumpMaxVert = copyFrom._distJumpMaxVert;
        _distJumpMaxHoriz = copyFrom._distJumpMaxHoriz;
        _distFallMax = copyFrom._distFallMax;
        _radiusWpMax = copyFrom._radiusWpMax;
        _slopeMaxDeg = copyFrom._slopeMaxDeg;
        _layerMask = copyFrom._layerMask;
        _colour = copyFrom._colour;
    }
}
