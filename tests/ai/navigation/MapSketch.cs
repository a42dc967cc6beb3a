/*
 * Builds small waypoint maps in code, so that the navigation tests can run on known geometry. The
 * constructor makes a waypoint, a scene object and a position for each place given, and Link joins
 * two of them. Stored writes the waypoints out into a WpMap, Loaded also initialises it, and
 * Search runs a finder on such a map until its work ends. Links and edits have to come before
 * Stored, which writes the list as it stands at that moment.
 */
namespace VelkoActor.Tests;

/// <summary>A waypoint map written by hand. A waypoint's id is its place in the list.</summary>
internal sealed class MapSketch
{
    public const string ActorType = "Default";

    public MapSketch(params IEnumerable<Vector3> positions)
    {
        foreach (var position in positions)
        {
            var wp = new Wp((uint)Waypoints.Count, 0, 0);
            // The name is read back from the object made, because a loading map looks for a
            // waypoint's object by that name.
            wp._goName = Root.AddChild($"{ActorType}_{wp._uId}", position).Name;
            Waypoints.Add(wp);
            Positions.Add(position);
        }
    }

    public SceneObject Root { get; } = new("WpRoot_" + ActorType);

    public List<Wp> Waypoints { get; } = [];

    public List<Vector3> Positions { get; } = [];

    /// <summary>A unit apart, going north, each linked to the next.</summary>
    public static MapSketch Row(int length)
    {
        var row = new MapSketch(Enumerable.Range(0, length).Select(z => new Vector3(0, 0, z)));
        for (var i = 1; i < length; i++)
            row.Link(i - 1, i);
        return row;
    }

    public MapSketch Link(int from, int to, eLinkType type = eLinkType.WALK)
    {
        // The sector follows from the offset between the two ends. Only the first waypoint gets
        // the link, so a way back needs a second call.
        var sector = Wp.GetSectorFlagFromLocalDirection(Positions[to] - Positions[from]);
        Waypoints[from].AddLinkToWpFromMapTool(sector, type, Waypoints[to], null);
        return this;
    }

    /// <summary>As a scene holds it before start-up.</summary>
    public WpMap Stored() =>
        new("Sketch", ActorType, Root, new WpActor(), null) { _pWpListDataFile = new TextAsset(WpListWriter.Write(Waypoints)) };

    public WpMap Loaded()
    {
        var map = Stored();
        map.ResetForInit();
        while (!map._pInitDone)
            map.Init(int.MaxValue);
        return map;
    }

    /// <summary>Runs a search to the end of its clean-up.</summary>
    public PathFinderInDir Search(int from, int to, int budget = 300, bool canJump = true, Vector3? direction = null)
    {
        var finder = new PathFinderInDir { _pDirection = direction ?? Vector3.Forward };
        finder.SetUp(Positions[from], Positions[to], Loaded(), canJump, budget);
        Assert.True(finder.Start());
        for (var updates = 0; finder._pIsWorking; updates++)
        {
            // A search that never stops working fails here instead of hanging the run.
            Assert.True(updates < 100_000, "The search never ends.");
            finder.Update();
        }
        return finder;
    }

    public static List<PathPlot> RouteOf(PathAi? path)
    {
        List<PathPlot> route = [];
        for (var plot = path?._pFirstPlot; plot is not null; plot = plot._next)
        {
            // A chain that led back to an earlier plot would otherwise be followed without end.
            Assert.DoesNotContain(plot, route);
            route.Add(plot);
        }
        return route;
    }
}
