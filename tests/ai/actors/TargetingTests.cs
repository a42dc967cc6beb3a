/*
 * Checks how a guard chooses a target from what it senses and how a squad shares targets among its
 * members. Tests place actors at chosen distances, run the arena so that sensing and assignment
 * can happen, then read the knowledge list, the brain's best target or the squad's records.
 * Distances and the cap on targeters per target decide most outcomes, so changing a spawn position
 * can change what a test proves.
 */
using KnowledgeSystem;

namespace VelkoActor.Tests;

public sealed class TargetingTests
{
    [Fact]
    public void WhatIsSeenOutscoresWhatIsOnRadarAndWhatIsLostIsForgottenInTime()
    {
        using var arena = new Arena();
        var sentry = arena.Spawn();
        var (far, near) = (arena.Spawn("Intruder", x: 30), arena.Spawn("Intruder", x: 10));
        // Fetched once and read again after later runs, so the test relies on the brain updating
        // this same list.
        var known = sentry.Brain._pKnowledgeSys!._pKnowledgeList!;
        arena.Host.Run(1);
        // Best score first: the intruder at 10 is seen, the one at 30 is only on radar.
        Assert.Equal([(eSense.VISION, 240), (eSense.RADAR, 170)], known.Select(record => (record._senseType, record._threatValue)));

        near._pPosition = new Vector3(100, 0, 0);
        arena.Host.Run(2.5f);
        // The lost intruder is really at 100, but its record keeps the last known X of 10. It has
        // dropped to a radar score, and 190 still beats the 170 of the one at 30.
        Assert.Equal((eSense.RADAR, 190, 10), (known[0]._senseType, known[0]._threatValue, known[0]._position.X));
        Assert.Equal(near._pIdActor, sentry.Brain._pIdActorBestTarget);

        arena.Host.Run(1);
        Assert.Equal(far._pIdActor, Assert.Single(known)._idActorTarget);
        Assert.Equal(30, sentry.Brain._pTargetInfo._distToTarget);
    }

    [Fact]
    public void MoreTargetsThanThePoolHoldsAreAllKnownNearestFirst()
    {
        using var arena = new Arena();
        var sentry = arena.Spawn();
        var intruders = Enumerable.Range(0, 12).Select(i => arena.Spawn("Intruder", x: 14 - i)._pIdActor).ToList();

        arena.Host.Run(1);

        var known = sentry.Brain._pKnowledgeSys!._pKnowledgeList!;
        // The intruders were spawned from x = 14 down to 3, farthest first, so nearest first is
        // the reverse of spawn order.
        Assert.Equal(Enumerable.Reverse(intruders), known.Select(record => record._idActorTarget));
    }

    [Fact]
    public void ATargetWithoutARecordHasTheInvalidSense()
    {
        using var arena = new Arena();
        var (sentry, friend) = (arena.Spawn(), arena.Spawn(x: 5));
        arena.Spawn("Intruder", x: 9);
        arena.Await(() => sentry.Brain._pTargetInfo._senseType == eSense.VISION);

        sentry.Brain._pIdActorBestTarget = friend._pIdActor;

        // The distance is measured to the friend itself, while the sense needs a knowledge record.
        // Without one it must not keep the VISION of the previous target.
        Assert.Equal((5, eSense.INVALID), (sentry.Brain._pTargetInfo._distToTarget, sentry.Brain._pTargetInfo._senseType));
    }

    [Fact]
    public void ATargetThatIsDestroyedLeavesNoneOfItsFactsToTheNext()
    {
        using var arena = new Arena();
        var sentry = arena.Spawn();
        var (far, near) = (arena.Spawn("Intruder", x: 30), arena.Spawn("Intruder", x: 10));
        arena.Host.Run(1);

        near.SceneObject.Destroy();
        arena.Await(() => sentry.Brain._pIdActorBestTarget == far._pIdActor);

        // The wait ends as soon as the target changes, so the timer must have restarted at 0 and
        // the distance must already be the new target's.
        Assert.Equal((30, 0), (sentry.Brain._pTargetInfo._distToTarget, sentry.Brain._pTimeSinceTargetAssigned));
    }

    [Fact]
    public void ASquadCoversBothEnemiesAndItsSpareMemberTakesOverFromOneThatDies()
    {
        using var arena = new Arena();
        var squad = new SceneObject("Squad").Add(new GuardSquad { _maxTargetersPerTarget = 1 });
        List<Guard> members = [arena.Spawn(x: -1), arena.Spawn(x: 0), arena.Spawn(x: 1)];
        members.ForEach(member => member._initialSquad = squad);
        int[] enemies = [arena.Spawn("Intruder", z: 20)._pIdActor, arena.Spawn("Intruder", z: 24)._pIdActor];
        arena.Host.Run(3);
        // With one targeter per target, three members and two enemies leave one member on -1,
        // which sorts first. The comparison also relies on ids rising in spawn order.
        Assert.Equal([-1, .. enemies], members.Select(member => member.Brain._pIdActorBestTarget).Order());

        // A squad halves the damage to its members, as the last test shows, so it takes twice the
        // full health to kill one.
        members.First(member => member._pHasTarget).Hurt(Arena.Health * 2);
        arena.Host.Step(2);

        Assert.Equal(enemies, members.Where(member => member._pIsAlive).Select(member => member.Brain._pIdActorBestTarget).Order());
        Assert.Equal((2, 2), (squad._pNumMembers, squad._pNumTargets));
    }

