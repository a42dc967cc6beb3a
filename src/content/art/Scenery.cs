/*
 * Builds the look of a level under one root from the island derived from it. Light comes first,
 * with mist and haze fitted to the island's bounds. Tiles and cliffs of the floor cells then share
 * one mesh, and growth, crossings, bridge lanes and the backdrop follow as additions of their own.
 */
namespace Keyfall.Content;

/// <summary>All of a level that is only to be looked at: its light, its land and what grows there.</summary>
public static class Scenery
{
    /// <summary>
    /// With the island's lowest point at 0, the mist's top lies at -2.
    /// </summary>
    private const float MistBelowLowestFloor = 2;
    private const float MistDepth = 38;
    private const float HazeStart = 95;
    private const float HazeEnd = 450;

    public static void Build(SceneObject root, Level level)
    {
        var island = new Island(level);
        var lighting = root.Add(island.Theme.Light());
        (lighting.MistTop, lighting.MistDepth) = (island.Bounds.Min.Y - MistBelowLowestFloor, MistDepth);
        (lighting.HazeStart, lighting.HazeEnd) = (HazeStart, HazeEnd);

        var land = new MeshBuilder();
        foreach (var cell in level.Floors.Keys)
        {
            Tiles.Add(land, island, cell);
            Cliffs.Add(land, island, cell);
        }
        // Built only after the loop, once all cells have added their rock.
        root.AddFixture(land.Build("Land"));

        Growth.Add(root, island);
        Crossings.Add(root, island);
        foreach (var bridge in level.All(ThingKind.Bridge))
            BridgeLook.AddLane(root, level, bridge);
        Backdrop.Add(root, island);
    }
}
