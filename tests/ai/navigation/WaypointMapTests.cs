/*
 * Checks how waypoint maps start up, answer queries and replace each other in a WpMaps holder.
 * Most tests change a sketch, store it, and let a host run frames through StartUp or AwaitStartUp
 * until the holder reports that it is finished. Only then are waypoints looked up and the host's
 * problems counted. The hand-over test works in edit mode instead and involves no start-up.
 */
using static VelkoActor.Tests.MapSketch;

namespace VelkoActor.Tests;

public sealed class WaypointMapTests
{
    /// <summary>
    /// No map takes one update, one empty map two and two small maps three, so each map adds at
    /// least one. A row of 1001 is one over the limit and takes four, two more than a single small
    /// map.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2, 0)]
    [InlineData(3, 10, 10)]
    [InlineData(4, 1001)]
    public void StartUpTakesAThousandWaypointsAPassAndFrame(int updates, params int[] sizes)
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Maps").Add(new CountingMaps { _wpMaps = [.. sizes.Select(size => Row(size).Stored())] });

        AwaitStartUp(host, holder);

        Assert.Equal(updates, holder.Updates);
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void ClosestWaypointsAreAnsweredOnceStartUpIsDone()
    {
        using var host = new HeadlessHost();
        // Waypoint 0 is only 0.002 above the origin. That is enough for the search below or level
        // to pass it over for waypoint 1, five units away.
        var map = new MapSketch(new(0, 0.002f, 0), new(5, 0, 0)).Stored();
        Assert.Null(map.FindClosestWpToPosition(Vector3.Zero));

        StartUp(host, map);

        Assert.Equal(0u, map.FindClosestWpToPosition(Vector3.Zero)?._pId);
        Assert.Equal(1u, map.FindClosestWpToPosition(Vector3.Zero, belowOrLevel: true)?._pId);
    }

    [Fact]
    public void OfDuplicatesTheFirstWinsAndAWaypointWithoutAnObjectIsLeftOut()
    {
        using var host = new HeadlessHost();
        var sketch = Row(5);
        // Three kinds of damage: waypoint 1 repeats an id, waypoint 2 repeats an object name and
        // waypoint 3 names an object that does not exist. Only 0 and 4 should remain.
        sketch.Waypoints[1]._uId = 0;
        sketch.Waypoints[2]._goName = sketch.Waypoints[0]._goName;
        sketch.Waypoints[3]._goName = "Gone";
        var map = sketch.Stored();

        StartUp(host, map);

        // With waypoints left at z = 0 and 4, 1 is nearest to the first and 3 to the last. The
        // middle, 2, is not asked for because both are equally far.
        Assert.Equal([0u, 0u, 4u, 4u], ((float[])[0, 1, 3, 4]).Select(z => map.FindClosestWpToPosition(Vector3.Forward * z)!._pId));
        // Both claimants of id 0 have a position, and the origin belongs to the first.
        Assert.Equal(Vector3.Zero, map.FindWpFromId(0)!._pPosition);
        Assert.Equal([LogKind.Warning, LogKind.Warning, LogKind.Warning], host.Problems.Select(entry => entry.Kind));
        Assert.Equal("WpMap - wp missing Go: 3", host.Problems.Last().Message);
    }

    [Fact]
    public void AnUnreadableAssetGivesAnErrorAndAnEmptyMapAndStartUpFinishes()
    {
        using var host = new HeadlessHost();
        var map = Row(3).Stored();
        map._pWpListDataFile = new TextAsset("not a map");

        StartUp(host, map);

        Assert.Equal(LogKind.Error, Assert.Single(host.Problems).Kind);
        Assert.Null(map.FindClosestWpToPosition(Vector3.Zero));
    }

    [Fact]
    public void HandingAMapOverAgainKeepsItsRootAndAnotherMapDestroysIt()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { EditMode = true });
        var (holder, first, second) = (new SceneObject("Maps").Add<WpMaps>(), Row(2), Row(3));

        HandOver(first);
        HandOver(first);
        // The same root must survive a second hand-over, although it is switched off.
        Assert.Equal((true, false), (first.Root.IsAlive(), first.Root.IsActive));

        HandOver(second);
        Assert.False(first.Root.IsAlive());
        // Id 2 exists only in the row of three, so finding it shows that the second map took the
        // first one's place.
        Assert.Equal(new Vector3(0, 0, 2), Assert.Single(holder._pMaps!)!.FindWpFromId(2)?._pPosition);

        // The data file is set on the map returned, and comes from a stored copy of the same
        // sketch.
        void HandOver(MapSketch sketch) =>
            holder.AddWpMapFromToolForUseInGame("Map", ActorType, sketch.Root, new WpActor())!._pWpListDataFile =
                sketch.Stored()._pWpListDataFile;
    }

    private static void StartUp(HeadlessHost host, WpMap map) =>
        AwaitStartUp(host, new SceneObject("Maps").Add(new WpMaps { _wpMaps = [map] }));

    private static void AwaitStartUp(HeadlessHost host, WpMaps holder) =>
        Assert.True(host.RunUntil(() => holder._pInitialisationState == InitialisationState.FINISHED));

    private sealed class CountingMaps : WpMaps
    {
        public int Updates { get; private set; }

        protected override InitialisationState updateInitialisation()
        {
            // Counting before the base call includes the update that finishes the start-up.
            Updates++;
            return base.updateInitialisation();
        }
    }
}
