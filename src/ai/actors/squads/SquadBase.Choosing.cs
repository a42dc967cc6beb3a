using KnowledgeSystem;

namespace VelkoActor;

// How a member gets its target.
public abstract partial class SquadBase
{
    public const float TIME_TARGETING_MIN_DEFAULT = 1.5f;
    public const float SCORE_KICK_THRESHOLD_DEFAULT = 5;

    /// <summary>By how much a member must outscore another to take its target from it.</summary>
    public virtual float _pScoreKickThreshold => SCORE_KICK_THRESHOLD_DEFAULT;

    /// <summary>How long a member stays on a target before it looks for a better one.</summary>
    public virtual float _pTimeTargetingMin => TIME_TARGETING_MIN_DEFAULT;

    /// <summary>The id of the actor that the member should target, out of those it knows (best first), or -1.</summary>
    public virtual int IssueBestTargetFromCollection(ref List<Knowledge>? knowledge, int idMember)
    {
        if (!_members.TryGetValue(idMember, out var member))
            return Nobody;
        if (knowledge is not { Count: > 0 })
            return LeaveWithoutTarget(idMember);

        if (!IsTargetOfSquad(member._idActorTarget))
            RemoveTargeter(idMember);
        if (member._pHasTarget && Time.Now - member._targetingStartTime < _pTimeTargetingMin)
            return member._idActorTarget;

        if (member._waitingToKick)
            RemoveTargeter(idMember);
        member._waitingToKick = false;
        return ChooseTarget(knowledge, member);
    }

    /// <summary>Whether the member outscores one of the target's targeters by enough to take the place of the weakest.</summary>
    /// <param name="doKick">Also makes that place free.</param>
    /// <param name="checkCount">Answers false while the target has room for another targeter anyway.</param>
    public bool ShouldWeKickLowPriorityTargeter(int idMember, int idTarget, float score, bool doKick, bool checkCount)
    {
        if (!IsMemberOfSquad(idMember) || (checkCount && CanBeTargeted(idTarget)) || IsMemberTargeting(idMember) == idTarget)
            return false;

        var shouldKick = WeakestTargeterOf(idTarget) is { } weakest && score - weakest._targetScore >= _pScoreKickThreshold;
        if (shouldKick && doKick)
            KickLowestPriorityTargeter(idTarget);
        return shouldKick;
    }

    public bool KickLowestPriorityTargeter(int idTarget)
    {
        if (WeakestTargeterOf(idTarget) is not { } weakest)
            return false;

        RemoveTargeter(weakest._idActorMember);
        return true;
    }

    /// <summary>
    /// An enemy that nobody else covers, or that can be won from a weaker member, comes before one that would be shared.
    /// </summary>
    private int ChooseTarget(List<Knowledge> knowledge, SquadMember member)
    {
        var idMember = member._idActorMember;
        Knowledge? shared = null;
        foreach (var record in knowledge)
        {
            var idTarget = record._idActorTarget;
            if (!_targets.TryGetValue(idTarget, out var target))
                return Assign(idMember, record);

            if (idTarget == member._idActorTarget && target._numTargeters <= 1)
            {
                member._targetScore = record._threatValue;
                return idTarget;
            }

            if (CanBeTargeted(idTarget, idMember))
                shared ??= record;
            if (ShouldWeKickLowPriorityTargeter(idMember, idTarget, record._threatValue, doKick: true, checkCount: false))
                return Assign(idMember, record);
        }
        return shared is null ? LeaveWithoutTarget(idMember) : Assign(idMember, shared);
    }

    private int Assign(int idMember, Knowledge record)
    {
        AddTargeter(idMember, record._idActorTarget, record._threatValue);
        return record._idActorTarget;
    }

    private int LeaveWithoutTarget(int idMember)
    {
        RemoveTargeter(idMember);
        return Nobody;
    }

    private SquadMember? WeakestTargeterOf(int idTarget)
    {
        SquadMember? weakest = null;
        foreach (var member in _members.Values)
        {
            if (member._idActorTarget == idTarget && (weakest is null || member._targetScore < weakest._targetScore))
                weakest = member;
        }
        return weakest;
    }
}
