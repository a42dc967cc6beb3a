/*
 * Holds the squad's members by actor id and keeps their counts and camera visibility up to date.
 * AddMember and RemoveMember link and unlink the actor, then report through OnNumMembersChanged,
 * which refreshes the cached counts. Each fixed step updates the visibility flags and then drops
 * targets and members that are no longer valid. Member records are recycled through
 * _membersUnused, so a reference to one must not be kept after its member has left. Removing a
 * member also releases its target, which keeps the targeter counts right.
 */
namespace VelkoActor;

/// <summary>Groups actors so that they share their enemies out, instead of all going for the same one.</summary>
public abstract partial class SquadBase : Component
{
    protected static readonly int _cDefaultCapacity = 15;

    /// <summary>The count from which <see cref="_pIsFull"/> says so; below 0, never.</summary>
    [Saved] public int _maxMembers = -1;

    /// <summary>For a project's own debug drawing.</summary>
    [Saved] public bool _renderDebugInfo;

    protected readonly Dictionary<int, SquadMember> _members = new(_cDefaultCapacity);
    /// <summary>
    /// Cached by UpdateMemberNumbers, with child actors in the total only. An actor that vanishes
    /// is still counted until the next refresh.
    /// </summary>
    protected int _numMembersTotal;
    protected int _numMembersIndividual;
    protected bool _anyMembersVisiblePart;
    protected bool _anyMembersVisibleFull;
    protected bool _allMembersVisiblePart;
    protected bool _allMembersVisibleFull;

    /// <summary>
    /// Scratch list for the two clean-up passes; each empties it before use.
    /// </summary>
    private readonly List<int> _deleteList = new(_cDefaultCapacity);
    private readonly Queue<SquadMember> _membersUnused = new(_cDefaultCapacity);

    /// <summary>Child actors are not counted.</summary>
    public int _pNumMembers => _numMembersIndividual;

    public int _pNumMembersTotal => _numMembersTotal;

    public bool _pHasMembers => _numMembersIndividual != 0;

    /// <summary>
    /// Only reports. AddMember does not look at it, so a limit holds only if
    /// CanMemberBeAddedToThisSquad or the caller checks it. A maximum of 0 is full from the start.
    /// </summary>
    public bool _pIsFull => _maxMembers >= 0 && _numMembersIndividual >= _maxMembers;

    public bool _pAnyMembersVisiblePart => _anyMembersVisiblePart;

    public bool _pAnyMembersVisibleFull => _anyMembersVisibleFull;

    public bool _pAllMembersVisiblePart => _allMembersVisiblePart;

    public bool _pAllMembersVisibleFull => _allMembersVisibleFull;

    public abstract bool CanMemberBeAddedToThisSquad(ActorLogicBase actor);

    public bool IsMemberOfSquad(int idActor) => _members.ContainsKey(idActor);

    public ActorLogicBase? GetSquadMemberActor(int idMember) => _members.GetValueOrDefault(idMember)?._memberActor.IfAlive();

    /// <summary>The actor leaves any other squad.</summary>
    public virtual void AddMember(ActorLogicBase? actor)
    {
        if (!actor.IsAlive() || IsMemberOfSquad(actor._pIdActor) || !CanMemberBeAddedToThisSquad(actor))
            return;

        var member = _membersUnused.TryDequeue(out var spare) ? spare : new SquadMember();
        member.Reset();
        (member._memberActor, member._idActorMember) = (actor, actor._pIdActor);
        actor._pSquad = this;
        _members.Add(member._idActorMember, member);
        OnNumMembersChanged(+1);
    }

    public virtual void RemoveMember(int idMember, bool returnActor)
    {
        if (!_members.TryGetValue(idMember, out var member))
            return;

        // Read before Reset clears the reference, as the actor is still needed below.
        var actor = member._memberActor.IfAlive();
        // Must come while the member is still in _members, where RemoveTargeter looks it up;
        // later, the target would keep a targeter too many.
        RemoveTargeter(idMember);
        member.Reset();
        _membersUnused.Enqueue(member);
        _members.Remove(idMember);
        actor?._pSquad = null;
        if (returnActor)
            actor?.ReturnActor();
        OnNumMembersChanged(-1);
    }

    public void ClearAllMembers(bool returnActors)
    {
        // Walks a copy of the keys, since RemoveMember changes the dictionary. The Clear below
        // drops whatever an override of RemoveMember left in.
        foreach (var id in _members.Keys.ToArray())
            RemoveMember(id, returnActors);
        _members.Clear();
    }

    public virtual void OnSquadMemberDeath(int idMember)
    {
        UpdateAttackStatus(idMember, false);
        RemoveMember(idMember, false);
    }

    /// <summary>Where a derived squad changes the damage that a member is about to take.</summary>
    public virtual void OnSquadMemberTakeDamage(int idMember, ref float amount) { }

    /// <summary>
    /// The base ignores the amount and counts afresh. An override that does not call it must call
    /// UpdateMemberNumbers, or the counts go stale.
    /// </summary>
    protected virtual void OnNumMembersChanged(int change) => UpdateMemberNumbers();

    protected void UpdateMemberNumbers()
    {
        _numMembersTotal = _members.Count;
        _numMembersIndividual = _members.Values.Count(member => member.Individual is not null);
    }

    protected override void OnFixedStep()
    {
        UpdateVisibility();
        RemoveInvalidTargets();
        RemoveInvalidMembers();
    }

    /// <summary>The members go with their squad.</summary>
    protected override void OnDestroy()
    {
        // Targets go first, so that the members' RemoveTargeter calls find no record and
        // OnNumTargetsChanged is not raised for each.
        ClearAllTargets();
        ClearAllMembers(returnActors: true);
    }

    private void UpdateVisibility()
    {
        _anyMembersVisiblePart = _anyMembersVisibleFull = false;
        // The "all" flags start true and one actor can lower them; without an individual member
        // they stay true while the "any" flags stay false.
        _allMembersVisiblePart = _allMembersVisibleFull = true;
        foreach (var member in _members.Values)
        {
            if (member.Individual is not { } actor)
                continue;

            _allMembersVisibleFull &= actor._pIsInCameraViewFull;
            _allMembersVisiblePart &= actor._pIsInCameraViewPart;
            _anyMembersVisibleFull |= actor._pIsInCameraViewFull;
            _anyMembersVisiblePart |= actor._pIsInCameraViewFull || actor._pIsInCameraViewPart;
        }
    }

    private void RemoveInvalidMembers()
    {
        _deleteList.Clear();
        foreach (var (id, member) in _members)
        {
            // A dead actor stays a member while it is in use; it goes once both are false, or when
            // the actor itself is gone.
            if (member._memberActor.IfAlive() is null or { _pIsAlive: false, _pIsInUse: false })
                _deleteList.Add(id);
        }
        foreach (var id in _deleteList)
            RemoveMember(id, false);
    }
}
