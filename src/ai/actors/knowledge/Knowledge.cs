/*
 * Holds one remembered target as a reusable, sortable record. KnowledgeSystemBase fills, scores
 * and ages it, then resets it for another target, so one object can serve many targets in turn
 * while its id and owner stay fixed. Equality and hash go by that id alone, not by target or
 * content.
 */
using GameDefines;

namespace KnowledgeSystem;

/// <summary>What an actor remembers of one target. Records sort with the greatest threat first.</summary>
public class Knowledge : IComparable<Knowledge>, IEquatable<Knowledge>, IComparable
{
    public readonly int _idKnowledge;
    public readonly int _idActorOwner;
    public int _idActorTarget;
    public bool _hasUpdated;
    public bool _isDummyTarget;
    public bool _isPlayer;

    /// <summary>Seconds since a sense last reported the target.</summary>
    public float _age;

    public float _threatValue;
    /// <summary>
    /// Kept squared, so a range must be squared before it is compared with this; ScoreKnowledge
    /// takes the root.
    /// </summary>
    public float _distanceSqrd;

    /// <summary>The age beyond which it is forgotten, or <see cref="KnowledgeSystemBase.INFINITE"/>.</summary>
    public float _lifeTime;

    public eSense _senseType;

    /// <summary>Where the target was last sensed.</summary>
    public Vector3 _position;

    public Vector3 _direction;
    public object? _projectData1;
    public object? _projectData2;
    public object? _projectData3;

    public Knowledge(int idKnowledge, int idActorOwner)
    {
        (_idKnowledge, _idActorOwner) = (idKnowledge, idActorOwner);
        Reset();
    }

    public static bool operator ==(Knowledge? a, Knowledge? b) => a?._idKnowledge == b?._idKnowledge;

    public static bool operator !=(Knowledge? a, Knowledge? b) => !(a == b);

    /// <summary>
    /// Less means sorted earlier: a record with a threat of 240 is less than one with 190.
    /// </summary>
    public static bool operator <(Knowledge a, Knowledge b) => a.CompareTo(b) < 0;

    public static bool operator >(Knowledge a, Knowledge b) => a.CompareTo(b) > 0;

    public static bool operator <=(Knowledge a, Knowledge b) => a.CompareTo(b) <= 0;

    public static bool operator >=(Knowledge a, Knowledge b) => a.CompareTo(b) >= 0;

    public void Reset()
    {
        // The id and the owner are left alone. An infinite distance keeps an unmeasured record
        // behind a measured one of equal threat and sense.
        _idActorTarget = GlobalDefines.INVALID_ID;
        _hasUpdated = _isDummyTarget = _isPlayer = false;
        _age = _threatValue = 0;
        _distanceSqrd = float.PositiveInfinity;
        _lifeTime = KnowledgeSystemBase.INFINITE;
        _senseType = eSense.INVALID;
        _position = _direction = Vector3.Zero;
        _projectData1 = _projectData2 = _projectData3 = null;
    }

    /// <summary>By threat, then sense, then distance, then id: two records never tie, so the order does not flicker.</summary>
    public int CompareTo(Knowledge? other)
    {
        if (other is null)
            return -1;
        if (Equals(other))
            return 0;
        if (_threatValue != other._threatValue)
            return _threatValue > other._threatValue ? -1 : 1;
        // The sense with the lower enum value goes first, then the nearer target, then the record
        // with the lower id.
        if (_senseType != other._senseType)
            return _senseType - other._senseType;
        return _distanceSqrd != other._distanceSqrd
            ? _distanceSqrd.CompareTo(other._distanceSqrd)
            : _idKnowledge.CompareTo(other._idKnowledge);
    }

    public int CompareTo(object? other)
    {
        if (other is Knowledge knowledge)
            return CompareTo(knowledge);

        // Null also ends up here and is logged, whereas the typed overload accepts it in silence.
        Log.Error($"Knowledge::CompareTo - other is not knowledge, result will be inaccurate. other type:{other?.GetType().Name}");
        return -1;
    }

    public bool Equals(Knowledge? other) => this == other;

    public override bool Equals(object? other) => Equals(other as Knowledge);

    /// <summary>
    /// The id is read-only, so a record can be refilled while it is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() => _idKnowledge;
}
