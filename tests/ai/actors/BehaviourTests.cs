/*
 * Steps actors through a simulated arena to check how a brain's behaviour stacks react to pushes,
 * removals, pooling and re-enabling. A test spawns a guard, pushes a behaviour by kind, sets
 * fields on the instance it gets back, and only then advances the host, since moving and finishing
 * take simulated time. xUnit builds a new instance of the class for each test case, so each has
 * its own arena.
 */
using static VelkoActor.eBehaviourCore;

namespace VelkoActor.Tests;

public sealed class BehaviourTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void APushPausesTheTopWhichResumesWhenTheNewOneFinishes()
    {
        var guard = _arena.Spawn("Fighter");
        var below = guard.Brain._pMoveBehaviour!;
        // This second is the lower behaviour's first stint. The cumulative time keeps it, without
        // the trip to x = 8, while the active time starts again from 0 on resuming.
        _arena.Host.Run(1);

        Push<BehaveMoveToPosition>(guard, MOVE_TO_POSIITON)._pMoveToPos = new Vector3(8, 0, 0);
        _arena.Await(() => guard.Brain._pMoveBehaviour == below);

        Assert.Equal(8, guard._pPosition.X, 0.3f);
        Assert.Equal(0, below._pTimeActive);
        Assert.Equal(1, below._pTimeActiveCumulative, 0.05f);
    }

    [Fact]
    public void APushThatCannotBeMadeLeavesTheOldTopRunning()
    {
        var brain = _arena.Spawn("Fighter").Brain;

        // The refusal has to come before the old top is paused, or the actor would be left with a
        // move behaviour that no longer updates.
        Assert.Null(brain.PushBehaviour(NO_CHANGE, eBType.MOVE, false));

        Assert.True(brain._pMoveBehaviour!._pShouldUpdate);
        Assert.EndsWith("unknown Behaviour type: 2", _arena.Problems[0]);
    }

    [Fact]
    public void AKindIsNeverOnTopOfTwoStacks()
    {
        var brain = _arena.Spawn("Fighter").Brain;

        // A Fighter already has this kind on its MOVE stack, so a push by kind is refused. Pushing
        // an instance wins instead, and the MOVE stack loses its top.
        Assert.Null(brain.PushBehaviour(MOVE_TO_TARGET, eBType.ROOT, false));
        using var byHand = new BehaveMoveToTarget();
        brain.PushBehaviour(byHand, eBType.ROOT, false);
        Assert.Equal((null, byHand), (brain._pMoveBehaviour, brain.GetCurrentBehaviourOfType(eBType.ROOT)));
    }

    [Fact]
    public void EnablingAnActorAgainReusesItsBehaviours()
    {
        var guard = _arena.Spawn("Fighter");

        // If each cycle made new behaviours, the list would hold eight entries after three rounds
        // instead of two.
        for (var i = 0; i < 3; i++)
        {
            guard.SceneObject.SetActive(false);
            guard.SceneObject.SetActive(true);
        }

        Assert.Equal([MOVE_TO_TARGET, ATTACK_MELEE_CORE], BehaveBase._pListBehaves.Select(behaviour => behaviour._pBehaviourType));
        Assert.Equal(1, guard.Brain.GetBehaviourStackSizeOfType(eBType.MOVE));
    }

    [Fact]
    public void APooledReturnHomeDestroysOnlyTheActorThatAskedForIt()
    {
        var (doomed, next) = (_arena.Spawn(), _arena.Spawn());
        doomed.Brain._pHomePosition = next.Brain._pHomePosition = new Vector3(3, 0, 0);
        var home = Push<BehaveReturnHome>(doomed, RETURN_HOME);
        home._pDestroyOnArrival = true;
        _arena.Await(() => doomed.IsDestroyed);

        // The same instance comes back from the pool, so a leftover destroy flag would kill this
        // actor too when it gets home.
        Assert.Same(home, Push<BehaveReturnHome>(next, RETURN_HOME));
        _arena.Await(() => next.Brain._pMoveBehaviour is null);

        Assert.True(next._pIsAlive);
        Assert.Equal(3, next._pPosition.X, 0.3f);
    }

    [Fact]
    public void APooledMoveToPositionForgetsItsPositionAndWhatEndsItEarly()
    {
        var (first, next) = (_arena.Spawn(), _arena.Spawn());
        var move = Push<BehaveMoveToPosition>(first, MOVE_TO_POSIITON);
        (move._pMoveToPos, move._pFiniahOnDamage) = (new Vector3(50, 0, 0), true);
        first.Brain.RemoveBehaviour(eBType.MOVE);

        Assert.Same(move, Push<BehaveMoveToPosition>(next, MOVE_TO_POSIITON));
        // A leftover flag would let this damage end the move, and a leftover position would draw
        // the actor towards x = 50.
        next.Hurt(1);
        _arena.Host.Run(1);
        Assert.Equal((Vector3.Zero, move), (next._pPosition, next.Brain._pMoveBehaviour));

        // No new damage follows: the hurt taken a second ago still counts once the flag is set.
        move._pFiniahOnDamage = true;
        _arena.Host.Step();
        Assert.Null(next.Brain._pMoveBehaviour);
    }

    [Fact]
    public void AnActorThatIsHaltedOnItsWayIsSentOnAgain()
    {
        var guard = _arena.Spawn();
        Push<BehaveMoveToPosition>(guard, MOVE_TO_POSIITON)._pMoveToPos = new Vector3(8, 0, 0);
        _arena.Host.Run(0.5f);

        guard.StopAllMovement();

        _arena.Await(() => guard._pPosition.X > 7);
    }

    /// <summary>
    /// Distances are from the intruder at the origin. Starts of 10 and 50 both end at 30, but 25 is
    /// already inside the band and stays put.
    /// </summary>
    [Theory]
    [InlineData(10, 30)]
    [InlineData(25, 25)]
    [InlineData(50, 30)]
    public void AnActorOutsideItsBandMovesToTheMiddleOfIt(float start, float end)
    {
        var guard = _arena.Spawn(x: start);
        _arena.Spawn("Intruder");

        Push<BehaveMoveWithinRange>(guard, MOVE_WITHIN_RANGE);
        _arena.Host.Run(8);

        Assert.Equal(end, guard._pPosition.X, 0.3f);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(30, false)]
    public void ARangedAttackIsAskedForOnlyWhenTheAimIsGood(float degreesOff, bool fires)
    {
        var guard = _arena.Spawn();
        _arena.Spawn("Intruder", z: 10);
        _arena.Await(() => guard._pHasTarget);
        // Set after the wait, so the steps spent finding the target cannot alter the aim. The
        // intruder stands straight ahead, which makes this yaw the aim error.
        guard._pRotation = Quaternion.FromEuler(0, degreesOff, 0);
        guard.Brain.PushBehaviour(ATTACK_RANGED_CORE, eBType.ATTACK, false);

        // Exactly one fixed step, which sees the aim as it was before the behaviour turns the actor.
        _arena.Host.FrameSeconds = Time.FixedDelta;
        _arena.Host.Step();

        Assert.Equal(fires ? 1 : 0, guard.Brain.AttacksRequested);
        Assert.Equal(0, guard._pForward.AngleTo(Vector3.Forward), 0.1f);
    }

    private static T Push<T>(Guard guard, eBehaviourCore kind) =>
        Assert.IsType<T>(guard.Brain.PushBehaviour(kind, eBType.MOVE, false));
}
