/*
 * Checks how waypoints sort directions into eight sectors and prune their links. Maps are sketched
 * from positions, whose order gives the waypoint ids, and loaded into a headless host in edit
 * mode. xUnit builds the class anew for each case, so no map outlives its test.
 */
using static eLinkType;
using static eLocalSectorFlags;

namespace VelkoActor.Tests;

public sealed class WaypointTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { EditMode = true });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sectors are 45 degrees wide and centred on their direction, so forward ends at 22.5 degrees,
    /// where x/z is about 0.414: 0.41 is inside, 0.42 outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, FRWRD)]
    [InlineData(0.41f, 1, FRWRD)]
    [InlineData(0.42f, 1, FRWRD_RIGHT)]
    [InlineData(-0.42f, 1, FRWRD_LEFT)]
    [InlineData(1, 0, RIGHT)]
    [InlineData(-1, 0, LEFT)]
    [InlineData(-1, -1, BACK_LEFT)]
    [InlineData(0, -1, BACK)]
    public void ADirectionFallsInASectorWhateverItsHeight(float x, float z, eLocalSectorFlags sector) =>
        Assert.Equal(sector, Wp.GetSectorFlagFromLocalDirection(new Vector3(x, 5, z)));

    [Fact]
    public void SectorsTurnWithTheWaypoint()
    {
        var map = new MapSketch(Vector3.Zero, Vector3.Left).Loaded();
        var (wp, behind) = (map.FindWpFromId(0)!, map.FindWpFromId(1)!);
        // After this quarter turn local forward is world right and local right is world back,
        // which has no edge flag.
        wp._pGO!.Transform.EulerAngles = new Vector3(0, 90, 0);
        wp._pFlagsEdges = behind._pFlagsEdges = FRWRD | LEFT;

        Assert.True(wp.HasEdgeInDirection(Vector3.Right) && !wp.HasEdgeInDirection(Vector3.Back));
        Assert.True(wp.IsCloserToEdge(behind) && !behind.IsCloserToEdge(wp) && !wp.IsCloserToWall(behind));
        Assert.Equal(0, Vector3.Distance(Vector3.Right * 2, wp.GetArchPositionsForSector(0, 2)[2]), 1e-4f);
    }

    [Fact]
    public void OfSeveralLinksToATargetTheFirstOfTheHighestTypeCounts()
    {
        var wp = new MapSketch(Vector3.Zero, Vector3.Forward, Vector3.Right)
            .Link(0, 1, WALK).Link(0, 2, DROP).Link(0, 1, FALL).Link(0, 1, FALL).Loaded().FindWpFromId(0)!;
        // Copied before the removal changes the list; [1..3] is then the drop to 2 and the first
        // fall to 1.
        var links = wp._pLinksIterate!.ToArray();
        Assert.Equal(FALL, wp.GetLinkTypeToWp(1));
        Assert.True(wp.HasLinkOfTypeToWpInSector(DROP, RIGHT, 2) && !wp.HasLinkOfTypeToWpInSector(DROP, FRWRD, 1));

        wp.RemoveDuplicateLinks();

        Assert.Equal(links[1..3], wp._pLinksIterate!);
    }

    [Fact]
    public void OfTheJumpsDownInASectorOnlyTheShortestStays()
    {
        var map = new MapSketch(new(0, 0, 0), new(0, -1, 3), new(0, -1, 2), new(0, 1, 4), new(5, -1, 0)).Loaded();
        var wp = map.FindWpFromId(0)!;
        foreach (var target in map._pWpsIterate!.Skip(1))
            wp.AddLinkToWpFromMapTool(wp.GetSectorFlagFromWorldSpaceDirection(target!._pPosition), JUMP, target, null);

        wp.RemoveDuplicateJumpDownLinks();

        // Waypoints 1 and 2 both lie lower and ahead, so the nearer 2 stays; 3 lies higher, and 4
        // is alone to the right.
        Assert.Equal([2u, 3u, 4u], wp._pLinksIterate!.Select(link => link!._idWp));
    }
}
