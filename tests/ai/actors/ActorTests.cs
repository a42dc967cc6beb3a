/*
 * Plays out actor behaviour in a simulated scene and checks the outcome. Each test builds its own
 * Arena, spawns actors or makes them from templates, moves time on with Await, Step or Run where
 * it needs to, and then asserts on the actors and on the problems that the arena gathered. Static
 * state is involved too, such as the death and damage events, the actor registry and Time.Scale,
 * so the tests count on a new arena starting afresh: the first one expects ids from 0.
 */
using DataBlueprints;
using KnowledgeSystem;
using VelkoEngine;
using static VelkoActor.Tests.Blueprints;

namespace VelkoActor.Tests;

public sealed class ActorTests
{
    /// <summary>
    /// The waits follow the order of the fight, and each one starts from the state that the one
    /// before it reached, so they cannot be rearranged.
    /// </summary>
    [Fact]
    public void AnActorFromFilesSensesApproachesStopsAttacksDiesAndIsReturned()
    {
        using var arena = new Arena();
        var guard = arena.Spawn("Fighter");
        Assert.Equal(Arena.Health, guard._pHealth);
        Assert.IsType<GuardKnowledge>(guard.Brain._pKnowledgeSys);
        var intruder = arena.Spawn("Intruder", z: 12);
        var deaths = new List<(int, int)>();
        ActorLogicBase._OnActorDeathAny += (dead, killer) => deaths.Add((dead, killer));

        arena.Await(() => guard._pIsMoving);
        Assert.Same(intruder, guard.Brain._pTargetInfo._actorTarget);
        arena.Await(() => !guard._pIsMoving);
        Assert.InRange(Vector3.Distance(guard._pPosition, intruder._pPosition), 1.8f, 2);
        arena.Await(() => intruder._pIsDead);
        arena.Await(() => intruder.IsDestroyed);
        Assert.False(guard._pHasTarget);

        // Wounded, it loses the next fight.
        guard.Hurt(Arena.Health - 1);
        // Without its attack the guard cannot strike back, which settles who dies.
        guard.Brain.RemoveBehaviour(eBType.ATTACK);
        arena.Spawn("Raider", x: 10);
        arena.Await(() => guard.IsDestroyed);

        // Pairs of dead and killer, with ids in order of spawning: the guard is 0, the intruder 1
        // and the raider 2. The raider's is the one id still registered.
        Assert.Equal([(1, 0), (0, 2)], deaths);
        Assert.Equal([2], ActorDataBase._pActorIds);
        Assert.Empty(arena.Problems);
    }

