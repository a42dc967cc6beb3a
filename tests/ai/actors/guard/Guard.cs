using KnowledgeSystem;

namespace VelkoActor.Tests;

/// <summary>A small but whole actor: it walks in straight lines, and lies dead for a second before it is returned.</summary>
public sealed class Guard : ActorLogicBase
{
    private const float SecondsAsACorpse = 1;

    private float _secondsDead;

    public Vector3? Destination { get; private set; }

    /// <summary>It steers for the brain's follow point instead of straight for the destination.</summary>
    public bool FollowsPath { get; set; }

    public GuardBrain Brain => Assert.IsType<GuardBrain>(_pBrain);

    public GuardMoves Moves => Assert.IsType<GuardMoves>(_pMovementSystem);

    public override bool _pIsTargetable => true;

    public void Hurt(float amount, int idDamager = -1) => TakeDamage(amount, _pPosition, Vector3.Up, idDamager, false, 0);

    public override bool OnBrainGivenDestination(Vector3 position, float speedNormalised)
    {
        Destination = position;
        return true;
    }

    public override void StopAllMovement()
    {
        base.StopAllMovement();
        Destination = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_pIsAlive && Destination is { } destination)
            _pPosition = _pPosition.MovedTowards(FollowsPath ? Brain._pFollowPos : destination, Brain._pSpeedMax * Time.Delta);
        else if (_pIsDead && _pIsInUse && (_secondsDead += Time.Delta) >= SecondsAsACorpse)
            ReturnActor();
    }
}

/// <summary>Knows of guards of another allegiance: by radar all round, and by sight from nearer.</summary>
public sealed class GuardKnowledge : KnowledgeSystemBase
{
    private const float SensePeriod = 0.1f;

    protected override bool ValidateActorThreatProject(ActorLogicBase actor) => actor._pAllegiance != _actorOwner?._pAllegiance;

    protected override bool ValidateKnowledgeProject(Knowledge knowledge) => true;

    protected override SenseVisionBase InstantiateVisionSense() => new Eyes(_actorOwner!, this, _rangeSight);

    protected override SenseRadarBase InstantiateRadarSense() => new Radar(_actorOwner!, this, _rangeRadar);

    private static void ListActors(List<ActorInRange> sensed, ActorLogicBase owner, float range)
    {
        // The records are reused, as a real sense would, so that a steady frame can be shown to allocate nothing.
        var count = 0;
        foreach (var id in ActorDataBase._pActorIds)
        {
            if (!ActorDataBase.FindActor(id, out var actor) || Vector3.Distance(actor._pPosition, owner._pPosition) > range)
                continue;
            if (count == sensed.Count)
                sensed.Add(new ActorInRange(actor, 0, default));
            sensed[count++]._actorLogicBase = actor;
        }
        sensed.RemoveRange(count, sensed.Count - count);
    }

    private sealed class Radar(ActorLogicBase owner, KnowledgeSystemBase system, float range) : SenseRadarBase(owner, system, range)
    {
        public override float _pTimeBetweenRadarPings => SensePeriod;

        protected override void UpdateRadar() => ListActors(_sensedActors, _actorLogicOwner, _pRadarRange);
    }

    private sealed class Eyes(ActorLogicBase owner, KnowledgeSystemBase system, float range) : SenseVisionBase(owner, system, range)
    {
        public override float _pTimeBetweenVisionUpdates => SensePeriod;

        protected override void UpdateVision() => ListActors(_sensedActors, _actorLogicOwner, _pSightRange);
    }
}

/// <summary>Takes anyone, against anyone, and halves the damage that its members take.</summary>
public sealed class GuardSquad : SquadBase
{
    public override bool CanMemberBeAddedToThisSquad(ActorLogicBase actor) => true;

    public override bool CanTargetBeAddedToThisSquad(ActorLogicBase actor) => true;

    public override bool IsValidTarget(int idActor) => ActorDataBase.ActorExists(idActor);

    public override void OnSquadMemberTakeDamage(int idMember, ref float amount) => amount /= 2;
}
