/*
 * Lays the floor of one cell into a MeshBuilder that the caller owns. The cell gets a tile, or a
 * lock's apron in its place, and then each side is compared with the storey beyond: lower ground
 * gets a lip, higher ground a strip under its wall, and level ground nothing. AddTile chooses
 * between two meshes that are built once, and paints shade on the tile near walls.
 */
namespace Keyfall.Content;

/// <summary>The top of a floor: a bevelled tile, and the lip that hangs over each of its open edges.</summary>
internal static class Tiles
{
    private const float Bevel = 0.15f;
    private const float CheckerShade = 0.945f;

    /// <summary>How far from a wall the floor is darkened.</summary>
    private const float ShadeReach = 1.4f;

    /// <summary>How far under a wall the floor goes on, to fill the hollows of its rock.</summary>
    private const float Underlap = 0.7f;

    private static readonly Colour WallShade = new(0.66f, 0.7f, 0.8f);
    private static readonly Mesh OpenTile = BuildTile([-Grid.Half, Bevel - Grid.Half, Grid.Half - Bevel, Grid.Half]);

    /// <summary>It has an inner ring of vertices for the shade of walls to end at.</summary>
    private static readonly Mesh ShadedTile =
        BuildTile([-Grid.Half, Bevel - Grid.Half, ShadeReach - Grid.Half, Grid.Half - ShadeReach, Grid.Half - Bevel, Grid.Half]);

    public static void Add(MeshBuilder land, Island island, Cell cell)
    {
        var (storey, centre) = (island.StoreyAt(cell), island.PositionOf(cell));
        var colour = island.FloorColour(storey);
        if (island.KindAt(cell) == ThingKind.Lock)
            land.At(centre).Append(LockLook.Apron);
        else
            AddTile(land, island, cell, colour.Shaded((cell.Column + cell.Row) % 2 == 0 ? 1 : CheckerShade));

        var dice = new Dice(cell, purpose: 1);
        foreach (var direction in Directions.All)
        {
            var beyond = island.StoreyAt(cell.Step(direction));
            // Lips and strips are built for the edge at positive Z, and the group turns them to
            // the side in hand. It is disposed at the end of each pass, before the next side opens
            // its own.
            using var edge = land.Group(centre, Vector3.Up * Island.HeadingOf(direction));
            // Void is below every floor, so the coast gets lips too. The strip lies at the height
            // of the tile's lowered rim and runs from the cell's edge to 0.7 beyond it.
            if (beyond < storey)
                land.Append(dice.OneOf(island.Theme.Lips), colour);
            else if (beyond > storey)
                land.At(0, -Bevel, Grid.Half + Underlap / 2).Quad(new Vector2(Grid.Size, Underlap), colour * WallShade.Shaded(0.85f));
        }
    }

    private static void AddTile(MeshBuilder land, Island island, Cell cell, Colour colour)
    {
        var walls = new List<Vector3>();
        for (var i = 0; i < 9; i++)
        {
            // Diagonal neighbours count, so a wall that only touches a corner still casts shade.
            // For example, i = 5 gives one column on in the same row; i = 4 is the cell itself,
            // which is never higher than itself.
            var neighbour = new Cell(cell.Column + i % 3 - 1, cell.Row + i / 3 - 1);
            if (island.StoreyAt(neighbour) > island.StoreyAt(cell))
                walls.Add(Grid.Position(neighbour, island.StoreyAt(cell)));
        }

        land.At(island.PositionOf(cell)).Append(walls.Count > 0 ? ShadedTile : OpenTile, colour);
        foreach (var wall in walls)
        {
            land.Paint((point, _, painted) =>
            {
                // This is the distance to the nearest point of the wall's square, and zero inside
                // it. A point 0.7 away is shaded halfway between WallShade and white; at 1.4,
                // where ShadedTile has its inner ring, the shade ends.
                var distance = Vector3.Max(Vector3.Abs(point - wall) - new Vector3(Grid.Half), Vector3.Zero).Length();
                var shaded = colour * Colour.Lerp(WallShade, Colour.White, distance / ShadeReach);
                // Keeping the darker colour, judged by green alone, stops the shades of several
                // walls from adding up in a corner.
                return shaded.G < painted.G ? shaded : painted;
            });
        }
    }

    /// <summary>A grid whose outer ring is the bevel.</summary>
    private static Mesh BuildTile(float[] lines)
    {
        // Points run along x within each z, so a vertex's index is row * count + column, which the
        // triangles rely on.
        var count = lines.Length;
        Vector3[] points = [.. from z in lines from x in lines select new Vector3(x, IsRim(x) || IsRim(z) ? -Bevel : 0, z)];
        return new Mesh
        {
            Name = "Tile",
            Vertices = points,
            Normals = [.. points.Select(point => new Vector3(Slope(point.X), 1, Slope(point.Z)).Normalised())],
            Colours = [.. points.Select(point => Colour.White.Shaded(point.Y < 0 ? 0.94f : 1))],
            Triangles =
            [
                .. from row in Enumerable.Range(0, count - 1)
                   from column in Enumerable.Range(0, count - 1)
                   from corner in (int[])[0, count, count + 1, 0, count + 1, 1]
                   select row * count + column + corner,
            ],
        };

        // The exact comparison holds because the outer lines are given as Grid.Half itself, not as
        // a computed value.
        static bool IsRim(float at) => MathF.Abs(at) == Grid.Half;
        static float Slope(float at) => IsRim(at) ? MathF.Sign(at) * 0.8f : 0;
    }
}
