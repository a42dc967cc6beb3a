using GameDefines;

/// <summary>A waypoint that a search has reached and, once final, a corner of the route. Equal by waypoint.</summary>
public class PathPlot : IEquatable<PathPlot>
{
    public uint _wpUId = GlobalDefines.INVALID_UINT;
    public Wp? _wp;

    /// <summary>Of the link by which it was reached.</summary>
    public eLinkType _linkType;

    public float _score;

    public int _sectorsChecked;

    /// <summary>How many of its links have made or improved another plot.</summary>
    public int _linksTraversed;

    public bool _waitingForIteration;

    /// <summary>The promising sectors have led nowhere, so it may try the others.</summary>
    public bool _backTracked;

    public bool _deadEnd;
    public bool _final;

    /// <summary>The links of the sector last checked that are still to be tried.</summary>
    public List<WpLink>? _linksInSector;

    public PathPlot? _prev;
    public PathPlot? _next;
    public Vector3 _posWorld;
    public Vector2 _posFlat;
    public Vector3 _dirToNextPlot = Vector3.Forward;
    public float _distToNextPlot;
    public float _heightDiff;
    public Colour _colour;

    /// <summary>Its place in the path while the search runs; the clean-up does not renumber.</summary>
    internal int _index;

    public bool _pIsFirstPlot => _prev is null;

    public bool _pIsLastPlot => _next is null;

    public bool _pHasPrev => _prev is not null;

    public bool _pHasNext => _next is not null;

    public bool _pHasLinksToCheckInSector => _linksInSector?.Count > 0;

    public static bool operator ==(PathPlot? a, PathPlot? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(PathPlot? a, PathPlot? b) => !(a == b);

    public virtual bool Equals(PathPlot? other) => other?._wpUId == _wpUId;

    public override bool Equals(object? obj) => Equals(obj as PathPlot);

    public override int GetHashCode() => (int)_wpUId;

    /// <summary>Makes it as new, for the pool.</summary>
    public virtual void Initialise()
    {
        ResetFuncitonalData();
        (_wpUId, _wp) = (GlobalDefines.INVALID_UINT, null);
        _linksInSector?.Clear();
        (_sectorsChecked, _linksTraversed, _index) = (0, 0, 0);
        (_posWorld, _posFlat, _heightDiff, _colour) = (Vector3.Zero, Vector2.Zero, 0, default);
    }

    /// <summary>Forgets how it was reached, and keeps what it has tried.</summary>
    public virtual void ResetFuncitonalData()
    {
        (_waitingForIteration, _backTracked, _deadEnd, _final) = (false, false, false, false);
        (_score, _linkType, _prev) = (0, eLinkType.WALK, null);
        (_next, _dirToNextPlot, _distToNextPlot) = (null, Vector3.Forward, 0);
    }

    internal void PlaceAt(Vector3 position) => (_posWorld, _posFlat) = (position, new Vector2(position.X, position.Z));

    /// <summary>Makes the way from here to that plot a segment of the route.</summary>
    internal void LeadTo(PathPlot next)
    {
        var offset = next._posWorld - _posWorld;
        (_next, _final) = (next, true);
        (_dirToNextPlot, _distToNextPlot, _heightDiff) = (offset.Normalised(), offset.Length(), offset.Y);
    }
}
