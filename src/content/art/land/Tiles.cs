namespace Keyfall.Content;

/// <summary>The top of a floor: a bevelled tile, and the lip that hangs over each of its open edges.</summary>
internal static class Tiles
{
    private const float Bevel = 0.13f;
    private const float CheckerShade = 0.945f;

    /// <summary>How far from a wall the floor is darkened.</summary>
    private const float ShadeReach = 1.4f;

    private const float Overhang = 0.16f;
    private const int DripsPerEdge = 4;

    /// <summary>How far under a wall the floor goes on, to fill the hollows of its rock.</summary>
    private const float Underlap = 0.7f;

    private static readonly Colour WallShade = new(0.66f, 0.7f, 0.8f);
    private static readonly Mesh Tile = BuildTile();

    private static readonly Mesh Lip = new MeshBuilder()
        .At(0, -0.42f, Grid.Half + Overhang - 0.35f)
        .Box(new Vector3(Grid.Size + 2 * Overhang, 0.72f, 0.7f), Colour.White.Shaded(0.86f), 0.2f, Colour.White, BoxFaces.Top | BoxFaces.Far)
        .OnBothSides(end => end.At(new Vector3(Grid.Half + Overhang, -0.42f, Grid.Half + Overhang - 0.35f), new Vector3(0, 0, -90))
            .Quad(new Vector2(0.32f, 0.3f), Colour.White.Shaded(0.86f)))
        .Build("Lip");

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
            using var edge = land.Group(centre, Vector3.Up * Island.HeadingOf(direction));
            if (beyond < storey)
                AddLip(land, colour * island.Theme.LipTint, island.Theme.Drip, dice);
            else if (beyond > storey)
                land.At(0, -Bevel, Grid.Half + Underlap / 2).Quad(new Vector2(Grid.Size, Underlap), colour * WallShade.Shaded(0.85f));
        }
    }

    private static void AddTile(MeshBuilder land, Island island, Cell cell, Colour colour)
    {
        var walls = new List<Vector3>();
        for (var i = 0; i < 9; i++)
        {
            var neighbour = new Cell(cell.Column + i % 3 - 1, cell.Row + i / 3 - 1);
            if (island.StoreyAt(neighbour) > island.StoreyAt(cell))
                walls.Add(Grid.Position(neighbour, island.StoreyAt(cell)));
        }

        land.At(island.PositionOf(cell)).Append(Tile, colour);
        foreach (var wall in walls)
        {
            land.Paint((point, _, painted) =>
            {
                var distance = Vector3.Max(Vector3.Abs(point - wall) - new Vector3(Grid.Half), Vector3.Zero).Length();
                var shaded = colour * Colour.Lerp(WallShade, Colour.White, distance / ShadeReach);
                return shaded.G < painted.G ? shaded : painted;
            });
        }
    }

    private static void AddLip(MeshBuilder land, Colour colour, float drip, Dice dice)
    {
        land.Append(Lip, colour);
        const float Slot = (Grid.Size - 0.5f) / DripsPerEdge, Top = -0.55f, Out = Grid.Half + Overhang - 0.01f;
        var shaded = colour.Shaded(0.86f);
        for (var i = 0; i < DripsPerEdge; i++)
        {
            var (x, half) = ((i - (DripsPerEdge - 1) / 2f) * Slot, Slot / 2 * dice.Between(0.75f, 1.1f));
            var bottom = Top - 0.15f - drip * dice.Between(0.1f, 1);
            var knee = float.Lerp(Top, bottom, 0.7f);
            land.Quad(new(x + half * 0.8f, knee, Out), new(x + half, Top, Out), new(x - half, Top, Out), new(x - half * 0.8f, knee, Out), shaded)
                .Quad(new(x + half * 0.35f, bottom, Out), new(x + half * 0.8f, knee, Out), new(x - half * 0.8f, knee, Out), new(x - half * 0.35f, bottom, Out), shaded);
        }
    }

    /// <summary>A grid whose outer ring is the bevel, with an inner ring for the shade of walls to end at.</summary>
    private static Mesh BuildTile()
    {
        float[] lines = [-Grid.Half, Bevel - Grid.Half, ShadeReach - Grid.Half, Grid.Half - ShadeReach, Grid.Half - Bevel, Grid.Half];
        var count = lines.Length;
        Vector3[] points = [.. from z in lines from x in lines select new Vector3(x, IsRim(x) || IsRim(z) ? -Bevel : 0, z)];
        return new Mesh
        {
            Name = "Tile",
            Vertices = points,
            Normals = [.. points.Select(point => new Vector3(Slope(point.X), 1, Slope(point.Z)).Normalised())],
            Colours = [.. points.Select(point => Colour.White.Shaded(point.Y < 0 ? 0.9f : 1))],
            Triangles =
            [
                .. from row in Enumerable.Range(0, count - 1)
                   from column in Enumerable.Range(0, count - 1)
                   from corner in (int[])[0, count, count + 1, 0, count + 1, 1]
                   select row * count + column + corner,
            ],
        };

        static bool IsRim(float at) => MathF.Abs(at) == Grid.Half;
        static float Slope(float at) => IsRim(at) ? MathF.Sign(at) * 0.8f : 0;
    }
}