    [Fact]
    public void AMemberStopsTargetingOnlyTheTargetItHolds()
    {
        using var arena = new Arena();
        var squad = new SceneObject("Squad").Add(new GuardSquad { _maxTargetersPerTarget = 1 });
        var (member, other) = (arena.Spawn(x: -1), arena.Spawn(x: 1));
        Array.ForEach([member, other], squad.AddMember);
        int[] enemies = [arena.Spawn("Intruder", z: 20)._pIdActor, arena.Spawn("Intruder", z: 24)._pIdActor];
        arena.Host.Run(3);
        var held = squad.IsMemberTargeting(member._pIdActor);
        var notHeld = enemies.Single(enemy => enemy != held);

        // Naming a target the member does not hold must change nothing: the other member keeps
        // that one, and the held target stays full.
        squad.RemoveTargeter(member._pIdActor, notHeld);
        Assert.Equal((held, true, false),
            (squad.IsMemberTargeting(member._pIdActor), squad.IsTargetOfSquad(notHeld), squad.CanBeTargeted(held)));

        // Dropping the held target frees both sides, the member going to -1 and the target's only
        // place opening up.
        squad.RemoveTargeter(member._pIdActor, held);
        Assert.Equal((-1, false, true),
            (squad.IsMemberTargeting(member._pIdActor), squad.IsTargetOfSquad(held), squad.CanBeTargeted(held)));
    }

    /// <summary>
    /// The holder stands 11 from the enemy. A newcomer at 7 is 4 closer and is turned away; one at
    /// 5 is 6 closer and takes over.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(5, true)]
    public void ANewcomerTakesAFullTargetOnlyWhenItIsBetterPlacedByTheThreshold(float newcomerDistance, bool takesOver)
    {
        using var arena = new Arena();
        var squad = new SceneObject("Squad").Add(new GuardSquad { _maxTargetersPerTarget = 1 });
        var (holder, enemy) = (arena.Spawn(x: 11), arena.Spawn("Intruder"));
        squad.AddMember(holder);
        arena.Host.Run(3);

        var newcomer = arena.Spawn(x: newcomerDistance);
        squad.AddMember(newcomer);
        arena.Host.Run(3);

        Assert.Equal((!takesOver, takesOver), (holder._pHasTarget, newcomer._pHasTarget));
        Assert.Equal(takesOver, squad.CanBeAttacked(enemy._pIdActor, newcomer._pIdActor));
    }

    [Fact]
    public void AMemberStaysOnItsTargetForTheMinimumTimeAndOnlyOneAttacksAtOnce()
    {
        using var arena = new Arena();
        var squad = new SceneObject("Squad").Add<GuardSquad>();
        var (first, second, far) = (arena.Spawn(), arena.Spawn(x: 1), arena.Spawn("Intruder", z: 40));
        squad.AddMember(first);
        squad.AddMember(second);
        arena.Await(() => first._pHasTarget && second._pHasTarget);
        // While the second member is marked as attacking, the first is refused. Removing the
        // attacker from the squad also has to release its claim.
        squad.UpdateAttackStatus(second._pIdActor, true);
        Assert.False(squad.CanBeAttacked(far._pIdActor, first._pIdActor));
        squad.RemoveMember(second._pIdActor, false);
        Assert.True(squad.CanBeAttacked(far._pIdActor, first._pIdActor));

        var near = arena.Spawn("Intruder", z: 2);
        // The nearer intruder is the better target from the start, but the switch comes only
        // between 1 and 1.6 seconds later, once the minimum time has run out.
        arena.Host.Run(1);
        Assert.Equal(far._pIdActor, first.Brain._pIdActorBestTarget);
        arena.Host.Run(0.6f);
        Assert.Equal(near._pIdActor, first.Brain._pIdActorBestTarget);
        // The second member has left the squad, so nobody holds the far target once the first lets
        // go.
        Assert.False(squad.IsTargetOfSquad(far._pIdActor));
    }

    [Fact]
    public void ASquadSoftensDamageLosesMembersToOthersAndTakesTheRestWithIt()
    {
        using var arena = new Arena();
        var (squad, other) = (new SceneObject("Squad").Add<GuardSquad>(), new SceneObject("Other").Add<GuardSquad>());
        var (frail, sturdy, deserter) = (arena.Spawn(x: 1), arena.Spawn(x: 5), arena.Spawn(x: 2));
        Array.ForEach([frail, sturdy, deserter], squad.AddMember);
        // Joining another squad ends the old membership, which spares this actor both the damage
        // and the destruction below.
        other.AddMember(deserter);
        frail._pHealth = 1;
        var reported = 0f;
        sturdy._OnActorDamageThis += (amount, _, _) => reported = amount;

        squad.DamageAllMembers(20, 0);

        // The 20 is halved to 10, enough to kill the actor with 1 health left. Listeners are still
        // told the full 20.
        Assert.Equal((true, Arena.Health - 10, 20), (frail._pIsDead, sturdy._pHealth, reported));
        // The dead member at 1 and the deserter at 2 no longer count, so the nearest is the one at
        // 5.
        Assert.Equal((5, sturdy._pIdActor), (squad.GetDistanceToNearestSquadMember(Vector3.Zero, out var nearest), nearest));
        squad.SceneObject.Destroy();
        arena.Host.Step();
        // Destroying the squad takes only its current members along, and the dead one has already
        // dropped out.
        Assert.Equal((false, true, false), (frail.IsDestroyed, sturdy.IsDestroyed, deserter.IsDestroyed));
    }
}
