/*
 * Checks the questions a follower puts to a finished path: where a position falls on it, what lies
 * ahead, which link a segment uses and how far along it is. The route is 12 long, in three
 * segments of 4 with the jump in the middle. The constructor searches it anew for each case, since
 * xUnit makes a new instance every time, so a destination added by one case does not reach the
 * next.
 */
using static VelkoActor.Tests.MapSketch;

namespace VelkoActor.Tests;

/// <summary>What a follower asks of a route that goes 4 north, jumps 4 east, and goes 4 north again.</summary>
public sealed class RouteTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PathAi _path;

    public RouteTests() => _path = new MapSketch(new(0, 0, 0), new(0, 0, 4), new(4, 0, 4), new(4, 0, 8))
        .Link(0, 1).Link(1, 2, eLinkType.JUMP).Link(2, 3)
        .Search(0, 3)._pPath!;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, -1, 0, 0, 0)] // behind the start
    [InlineData(0, -1, 2, 0, 0, 2)] // beside the first segment
    [InlineData(0, 0, 3.9f, 1, 0, 4)] // within range of the corner
    [InlineData(0, 1, 3, 1, 0, 4)] // cutting the corner
    [InlineData(1, 3, 5, 1, 3, 4)] // but not that of a jump
    [InlineData(2, 4, 9, 3, 4, 8)] // past the end
    public void APositionIsPutOnTheRoute(uint plot, float x, float z, uint plotAfter, float onX, float onZ)
    {
        // The plot goes in as the follower's current one and comes back moved on. At z = 3.9 the
        // corner at z = 4 is 0.1 away, inside the range of 0.2, so plot 0 becomes 1.
        var onRoute = _path.GetPositionOnPath(ref plot, new Vector3(x, 0, z), arrivalRange: 0.2f);

        Assert.Equal((plotAfter, new Vector3(onX, 0, onZ)), (plot, onRoute));
    }

    /// <summary>
    /// The follower stands at z = 1, so 3 units are left to the first corner. A distance of 9 uses
    /// those 3, then 4 east, then 2 north, and ends at (4, 0, 6).
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3)]
    [InlineData(4, 1, 4)]
    [InlineData(9, 4, 6)]
    [InlineData(50, 4, 8)]
    public void LookingAheadGoesRoundCornersAndStopsAtTheEnd(float distance, float x, float z) =>
        Assert.Equal(new Vector3(x, 0, z), _path.GetFollowPoint(0, Vector3.Forward, distance));

    [Fact]
    public void EachSegmentKnowsItsLinkAndHowFarAlongItStarts()
    {
        uint[] plots = [0, 1, 2, 3];

        Assert.Equal([false, true, false, false], plots.Select(plot => _path.GetCurrentLinkType(plot) == eLinkType.JUMP));
        // A plot answers for the segment that leaves it, so the last one has no length and gives
        // -1.
        Assert.Equal([4, 4, 4, -1], plots.Select(_path.GetCurrentLinkLength));
        // The position at z = 1 lies on the first segment only. For later plots it is held to the
        // segment's start, which gives 4, 8 and 12.
        Assert.Equal([1, 4, 8, 12], plots.Select(plot => _path.GetDistanceAlongPath(plot, Vector3.Forward)));
        Assert.Equal(1, _path.GetDistanceAlongPathNormalised(3, Vector3.Zero));
    }

    [Theory]
    [InlineData(5, 10f)]
    [InlineData(4, 6f)] // short of the last waypoint, which it replaces
    [InlineData(5, 10f, 13f)]
    [InlineData(5, 10f, 9f)]
    [InlineData(4, 6f, 7f)]
    public void AFinalDestinationExtendsTheRouteAndAnotherMovesIt(int plots, params float[] destinations)
    {
        foreach (var z in destinations)
            _path.AddFinalDestination(new Vector3(4, 0, z));

        var route = RouteOf(_path);
        Assert.Equal((plots, plots), (route.Count, _path.Count));
        Assert.Equal(new Vector3(4, 0, destinations[^1]), route[^1]._posWorld);
        Assert.Same(route[^1], _path._pLastPlot);
        // Four north, four east and z - 4 north again add up to 4 + z. A second destination moves
        // the last plot, so the earlier one leaves no trace in the length.
        Assert.Equal(4 + destinations[^1], _path._pLengthTotal);
    }
}
