/*
 * Holds what a sense found together with its distance and direction, so that findings can be
 * sorted and matched. Equality looks at the object alone, while ordering asks for equality first
 * and compares distances only when that fails. The operators and the untyped overloads lead back
 * to the two typed methods, which are virtual, so an override changes their answers too.
 */
using System.Runtime.CompilerServices;
using GameDefines;

namespace VelkoActor;

/// <summary>Something that a sense has found. Records sort nearest first, and two records of one object are equal.</summary>
public class ObjectInRange(SceneObject? go, float dist, Vector3 dirFromPosToThis)
    : IComparable<ObjectInRange>, IEquatable<ObjectInRange>, IComparable
{
    public SceneObject? _go = go;
    public float _dist = dist;
    public Vector3 _dirFromPosToThis = dirFromPosToThis;

    public static bool operator ==(ObjectInRange? a, ObjectInRange? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(ObjectInRange? a, ObjectInRange? b) => !(a == b);

    public static bool operator <(ObjectInRange a, ObjectInRange b) => a.CompareTo(b) < 0;

    public static bool operator >(ObjectInRange a, ObjectInRange b) => a.CompareTo(b) > 0;

    public static bool operator <=(ObjectInRange a, ObjectInRange b) => a.CompareTo(b) <= 0;

    public static bool operator >=(ObjectInRange a, ObjectInRange b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// A null sorts last. Records of one object at distances 3 and 7 give 0, not -1, because
    /// equality is asked before distance.
    /// </summary>
    public virtual int CompareTo(ObjectInRange? other) => other is null ? -1 : Equals(other) ? 0 : _dist.CompareTo(other._dist);

    public virtual int CompareTo(object? other)
    {
        if (other is ObjectInRange record)
            return CompareTo(record);

        Log.Error($"ObjectInRange::CompareTo - other is not an object in range. other type:{other?.GetType().Name}");
        return -1;
    }

    public virtual bool Equals(ObjectInRange? other) => ReferenceEquals(this, other) || (_go is not null && _go == other?._go);

    public override bool Equals(object? other) => Equals(other as ObjectInRange);

    /// <summary>
    /// A record without an object equals only itself, so its hash comes from its own identity.
    /// </summary>
    public override int GetHashCode() => _go?.GetHashCode() ?? RuntimeHelpers.GetHashCode(this);
}

/// <summary>An actor that a sense has found.</summary>
public class ActorInRange(ActorLogicBase? actor, float dist, Vector3 dirFromPosToThis)
    : ObjectInRange(actor?.SceneObject, dist, dirFromPosToThis)
{
    /// <summary>
    /// The id is read once, here, and does not follow later changes in the actor.
    /// </summary>
    public int _idActor = actor?._pIdActor ?? GlobalDefines.INVALID_ID;
    public ActorLogicBase? _actorLogicBase = actor;
}
