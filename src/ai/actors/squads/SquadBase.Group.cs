/*
 * Finds the member nearest to a point and changes the health of the whole squad, working on the
 * records in _members. The position, vector and distance lookups build on GetNearestSquadMember,
 * whose id GetSquadMemberActor turns into an actor. Membership is not edited here, but damage can
 * lead to it through the actors.
 */
namespace VelkoActor;

// Operations on the members as a group. Distances leave child actors out.
public abstract partial class SquadBase
{
    /// <summary>Its id, or -1.</summary>
    public int GetNearestSquadMember(in Vector3 position, int idToIgnore = Nobody)
    {
        var (idNearest, nearestSqrd) = (Nobody, float.PositiveInfinity);
        foreach (var (id, member) in _members)
        {
            if (id == idToIgnore || member.Individual is not { } actor)
                continue;

            // Squared distances sort like real ones and save a root. The test below is strict, so
            // of two equally near members the first one walked wins.
            var distanceSqrd = Vector3.DistanceSquared(actor._pPosition, position);
            if (distanceSqrd < nearestSqrd)
                (idNearest, nearestSqrd) = (id, distanceSqrd);
        }
        return idNearest;
    }

    /// <summary>Zero without a member.</summary>
    public Vector3 GetNearestSquadMemberPosition(in Vector3 position, int idToIgnore = Nobody) =>
        GetSquadMemberActor(GetNearestSquadMember(position, idToIgnore))?._pPosition ?? Vector3.Zero;

    /// <summary>Zero without a member.</summary>
    public Vector3 GetVectorToNearestSquadMember(in Vector3 position, out int idNearest, int idToIgnore = Nobody)
    {
        idNearest = GetNearestSquadMember(position, idToIgnore);
        // The subtraction binds tighter than ??, so a missing actor makes the whole difference
        // null, then zero.
        return GetSquadMemberActor(idNearest)?._pPosition - position ?? Vector3.Zero;
    }

    /// <summary>
    /// Zero means no member or one on the very spot; idNearest tells them apart.
    /// </summary>
    public float GetDistanceToNearestSquadMember(in Vector3 position, out int idNearest, int idToIgnore = Nobody) =>
        GetVectorToNearestSquadMember(position, out idNearest, idToIgnore).Length();

    public void GetMemberActorByIndex(int index, out ActorLogicBase? actor)
    {
        actor = null;
        if (index >= _numMembersIndividual)
            return;

        foreach (var member in _members.Values)
        {
            // For index 2 the test sees 2, 1, 0 and takes the third entry; a negative index never
            // meets 0.
            if (index-- == 0)
                actor = member._memberActor.IfAlive();
        }
    }

    public void RestoreAllMemberHealth()
    {
        foreach (var member in _members.Values)
        {
            if (member._memberActor.IfAlive() is { } actor)
                actor._pHealth = actor._pHealthMax;
        }
    }

    public void DamageAllMembers(float amount, int damageType)
    {
        // Listed first, because those that die leave the squad.
        foreach (var actor in _members.Values.Select(member => member.Individual).ToArray())
            actor?.TakeDamage(amount, actor._pPosition, Vector3.Up, Nobody, false, damageType);
    }
}
