/*
 * Keeps two views of the same fact in step: each member record names its target, and each
 * SquadTarget counts its targeters. AddTargeter and RemoveTargeter change both sides together, so
 * targeting should go through them and not through the fields. A target is listed with its first
 * targeter and dropped with its last, and its record then waits in _targetsUnused for reuse.
 * CanBeTargeted and CanBeAttacked only answer questions; they reserve nothing.
 */
using GameDefines;

namespace VelkoActor;

// Who targets and attacks whom.
public abstract partial class SquadBase
{
    private const int Nobody = GlobalDefines.INVALID_ID;

    /// <summary>Below 0, as many as there are members.</summary>
    [Saved] public int _maxTargetersPerTarget = 15;

    [Saved] public int _maxAttackersPerTarget = 1;

    protected readonly Dictionary<int, SquadTarget> _targets = new(_cDefaultCapacity);

    private readonly Queue<SquadTarget> _targetsUnused = new(_cDefaultCapacity);

    public int _pNumTargets => _targets.Count;

    public virtual int _pMaxTargetersPerTarget
    {
        // With -1 and four members the limit is 4, child actors included; 0 leaves no room on a
        // listed target.
        get => _maxTargetersPerTarget < 0 ? _numMembersTotal : _maxTargetersPerTarget;
        set => _maxTargetersPerTarget = value;
    }

    public abstract bool CanTargetBeAddedToThisSquad(ActorLogicBase actor);

    /// <summary>
    /// Asked first by CanBeTargeted and CanBeAttacked. A false answer blocks new targeters and
    /// attacks, but does not by itself drop a target that is already listed.
    /// </summary>
    public abstract bool IsValidTarget(int idActor);

    public bool IsTargetOfSquad(int idActor) => _targets.ContainsKey(idActor);

    public ActorLogicBase? GetSquadTargetActor(int idTarget) => _targets.GetValueOrDefault(idTarget)?._targetActor.IfAlive();

    /// <summary>The id of the member's target, or -1.</summary>
    public int IsMemberTargeting(int idMember) => _members.GetValueOrDefault(idMember)?._idActorTarget ?? Nobody;

    /// <summary>The id of the member's target while it attacks, or -1.</summary>
    public int IsMemberAttacking(int idMember) =>
        _members.GetValueOrDefault(idMember) is { _isAttacking: true } member ? member._idActorTarget : Nobody;

    /// <summary>Always false; <see cref="IsTargetOfSquad"/> tells whether anyone does.</summary>
    public bool IsAnyMemberTargetingTarget(int idTarget) => false;

    /// <summary>
    /// Only sets the flag, without asking CanBeAttacked. RemoveTargeter leaves the flag alone, so a
    /// member that changes target while it is set counts as an attacker of the new one.
    /// </summary>
    public void UpdateAttackStatus(int idMember, bool isAttacking) =>
        _members.GetValueOrDefault(idMember)?._isAttacking = isAttacking;

    public virtual bool CanBeTargeted(int idTarget, int idTargeter = Nobody)
    {
        if (!IsValidTarget(idTarget))
            return false;
        if (!_targets.TryGetValue(idTarget, out var target))
            return true;

        // With a limit of 2 and two targeters, a third member is refused, while either of the two
        // still gets true for the target it holds.
        var hasRoom = target._numTargeters < _pMaxTargetersPerTarget;
        return idTargeter == Nobody
            ? hasRoom
            : IsMemberOfSquad(idTargeter) && (hasRoom || IsMemberTargeting(idTargeter) == idTarget);
    }

    public virtual bool CanBeAttacked(int idTarget, int idAttacker = Nobody)
    {
        if (!IsValidTarget(idTarget) || !IsTargetOfSquad(idTarget))
            return false;
        if (idAttacker != Nobody && IsMemberTargeting(idAttacker) != idTarget)
            return false;

        var attackers = 0;
        foreach (var member in _members.Values)
        {
            // The flag alone is not enough: a member whose actor is gone or dead takes up no
            // attack place. A flagged idAttacker is counted like the others.
            if (member._idActorTarget == idTarget && member._isAttacking && member._memberActor.IfAlive() is { _pIsAlive: true })
                attackers++;
        }
        return attackers < _maxAttackersPerTarget;
    }

