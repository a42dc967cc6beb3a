using System.Diagnostics;

namespace Keyfall.Dev;

/// <summary>Measures how the waypoint lookups and the path search cope with large maps.</summary>
public static class NavigationBench
{
    private const int Points = 10_000;
    private const int Lookups = 500;
    private const float CloudRadius = 100;
    private const int SmallMap = 1_000;
    private const int LargeMap = 10_000;

    /// <summary>Long enough for the runtime to have optimised the code; the best round counts.</summary>
    private static readonly TimeSpan MeasuringTime = TimeSpan.FromSeconds(1);

    public static IEnumerable<(string Name, double Value)> Measure()
    {
        yield return ("kd_speedup", KdSpeedup());
        yield return ("path_us_per_step", PathMicrosecondsPerStep(LargeMap, maps: 1));
        yield return ("path_us_per_step_1000", PathMicrosecondsPerStep(SmallMap, maps: 1));

        // A lone small map stays in the processor's cache. Ten take as much memory as the large one, so compare fairly.
        yield return ("path_us_per_step_10x1000", PathMicrosecondsPerStep(SmallMap, maps: LargeMap / SmallMap));
    }

    private static double KdSpeedup()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Points");
        var points = Cloud(Points).Select(position => root.AddChild("Point", position).Transform).ToArray();
        var queries = Cloud(Lookups).ToArray();
        var tree = new KdTree<Transform>();
        tree.AddAll(points);

        return BestMicroseconds(() => Array.ForEach(queries, query => Scan(points, query)))
            / BestMicroseconds(() => Array.ForEach(queries, query => tree.FindClosest(query)));
    }

    private static IEnumerable<Vector3> Cloud(int count) => Enumerable.Range(0, count).Select(_ => Rng.InUnitSphere * CloudRadius);

    private static Transform? Scan(Transform[] points, Vector3 query)
    {
        (Transform? Point, float DistanceSquared) closest = (null, float.MaxValue);
        foreach (var point in points)
        {
            if (Vector3.DistanceSquared(point.Position, query) is var distanceSquared && distanceSquared < closest.DistanceSquared)
                closest = (point, distanceSquared);
        }
        return closest.Point;
    }

    /// <summary>
    /// One search on each map, an update each in turn. The destination cannot be reached, so they try every link. Set-up and
    /// clean-up are counted in.
    /// </summary>
    private static double PathMicrosecondsPerStep(int waypoints, int maps)
    {
        using var host = new HeadlessHost();
        var side = (int)Math.Ceiling(Math.Sqrt(waypoints));
        var searches = Enumerable.Range(0, maps).Select(_ => (Finder: new PathFinderInDir(), Map: OpenSquare(side))).ToList();
        var microseconds = BestMicroseconds(() =>
        {
            foreach (var (finder, map) in searches)
            {
                finder.SetUp(Vector3.Zero, new Vector3(side, 0, side), map, canJump: true);
                finder.Start();
            }
            while (searches.Exists(search => search.Finder._pIsWorking))
                searches.ForEach(search => search.Finder.Update());
        });
        return microseconds / searches.Sum(search => search.Finder._pNumIterations);
    }

    /// <summary>Waypoints a unit apart, each linked to its eight neighbours. Nothing leads to the far corner.</summary>
    private static WpMap OpenSquare(int side)
    {
        var (actor, root) = (new WpActor(), new SceneObject("Waypoints"));
        var byPlace = new Dictionary<Vector3, Wp>();
        for (var id = 0u; id < side * side; id++)
        {
            var place = new Vector3(id % side, 0, id / side);
            byPlace[place] = new Wp(id, 0, 0) { _goName = root.AddChild($"{id}", place).Name };
        }

        var waypoints = byPlace.Values.ToList();
        byPlace.Remove(new Vector3(side - 1, 0, side - 1));
        foreach (var (place, wp) in byPlace)
        {
            foreach (var direction in Wp.DIR_TO_SECTOR_LOCAL)
            {
                var neighbour = byPlace.GetValueOrDefault(place + Vector3.Round(direction));
                wp.AddLinkToWpFromMapTool(Wp.GetSectorFlagFromLocalDirection(direction), eLinkType.WALK, neighbour, null);
            }
        }

        var asset = new TextAsset(WpListWriter.Write(waypoints));
        var map = new WpMap("Square", actor._name, root, actor, null) { _pWpListDataFile = asset };
        map.ResetForInit();
        while (!map._pInitDone)
            map.Init(WpMaps.INIT_ITERATIONS_PER_FRAME);
        return map;
    }

    private static double BestMicroseconds(Action round)
    {
        var best = double.MaxValue;
        for (var total = Stopwatch.StartNew(); total.Elapsed < MeasuringTime;)
        {
            var start = Stopwatch.GetTimestamp();
            round();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        return best;
    }
}
