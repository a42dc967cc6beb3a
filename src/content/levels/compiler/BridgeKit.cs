/*
 * Builds a bridge as a moving root with a solid deck, slid by a WeightTriggeredMotion that listens
 * to the circuit's hub. Each side then gets a Gangway, which holds the rail that travels with the
 * deck and the fixed rails on the shores where that side can land. EdgeKit reads the same
 * LandingsOf to leave the lowest storey out of its own fence there, so both must go by one rule.
 */
namespace Keyfall.Content;

/// <summary>A sliding bridge, and the rails that keep the hero on it and off the void it leaves.</summary>
internal static class BridgeKit
{
    private const float SecondsToGetGoing = 0.7f;
    private const float SecondsPerCell = 0.3f;

    /// <summary>Every stop of the bridge, with each direction in which a floor lies level with it there.</summary>
    public static IEnumerable<(Cell Stop, Direction Shore)> LandingsOf(Level level, Thing bridge) =>
        from stop in level.StopsOf(bridge)
        from shore in Directions.All
        where level.FloorAt(stop.Step(shore)) == level.Decks[bridge.Cell] && level.ThingAt(stop.Step(shore))?.Kind != ThingKind.Obstacle
        select (stop, shore);

    public static SceneObject Build(Site site, Thing thing, OpenWall hub)
    {
        var stride = site.Level.BridgeStrides[thing.Number];
        var bridge = site.Add("Bridge", thing);
        bridge.Add<Body>();
        bridge.AddCellTrigger();
        bridge.Add<PlayerMovesWithBridge>();
        bridge.Add<KeepsRider>();

        var deck = bridge.AddChild("Deck");
        deck.Layer = Volumes.GroundLayer;
        deck.AddSolid(Vector3.Down / 2, new Vector3(Grid.Size, 1, Grid.Size));

        // Only the X of the direction counts, so the bridge has to run east or west. A stride of 2
        // takes 0.7 + 0.3 * 2 = 1.3 seconds, a speed of about 0.77.
        var motion = bridge.Add(new WeightTriggeredMotion
        {
            openWalls = [hub],
            horizontal = true,
            slideAmount = thing.Direction.Vector.X * stride * Grid.Size,
            speed = 1 / (SecondsToGetGoing + SecondsPerCell * stride),
            animationCurve = Curve.EaseInOut,
        });
        foreach (var side in Directions.All)
            AddGangway(site, thing, motion, side);

        BridgeLook.Dress(bridge, thing.Number);
        return bridge;
    }

    private static void AddGangway(Site site, Thing thing, WeightTriggeredMotion bridge, Direction side)
    {
        // This query adds rails to the scene as it runs, so it must be read just once, as the
        // spread below does.
        var shoreRails = LandingsOf(site.Level, thing)
            .Where(landing => landing.Shore == side)
            .Select(landing => site.AddOnEdge("Shore rail", landing.Stop, site.Level.Decks[thing.Cell], side).AddFence(0, Grid.Size));

        var rail = bridge.SceneObject.AddFacing($"{side} rail", side, Grid.Half);
        rail.Add(new Gangway { Bridge = bridge, DeckRail = rail.AddFence(0, Grid.Size), ShoreRails = [.. shoreRails] });
    }
}
