/*
 * Runs the path finder on small sketched maps and checks its routes, its step counts and its
 * clean-up. Most maps are laid out by hand so that the expected route can be worked out from the
 * distances. The random grids are compared with Flood, a plain search that serves as the reference
 * for what can be reached. Most tests go through MapSketch.Search, which returns only after
 * clean-up, while the budget test drives Start, Update and StopPathFind itself.
 */
using static eLinkType;
using static VelkoActor.Tests.MapSketch;

namespace VelkoActor.Tests;

public sealed class PathFinderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(0)]
    public void ACheaperWayToAPlotReplacesTheJumpAndTheLinkTypesFollowTheRoute(int budget)
    {
        // The jump from S to A is 2 long and the walk through B is 2√2, about 2.83. The walk is
        // still expected, so a jump has to cost more than its length.
        const int S = 0, A = 1, B = 2, E = 3;
        var sketch = new MapSketch(new(0, 0, 0), new(0, 0, 2), new(1, 0, 1), new(-2, 0, 2))
            .Link(S, A, JUMP).Link(S, B).Link(B, A).Link(A, E, DROP);

        var path = sketch.Search(S, E, budget)._pPath!;

        Assert.Equal([S, B, A, E], RouteOf(path).Select(plot => (int)plot._wpUId));
        Assert.Equal([WALK, WALK, DROP], RouteOf(path).Skip(1).Select(plot => plot._linkType));
        // The total is in plain distance: √2 from S to B, √2 from B to A and 2 from A to E, about
        // 4.83.
        Assert.Equal(2 + 2 * MathF.Sqrt(2), path._pLengthTotal, 1e-4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void OnRandomGridsItReachesWhatAFloodFillReachesAlongRealLinks(int budget)
    {
        var reachedCount = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            var sketch = RandomGrid(random);
            // Jumps are forbidden for one seed in three: 0, 3, 6 and so on.
            var (from, canJump) = (random.Next(sketch.Waypoints.Count), seed % 3 > 0);
            // The offset runs from 1 to one less than the count, so the destination is never the
            // start. With 9 waypoints, start 7 and offset 4 give 11 % 9 = 2.
            var to = (from + random.Next(1, sketch.Waypoints.Count)) % sketch.Waypoints.Count;
            var reachable = Flood(sketch, from, canJump);

            var finder = sketch.Search(from, to, budget, canJump, Wp.DIR_TO_SECTOR_LOCAL[seed % Wp.NUM_SECTORS]);

            // The flood contains the start itself, so a count of 1 means that no usable link
            // leaves it, the one case in which an error is expected.
            Assert.Equal(reachable.Count == 1, finder._pIsInError);
            if (finder._pIsInError)
                continue;

            // Whether or not the destination can be reached, no reachable waypoint lies closer to it than the route's end.
            var route = RouteOf(finder._pPath);
            // The start is left out of the comparison: a route has to leave it even when the start
            // lies closest to the destination.
            var closest = reachable.Where(id => id != from).Min(id => Vector3.Distance(sketch.Positions[id], sketch.Positions[to]));
            // The end is compared by distance and not by id, since several waypoints can be
            // equally close.
            Assert.Equal((from, closest), ((int)route[0]._wpUId, Vector3.Distance(route[^1]._posWorld, sketch.Positions[to])));
            Assert.Equal(route.Count, finder._pPath!.Count);
            // The first plot was reached by no link. Each later one must match a link of that type
            // on the waypoint before it.
            Assert.All(route.Skip(1), plot => Assert.True(plot._prev!._wp!.HasLinkToWpOfType(plot._wpUId, plot._linkType)));
            Assert.True(canJump || route.TrueForAll(plot => plot._linkType != JUMP));
            reachedCount += reachable.Contains(to) ? 1 : 0;
        }
        // Guards the test itself: of the 300 grids, enough must reach the destination and enough
        // must fall short for both outcomes to be covered.
        Assert.InRange(reachedCount, 100, 280);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 9)] // The start's first sector is opened twice.
    public void AStartWithoutAUsableLinkEndsInError(bool hasJump, int steps)
    {
        // The start has either no link at all or just a jump, which the search below may not use.
        var sketch = new MapSketch(Vector3.Zero, Vector3.Forward);
        if (hasJump)
            sketch.Link(0, 1, JUMP);

        var finder = sketch.Search(0, 1, canJump: false);

        Assert.Equal((true, false, steps), (finder._pIsInError, finder._pHasFoundDestination, finder._pNumIterations));
        Assert.Empty(finder._pPath!);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 2)]
    public void OfTwoEqualWaysItTakesTheOneInTheSearchDirection(float x, uint via)
    {
        // Both ways round the diamond are 2√2 long, so only the search direction can decide. With
        // x = 1 it points at waypoint 1, with x = -1 at waypoint 2.
        var diamond = new MapSketch(new(0, 0, 0), new(1, 0, 1), new(-1, 0, 1), new(0, 0, 2))
            .Link(0, 1).Link(0, 2).Link(1, 3).Link(2, 3);

        Assert.Equal(via, RouteOf(diamond.Search(0, 3, direction: new Vector3(x, 0, 1))._pPath)[1]._wpUId);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)] // 200 plots go in each of two updates, and the third finds none.
    public void ASearchKeepsToItsBudgetAndAStoppedOneLeavesNothing(bool forceImmediate, int updatesToCleanUp)
    {
        var finder = new PathFinderInDir();
        // The row ends at z = 399 and the destination lies one unit beyond it, so the search is
        // still under way when the path holds 300 plots.
        finder.SetUp(Vector3.Zero, new Vector3(0, 0, 400), Row(400).Loaded(), canJump: true, stepsPerFrame: 7);
        finder.Start();
        for (var calls = 1; finder._pPath!.Count < 300; calls++)
        {
            // Start has already taken the first 7 steps, which is why the count begins at 1 and is
            // checked before Update.
            Assert.Equal(7 * calls, finder._pNumIterations);
            finder.Update();
        }

        finder.StopPathFind(forceImmediate);
        var updates = 0;
        for (; finder._pIsWorking; updates++)
            finder.Update();

        // A stop with gradual clean-up ends in error, an immediate one does not and needs no
        // further update.
        Assert.Equal((updatesToCleanUp, !forceImmediate), (updates, finder._pIsInError));
        Assert.Empty(finder._pPath);
    }

    [Fact]
    public void AStartBelowEveryWaypointIsRefused()
    {
        var finder = new PathFinderInDir();
        // The start is at y = -1 while the row lies at y = 0.
        finder.SetUp(Vector3.Down, Vector3.Forward, Row(2).Loaded(), canJump: true);

        Assert.False(finder.Start());
        Assert.EndsWith("starting pos not in WP space, pathfind will not start.", Assert.Single(_host.Problems).Message);
    }

    [Fact]
    public void ThePoolLendsAReturnedFinderOnceAndTheRouteOutlivesTheLoan()
    {
        var pool = PathFinderPool._pInstance;
        PathFinder? finder = Row(3).Search(0, 2);
        // The path is kept apart because the finder is handed over by reference below.
        var (returned, path) = (finder, finder._pPath);

        pool.ReturnPathFinder(ref finder);
        // A second return must not put the finder in the pool twice, or two borrowers would share
        // it. The first loan below gives it out and the second must give another.
        pool.ReturnPathFinder(ref finder);

        Assert.Equal(3, RouteOf(path).Count);
        Assert.True(pool.GetPathFinder(ePathFinders.TO_DEST_IN_DIRECTION, out finder) && finder == returned);
        Assert.True(pool.GetPathFinder(ePathFinders.TO_DEST_IN_DIRECTION, out finder) && finder != returned);
        Assert.False(pool.GetPathFinder(ePathFinders.NUM_PATHFINDERS, out _));
    }

    /// <summary>One-way links of every type, some of them two cells long, so that a sector can hold several.</summary>
    private static MapSketch RandomGrid(Random random)
    {
        // Sides run from 3 to 8, so a grid has 9 to 64 waypoints, and a link is made for 4 to 20
        // percent of the pairs in range.
        var (side, density) = (random.Next(3, 9), 0.04 + 0.16 * random.NextDouble());
        var sketch = new MapSketch(Enumerable.Range(0, side * side).Select(i => new Vector3(i % side, 0, i / side)));
        foreach (var (from, start) in sketch.Positions.Index())
        {
            foreach (var (to, end) in sketch.Positions.Index())
            {
                // The limit of 2.5 lets in an offset of (2, 1), about 2.24 long, and keeps out (2,
                // 2), about 2.83. Both orders of a pair are drawn separately.
                if (from != to && Vector3.Distance(start, end) < 2.5f && random.NextDouble() < density)
                    sketch.Link(from, to, (eLinkType)random.Next((int)NUM_TYPES));
            }
        }
        return sketch;
    }

    private static List<int> Flood(MapSketch sketch, int from, bool canJump)
    {
        // The list is both result and queue: the loop reads on while ids are added at its end, and
        // stops when a whole pass over them brings nothing new.
        List<int> reached = [from];
        for (var i = 0; i < reached.Count; i++)
        {
            var usable = sketch.Waypoints[reached[i]]._linkIterate!.Where(link => canJump || !link!._pIsJumplink);
            // Except drops ids already reached and also repeats among the links themselves, so an
            // id enters once and cycles come to an end.
            reached.AddRange([.. usable.Select(link => (int)link!._idWp).Except(reached)]);
        }
        return reached;
    }
}
