/*
 * Dresses the level's floors in one pass over their cells. An obstacle becomes a fixture of its
 * own, while sprigs and flecks from the whole island gather in one MeshBuilder, which is built
 * into a single fixture after the last cell. The kind of thing on a cell decides which of the
 * three it gets, and one set of dice, made from the cell, serves them all.
 */
namespace Keyfall.Content;

/// <summary>What stands on the land without being part of the puzzle: obstacles, and small things along the edges of tiles.</summary>
internal static class Growth
{
    private const float ObstacleSpread = 1.08f;
    private const float SprigInset = 0.6f;
    private const float SprigChanceAtRim = 0.5f;
    private const float SprigChanceInland = 0.07f;
    private const int FlecksPerTile = 3;

    public static void Add(SceneObject root, Island island)
    {
        var sprigs = new MeshBuilder();
        foreach (var cell in island.Level.Floors.Keys)
        {
            var dice = new Dice(cell, purpose: 3);
            var kind = island.KindAt(cell);
            if (kind == ThingKind.Obstacle)
                AddObstacle(root, island, cell, dice);
            if (kind is null or ThingKind.Start or ThingKind.Block or ThingKind.Key or ThingKind.Arrow or ThingKind.Obstacle)
                AddSprigs(sprigs, island, cell, dice);
            if (kind is null or ThingKind.Start or ThingKind.Block)
                AddFlecks(sprigs, island, cell, dice);
        }
        root.AddFixture(sprigs.Build("Sprigs"), finish: Finishes.Shadowless);
    }

    // Picked by place rather than by chance, so that neighbours differ.
    private static void AddObstacle(SceneObject root, Island island, Cell cell, Dice dice)
    {
        // Along a row the index rises by 1, or by 2 where the column reaches a multiple of the
        // number of kinds; from row to row it rises by 2. With three kinds, column 2 of row 0
        // gives 2, while column 3 of row 0 and column 2 of row 1 both give 4 % 3 = 1.
        var kinds = island.Theme.Obstacles;
        root.AddFixture(kinds[(cell.Column + cell.Column / kinds.Length + 2 * cell.Row) % kinds.Length], island.PositionOf(cell),
            dice.Within(30))
            .LocalScale = new Vector3(ObstacleSpread, dice.Between(0.9f, 1.02f), ObstacleSpread);
    }

    private static void AddSprigs(MeshBuilder sprigs, Island island, Cell cell, Dice dice)
    {
        foreach (var side in Directions.All)
        {
            // A cell without a floor has the storey Void, so the coast counts as a rim just as a
            // step up or down does.
            var isRim = island.StoreyAt(cell.Step(side)) != island.StoreyAt(cell);
            if (!dice.Chance(isRim ? SprigChanceAtRim : SprigChanceInland))
                continue;

            // Towards a corner, which leaves the middle of the edge to rungs and pads.
            var along = dice.Between(1.55f, 2.05f) * (dice.Chance(0.5f) ? 1 : -1);
            var place = island.PositionOf(cell) + side.Vector * (Grid.Half - SprigInset) + Island.RightOf(side).Vector * along;
            sprigs.At(place, Vector3.Up * dice.Within(180), new Vector3(dice.Between(0.8f, 1.2f)))
                .Append(dice.OneOf(island.Theme.Sprigs));
        }
    }

    private static void AddFlecks(MeshBuilder sprigs, Island island, Cell cell, Dice dice)
    {
        var colour = island.FloorColour(island.StoreyAt(cell)) * island.Theme.FleckTint;
        var middle = island.PositionOf(cell) + new Vector3(dice.Within(0.8f), 0.01f, dice.Within(0.8f));
        // The first failed roll ends the loop, so the chances are 30% for no fleck, 21% for one,
        // 14.7% for two and 34.3% for three.
        for (var i = 0; i < FlecksPerTile && dice.Chance(0.7f); i++)
        {
            sprigs.At(middle + new Vector3(dice.Within(0.7f), 0, dice.Within(0.7f)), scale: new Vector3(1.4f, 1, 1))
                .Disc(dice.Between(0.1f, 0.26f), colour, 7);
        }
    }
}
