namespace Keyfall.Content;

/// <summary>Nothing falls by itself, so every edge between two cells is made safe: it is level, a drop, or fenced.</summary>
internal static class EdgeKit
{
    /// <summary>A drop from a block's top knows of one storey and of two, and no more.</summary>
    private const int TooHighToDrop = 3;

    public static void Build(Site site)
    {
        var edges = site.Scene.Add("Edges").Transform;
        var landings = site.Level.All(ThingKind.Bridge).SelectMany(bridge => BridgeKit.LandingsOf(site.Level, bridge)).ToList();
        foreach (var (cell, storey) in site.Level.Floors)
        {
            foreach (var direction in Directions.All)
            {
                // Each edge is built once: from its higher side, and between equals from the south or west.
                var beyond = site.Level.FloorAt(cell.Step(direction));
                if (beyond > storey || (beyond == storey && direction is Direction.South or Direction.West))
                    continue;

                var edge = site.AddOnEdge($"{cell} {direction}", cell, storey, direction);
                edge.Transform.SetParent(edges);
                if (beyond is { } lower)
                    BuildBetweenFloors(site, edge, cell, direction, storey, lower);
                else
                    BuildBrink(edge, site.Sky - storey, isLanding: landings.Contains((cell.Step(direction), direction.Opposite)));
            }
        }
    }

    // At a landing, the lowest storey of the fence is the bridge's to open and shut.
    private static void BuildBrink(SceneObject edge, int storeys, bool isLanding)
    {
        edge.AddFence(isLanding ? Grid.Size : 0, storeys * Grid.Size);
        edge.AddNoGoEdge(0, storeys * Grid.Size);
    }

    private static void BuildBetweenFloors(Site site, SceneObject edge, Cell cell, Direction direction, int high, int low)
    {
        var fencedFrom = new[]
        {
            high - low > 1 ? high : low + TooHighToDrop,
            site.Level.ThingOn(cell, direction) is { IsDoor: true } ? high + 1 : site.Sky,
            FenceRound(site, cell, high),
            FenceRound(site, cell.Step(direction), low),
        }.Min();

        float Above(int storey) => (storey - high) * Grid.Size;
        edge.AddFence(Above(fencedFrom), Above(site.Sky));
        edge.AddNoGoEdge(Above(fencedFrom), Above(site.Sky));
        if (high > low)
            edge.AddNoGoEdge(Above(low), 0);
        if (high > low && fencedFrom > high)
            BuildLedge(edge, Grid.Position(cell, low).Y);
    }

    /// <summary>The storey from which what stands in a cell needs a fence round it.</summary>
    private static int FenceRound(Site site, Cell cell, int storey) => site.KindAt(cell) switch
    {
        ThingKind.Obstacle => storey,
        ThingKind.Lock or ThingKind.Chest => storey + 1,
        _ => site.Sky,
    };

    private static void BuildLedge(SceneObject edge, float floorLevel)
    {
        var ledge = edge.AddChild("Ledge");
        var drop = ledge.AddDrop();
        (drop.customFloorLevel, drop.floorLevel) = (true, floorLevel);
        ledge.AddSensor("Block below", Vector3.Down * Grid.Half).Add<DeactivateLedge>();
    }
}
