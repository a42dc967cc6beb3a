/*
 * Sends a guard along waypoint paths with either a stacked behaviour or the brain's traverser, and
 * checks arrival, failure and the handling of path finders. Corridor builds the map, FinderOn
 * borrows a finder and aims it, and Trip passes it to the chosen follower behind one common
 * interface. From then on the follower owes the finder to the pool, whether the trip succeeds,
 * fails, is replaced or is cut short. Tests prove the return by borrowing again and comparing
 * references, so a finder that is not handed back fails them.
 */
using static VelkoActor.Tests.Blueprints;

namespace VelkoActor.Tests;

/// <summary>Both path followers, on a corridor that runs east and then north.</summary>
public sealed class PathFollowingTests : IDisposable
{
    private const float Leg = 16;

    private static readonly Vector3 Corner = new(Leg, 0, 0);
    private static readonly Vector3 End = new(Leg, 0, Leg);

    private readonly Arena _arena = new(
        Blueprint("Slow", "Sentry", Number("_speedMoveMax", 2)), Blueprint("Rooted", "Sentry", Number("_speedMoveMax", 0)));

    public enum Follower { Behaviour, Traverser }

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(Follower.Behaviour, "Sentry", 2)]
    [InlineData(Follower.Traverser, "Sentry", 2)]
    [InlineData(Follower.Behaviour, "Slow", 16)] // too slow to count as moving, and eight seconds on the second link
    public void TheActorRoundsTheCornerAndTheFinderGoesBackToItsPool(Follower follower, string blueprint, float spacing)
    {
        var trip = new Trip(_arena, follower, blueprint);
        var finder = FinderOn(Corridor(spacing));
        var furthestOut = 0f;

        Assert.True(trip.Start(finder));
        _arena.Await(
            () =>
            {
                // Measures how far the guard strays from the corridor at each check. Z is 0 on the
                // first leg and Leg - X is 0 on the second, so the smaller one is the stray; the
                // midpoint (8, 8) of a straight line would give 8.
                furthestOut = MathF.Max(furthestOut, MathF.Min(trip.Guard._pPosition.Z, Leg - trip.Guard._pPosition.X));
                return trip.IsFinished;
            },
            seconds: 30);

        Assert.False(trip.IsInError);
        Assert.Equal(0, Vector3.Distance(trip.Guard._pPosition, End), 0.4f);
        Assert.InRange(furthestOut, 0, 1.5f); // Looking ahead shaves the corner; a straight line would be 8 out.
        Assert.Same(finder, Borrow());
    }

    [Fact]
    public void TheTraverserSeesProgressBetweenTheWaypointsOfALaterLink()
    {
        var trip = new Trip(_arena, Follower.Traverser, "Sentry");
        trip.Start(FinderOn(Corridor(spacing: 8)));

        // With waypoints 8 apart the last link runs from Z 8 to Z 16, so at 14 the guard is 6
        // units past a waypoint. A stuck timer reset only at waypoints would have risen by now.
        _arena.Await(() => trip.Guard._pPosition.Z > Leg - 2, seconds: 20);

        Assert.InRange(trip.Guard.Brain.Traverser!._pStuckTimeNormalised, 0, 0.05f);
    }

    /// <summary>
    /// The seconds are the expected time to failure: at once without a route, after three when
    /// stuck or too long on a link. The link limit applies to the traverser; the slow behaviour in
    /// the first test spends eight seconds on one and still arrives.
    /// </summary>
    [Theory]
    [InlineData(Follower.Behaviour, "Sentry", false, 0)] // no route
    [InlineData(Follower.Traverser, "Sentry", false, 0)]
    [InlineData(Follower.Behaviour, "Rooted", true, 3)] // stuck
    [InlineData(Follower.Traverser, "Rooted", true, 3)]
    [InlineData(Follower.Traverser, "Sentry", true, 3)] // too long on one link
    public void ATripThatCannotBeMadeEndsInError(Follower follower, string blueprint, bool isLinked, float seconds)
    {
        var trip = new Trip(_arena, follower, blueprint);
        var finder = FinderOn(Corridor(Leg, isLinked));
        var start = Time.Now;

        trip.Start(finder);
        _arena.Await(() => trip.IsFinished);

        Assert.True(trip.IsInError);
        Assert.InRange(Time.Now - start, seconds, seconds + 0.3f);
        Assert.Same(finder, Borrow());
    }

    [Theory]
    [InlineData(Follower.Behaviour)]
    [InlineData(Follower.Traverser)]
    public void ANewTripOverridesSearchesUnderWayAndNoFinderIsLost(Follower follower)
    {
        var trip = new Trip(_arena, follower, "Sentry");
        var map = Corridor(spacing: 2);
        // One step per frame keeps the first two searches unfinished when the next trip starts.
        // Only the last finder leads to Corner, so ending there shows that the latest trip won.
        PathFinder[] finders = [FinderOn(map, steps: 1), FinderOn(map, steps: 1), FinderOn(map, Corner)];

        Array.ForEach(finders, finder => trip.Start(finder));
        _arena.Await(() => trip.IsFinished);

        Assert.Equal(0, Vector3.Distance(trip.Guard._pPosition, Corner), 0.4f);
        // Compared as sets because the pool's order does not matter. A finder lost or returned
        // twice would leave the three borrows short of one of the originals.
        Assert.True(finders.ToHashSet().SetEquals([Borrow(), Borrow(), Borrow()]));
    }

    [Theory]
    [InlineData(Follower.Behaviour)]
    [InlineData(Follower.Traverser)]
    public void AFollowerThatIsEndedDuringASearchReturnsItsFinder(Follower follower)
    {
        var trip = new Trip(_arena, follower, "Sentry");
        var finder = FinderOn(Corridor(spacing: 2), steps: 1);
        trip.Start(finder);

        // Each row has just one of the two followers, so one of these two lines does the work and
        // the other finds nothing to end.
        trip.Guard.Brain.RemoveBehaviour(eBType.MOVE);
        trip.Guard.Brain.Traverser?.Dispose();

        Assert.Same(finder, Borrow());
        // The search has to be stopped as well as the finder returned, or the next borrower would
        // get one that is still working.
        Assert.False(finder._pIsWorking);
    }

    [Fact]
    public void ATraverserThatDropsItsPathWaits()
    {
        var trip = new Trip(_arena, Follower.Traverser, "Sentry");
        trip.Start(FinderOn(Corridor(spacing: 2)));
        _arena.Host.Run(1);

        Assert.False(trip.Start(null));
        // Longer than the three seconds after which a stalled trip fails, so a traverser still
        // timing the dropped path would have finished in error.
        _arena.Host.Run(5);

        // Disposal stops the actor only when a trip is under way.
        trip.Guard.Brain.Traverser!.Dispose();
        Assert.Equal((false, End), (trip.IsFinished, trip.Guard.Destination));
    }

    /// <summary>
    /// Takes a finder out and does not put it back. A borrow made as a check therefore also removes
    /// that finder from the pool.
    /// </summary>
    private static PathFinder Borrow()
    {
        Assert.True(PathFinderPool._pInstance.GetPathFinder(ePathFinders.TO_DEST_IN_DIRECTION, out var finder));
        return finder;
    }

    /// <summary>
    /// The search starts at the origin, where guards spawn by default. A low step count spreads it
    /// over several frames, which tests use to interrupt it.
    /// </summary>
    private static PathFinder FinderOn(WpMap map, Vector3? destination = null, int steps = PathFinder.NUM_STEPS_PER_FRAME)
    {
        var finder = Borrow();
        finder.SetUp(Vector3.Zero, destination ?? End, map, canJump: false, steps);
        return finder;
    }

    /// <summary>
    /// The spacing must divide Leg evenly for a waypoint to fall on the corner. A spacing of 8
    /// gives five, at 0, 8, 16, 24 and 32 along the path; the one at 24 stands at (16, 0, 8).
    /// </summary>
    private static WpMap Corridor(float spacing, bool isLinked = true)
    {
        var root = new SceneObject("Waypoints");
        var map = new WpMap("Corridor", "Guard", root, new WpActor(), null);
        var waypoints = new List<Wp>();
        for (var along = 0f; along <= Leg * 2; along += spacing)
        {
            var marker = root.AddChild($"Wp{along}", new Vector3(MathF.Min(along, Leg), 0, MathF.Max(0, along - Leg)));
            var waypoint = new Wp((uint)waypoints.Count, 0, 0) { _goName = marker.Name };
            // This is the direction of the link that leads into the waypoint. The corner itself is
            // reached from the west, so it still counts as RIGHT.
            var sector = along <= Leg ? eLocalSectorFlags.RIGHT : eLocalSectorFlags.FRWRD;
            // Links run one way, from the previous waypoint to this one, and the first has no
            // predecessor. Leaving them out gives the map without a route.
            if (isLinked)
                waypoints.LastOrDefault()?.AddLinkToWpFromMapTool(sector, eLinkType.WALK, waypoint, null);
            waypoints.Add(waypoint);
        }

        map._pWpListDataFile = new TextAsset(WpListWriter.Write(waypoints));
        map.ResetForInit();
        // One call to Init need not finish the job, so it is repeated until the map reports that
        // it is done.
        while (!map._pInitDone)
            map.Init(waypoints.Count);
        return map;
    }

    /// <summary>A guard with one of the two followers.</summary>
    private sealed class Trip
    {
        /// <summary>
        /// Null when the trip uses the traverser; the members below choose the follower by that.
        /// </summary>
        private readonly BehaveMoveToDestTraversePath? _behaviour;

        public Trip(Arena arena, Follower follower, string blueprint)
        {
            Guard = arena.Spawn(blueprint);
            Guard.FollowsPath = true;
            if (follower == Follower.Traverser)
                Guard.Brain.Traverser = new PathTraverser(Guard.Brain);
            else
                _behaviour = (BehaveMoveToDestTraversePath?)Guard.Brain.PushBehaviour(GuardBrain.WalkRoute, eBType.MOVE, false);
        }

        public Guard Guard { get; }

        public bool IsFinished => _behaviour?._pIsFinishedPathTraversal ?? Guard.Brain.Traverser!._pIsFinishedPathTraversal;

        public bool IsInError => _behaviour?._pIsFinishedInError ?? Guard.Brain.Traverser!._pIsFinishedInError;

        /// <summary>
        /// Only a missing behaviour falls through to the traverser. A false from the behaviour is
        /// not null, so it is returned as the answer.
        /// </summary>
        public bool Start(PathFinder? finder) =>
            _behaviour?.MoveToDestUsingPathFinder(finder) ?? Guard.Brain.Traverser!.TraverseToDestUsingPathFinder(finder);
    }
}