    /// <summary>Also true when <see cref="CanTargetBeAddedToThisSquad"/> kept the target out.</summary>
    public bool AddTargeter(int idMember, int idTarget, float score)
    {
        if (!_members.TryGetValue(idMember, out var member) || !ActorDataBase.FindActor(idTarget, out var actor))
            return false;
        // Tested before the old target is released, so that a refused member keeps what it had.
        if (!CanBeTargeted(idTarget))
            return false;

        var hasTargetChanged = member._idActorTarget != idTarget;
        if (hasTargetChanged)
            RemoveTargeter(idMember);

        // True after a change of target, and also when the member still names a target that
        // ClearAllTargets has unlisted. Otherwise only the score is refreshed, and the start time
        // and count stay.
        var isNewTargeter = !member._pHasTarget || !IsTargetOfSquad(idTarget);
        if (isNewTargeter)
            AddTarget(actor);
        // AddTarget may have refused the actor. A member that came from another target has already
        // let go of it by now.
        if (!_targets.TryGetValue(idTarget, out var target))
            return true;

        (member._idActorTarget, member._targetScore) = (idTarget, score);
        // Runs before the count goes up, so an override sees a first targeter's target with a
        // count of 0.
        if (hasTargetChanged)
            OnTargetersChanged();
        if (isNewTargeter)
        {
            target.IncrementNumTargeters();
            member._targetingStartTime = Time.Now;
        }
        return true;
    }

    /// <summary>A target goes with its last targeter.</summary>
    /// <param name="idTarget">
    /// By default, the member's current one. Naming another does nothing: the counts stay those of who targets whom.
    /// </param>
    public void RemoveTargeter(int idMember, int idTarget = Nobody)
    {
        if (_members.GetValueOrDefault(idMember) is not { _pHasTarget: true } member
            || (idTarget != Nobody && idTarget != member._idActorTarget))
            return;

        // The record can be missing after ClearAllTargets or RemoveTarget; the member's own fields
        // are cleared all the same.
        if (_targets.TryGetValue(member._idActorTarget, out var target))
        {
            target.DecrementNumTargeters();
            if (target._numTargeters == 0)
                RemoveTarget(target._idActor);
        }
        (member._idActorTarget, member._targetingStartTime, member._targetScore) = (Nobody, 0, 0);
    }

    /// <summary>
    /// The new record starts with a count of 0, which AddTargeter raises. A target added without a
    /// targeter is dropped again by RemoveInvalidTargets.
    /// </summary>
    public void AddTarget(ActorLogicBase? actor)
    {
        if (!actor.IsAlive() || IsTargetOfSquad(actor._pIdActor) || !CanTargetBeAddedToThisSquad(actor))
            return;

        var target = _targetsUnused.TryDequeue(out var spare) ? spare : new SquadTarget();
        (target._targetActor, target._idActor) = (actor, actor._pIdActor);
        _targets.Add(target._idActor, target);
        OnNumTargetsChanged();
    }

    public void RemoveTarget(int idTarget)
    {
        // Members that name this id are not touched. IssueBestTargetFromCollection notices the
        // missing entry and clears them.
        if (!_targets.Remove(idTarget, out var target))
            return;

        target.Reset();
        _targetsUnused.Enqueue(target);
        OnNumTargetsChanged();
    }

    /// <summary>The members let go of their targets when they next ask for one.</summary>
    public void ClearAllTargets()
    {
        foreach (var target in _targets.Values)
            (target._targetActor, target._idActor) = (null, Nobody);
        _targets.Clear();
    }

    /// <summary>
    /// Runs after AddTarget or RemoveTarget has changed the dictionary; ClearAllTargets does not
    /// call it.
    /// </summary>
    protected virtual void OnNumTargetsChanged() { }

    protected virtual void OnTargetersChanged() { }

    private void RemoveInvalidTargets()
    {
        // Ids are gathered first, because RemoveTarget changes the dictionary being walked.
        // RemoveInvalidMembers uses the same list, so the two must not run inside one another.
        _deleteList.Clear();
        foreach (var (id, target) in _targets)
        {
            if (target._targetActor.IfAlive() is not { _pIsAlive: true } || target._numTargeters <= 0)
                _deleteList.Add(id);
        }
        foreach (var id in _deleteList)
            RemoveTarget(id);
    }
}
