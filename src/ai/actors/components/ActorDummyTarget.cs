using System.Diagnostics.CodeAnalysis;

namespace VelkoActor;

/// <summary>
/// A point that brains may target in place of a real actor. No list of them is kept, so the look-ups find none.
/// </summary>
public class ActorDummyTarget : ActorLogicBase
{
    /// <summary>From further away than this it is not noticed.</summary>
    public float _pEffectiveRange => 0;

    /// <summary>Added to its threat score.</summary>
    public float _pPriorityScore => 0;

    public static bool FindActorDummyTarget(int id, [NotNullWhen(true)] out ActorDummyTarget? dummyTarget)
    {
        dummyTarget = null;
        return false;
    }

    public static bool DoesActorIdBelongToDummyTarget(int id) => FindActorDummyTarget(id, out _);
}