    /// <summary>
    /// Whichever moment the template is set to initialise at, health and allegiance must come from
    /// the blueprint handed to CreateActor.
    /// </summary>
    [Theory]
    [InlineData(EInitializeType.AWAKE)]
    [InlineData(EInitializeType.START)]
    [InlineData(EInitializeType.MANUAL)]
    public void TheGivenBlueprintHoldsWheneverTheTemplateWouldApplyItsOwn(EInitializeType type)
    {
        using var arena = new Arena();
        var template = new ObjectTemplate("Guard", Arena.BuildGuard);
        template.Root.Get<ActorDataBase>()!._initialisationType = type;

        var actor = ActorDataBase.CreateActor(template, Vector3.One, Quaternion.Identity, BlueprintManager.GetBlueprint("Raider"))!;

        Assert.Equal((Arena.Health, eAllegiance.ENEMY, Vector3.One), (actor._pHealth, actor._pAllegiance, actor._pPosition));
        Assert.NotNull(actor._pMovementSystem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Missing")]
    [InlineData("GuardAnimator")]
    [InlineData("Rock")]
    public void WhatIsNotAnActorLeavesNothingBehind(string resource)
    {
        using var arena = new Arena();
        // Bears a bare ActorDataBase, so this case shows that having the data component is not
        // enough to count as an actor.
        arena.Build.Resources["Rock"] = () => new ObjectTemplate("Rock", root => root.Add<ActorDataBase>());
        // Inactive objects are counted as well, or a half-built actor that was left switched off
        // would go unnoticed.
        var before = Scenes.AllObjects(includeInactive: true).Count();

        Assert.Null(ActorDataBase.CreateActor(resource, Vector3.Zero, null));
        Assert.Equal(before, Scenes.AllObjects(includeInactive: true).Count());
    }

    /// <summary>
    /// The rows include names that do exist but are of the wrong sort: a knowledge class given as a
    /// brain, the knowledge base class itself, and a library class. "5" is there because .NET's
    /// enum parsing accepts digits by default, whereas here they must be refused.
    /// </summary>
    [Theory]
    [InlineData("BrainClassName", "NoSuchBrain", "brain class type")]
    [InlineData("BrainClassName", nameof(GuardKnowledge), "brain class type")]
    [InlineData("KnowledgeSystem", nameof(KnowledgeSystemBase), "knowledge sys class type")]
    [InlineData("KnowledgeSystem", "System.Text.StringBuilder", "knowledge sys class type")]
    [InlineData("Behave_Attack", "USE_DEFAULT", "enum entry not found")]
    [InlineData("Behave_Attack", "5", "enum entry not found")]
    public void DataCanOnlyNameClassesAndKindsOfTheRightSort(string key, string name, string warning)
    {
        using var arena = new Arena(Actor("Odd", "Sentry", Text(key, name)));

        arena.Spawn("Odd");
        arena.Host.Step(5);

        // Exactly one problem after five steps also shows that the warning is not repeated every
        // frame.
        Assert.Contains(warning, Assert.Single(arena.Problems));
        Assert.EndsWith(name, arena.Problems[0]);
    }

    [Fact]
    public void WithoutABlueprintAnActorHasNoBrainAndCannotBeHurt()
    {
        using var arena = new Arena();
        var guard = arena.Spawn("");

        guard.Hurt(1000);

        // Health stays at -1 through a blow of 1000, and the actor still counts as alive.
        Assert.Equal((true, -1, null), (guard._pIsAlive, guard._pHealth, guard._pBrain));
    }

    [Fact]
    public void APausedFrameKeepsTheLastVelocity()
    {
        using var arena = new Arena();
        var guard = arena.Spawn();
        guard.Brain.IssueMoveOrder(new Vector3(50, 0, 0), 1);
        arena.Host.Step(10);

        // With time stopped the position no longer changes, so a velocity worked out afresh would
        // be zero or not a number. The actor and its visuals must both go on reporting the speed
        // from before the pause.
        Time.Scale = 0;
        arena.Host.Step(3);

        Assert.Equal(Arena.Speed, guard._pVelocity.X, 0.01f);
        Assert.Equal(Arena.Speed, guard._pActorVis!._pSpeed, 0.01f);
    }

    [Fact]
    public void ATeleportStopsTheActorBeforeAnyoneHearsOfIt()
    {
        using var arena = new Arena();
        var guard = arena.Spawn();
        guard.Brain.IssueMoveOrder(new Vector3(50, 0, 0), 1);
        // Reads the flag at the moment of the call, so the same function serves inside the event
        // and after the steps.
        bool IsFlagged() => guard._pActorData!.CheckFlag(eFlagsActorBase.HAS_TELEPORTED);
        (Vector3?, bool)? heard = null;
        // Records what a listener finds: no destination left, and the flag already raised. Had the
        // event never come, heard would still be null and the comparison would fail.
        guard._OnTeleport += () => heard = (guard.Destination, IsFlagged());

        guard.Teleport(Vector3.One, Vector3.Left);
        arena.Host.Step(3);

        Assert.Equal((null, true), heard);
        Assert.Equal((Vector3.One, false), (guard._pPosition, IsFlagged()));
    }

    [Fact]
    public void AMoveChainAdvancesWithTheAnimator()
    {
        using var arena = new Arena();
        var moves = arena.Spawn().Moves;
        var (windUp, strike) = (Animator.HashOf("Base.WindUp"), Animator.HashOf("Base.Strike"));

        Assert.True(moves.PlayMove(GuardMoves.WindUp, false, false));
        arena.Await(() => moves.IsBlendingIntoState(windUp, 0));
        arena.Await(() => moves.IsPlayingMove(GuardMoves.Strike));
        // Strike has to follow by itself after about one clip of WindUp. Time.Now is compared
        // directly, with no starting time taken off, so the clock must begin near zero.
        Assert.InRange(Time.Now, GuardMoves.ClipSeconds * 0.9f, GuardMoves.ClipSeconds * 1.2f);
        arena.Await(() => moves.IsBlendingOutOfState(windUp, 0) && moves.IsBlendingIntoState(strike, 0));
        arena.Await(() => !moves._pIsPlayingAnyMove);

        // The animator still rests in the strike state after the move itself has ended.
        Assert.True(moves.IsInAnimatorState(strike, 0));
        Assert.False(moves.IsInAnimatorState(strike, 1));
    }

    [Fact]
    public void AMoveGivesWayToAHigherPriorityUnlessItCannotAbortAndQueuedMovesFollowByPriority()
    {
        using var arena = new Arena();
        var moves = arena.Spawn().Moves;
        moves.PlayMove(GuardMoves.WindUp, false, false);
        var windUp = moves._pCurrentMove!;
        Assert.False(moves.PlayMove(GuardMoves.WindUp, false, false));

        // Strike cuts in although no abort was asked for, because its priority is higher; the next
        // call shows that WindUp cannot do the same to Strike even when it asks.
        Assert.True(moves.PlayMove(GuardMoves.Strike, false, false));
        Assert.True(windUp._pHasBeenAborted);
        Assert.False(moves.PlayMove(GuardMoves.WindUp, abortCurrentIfPossible: true, false));

        // Queuing accepts even the unknown 99, which shows up later as the single problem. WindUp
        // is queued twice, yet nothing is left waiting once it plays.
        foreach (var hash in new[] { GuardMoves.WindUp, 99u, GuardMoves.WindUp })
            Assert.True(moves.PlayMove(hash, true, queueOtherwise: true));
        arena.Await(() => moves.IsPlayingMove(GuardMoves.WindUp));

        Assert.EndsWith("not present in dictionary. Move: Unknown", Assert.Single(arena.Problems));
        Assert.False(moves._pHasQueuedMoves);
    }

    [Fact]
    public void AnActorThatCameWithItsOwnIdLeavesTheOneRegisteredUnderItAlone()
    {
        using var arena = new Arena();
        var registered = arena.Spawn();
        var visitor = new SceneObject("Visitor").Add(new ActorDataWithId { _pIdGiven = registered._pIdActor });
        // Makes sure that the id really is shared, since otherwise the checks below would prove
        // nothing.
        Assert.Equal(registered._pIdActor, visitor._pIdActor);

        visitor.SceneObject.Destroy();
        arena.Host.Step();

        Assert.True(ActorDataBase.FindActor(registered._pIdActor, out var found));
        Assert.Same(registered, found);
    }

    [Fact]
    public void ASquadInAFightAllocatesNothing()
    {
        using var arena = new Arena();
        var squad = new SceneObject("Squad").Add<GuardSquad>();
        for (var i = 0; i < 3; i++)
            squad.AddMember(arena.Spawn("Fighter", x: i));
        Guard[] intruders = [arena.Spawn("Intruder", z: 5), arena.Spawn("Intruder", z: -9)];
        var blows = 0;
        // Restores health after every blow, so nobody dies and the fight lasts through the
        // measured stretch.
        ActorLogicBase._OnActorDamageAny += (_, id, _) =>
        {
            blows++;
            ActorDataBase._pActorDict[id]._pHealth = Arena.Health;
        };
        // Warms up first, so that one-time costs such as compiling methods and growing lists fall
        // before the measurement.
        arena.Host.Run(8);

        // Counts this thread's allocations alone; work done on another thread would not show.
        var (before, blowsBefore) = (GC.GetAllocatedBytesForCurrentThread(), blows);
        arena.Host.Run(4);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: blows must have landed while allocations were being
        // counted.
        Assert.True(blows > blowsBefore && intruders.All(intruder => intruder._pIsAlive));
    }

    /// <summary>A data component whose id is set before it is created.</summary>
    private sealed class ActorDataWithId : ActorDataBase
    {
        /// <summary>
        /// An object initialiser sets this before Add receives the component, so the id is already
        /// in place by then.
        /// </summary>
        public int _pIdGiven { set => _idActor = value; }
    }
}
