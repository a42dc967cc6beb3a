/*
 * Adds one floor cell's rock to a shared land mesh. Add looks at the eight neighbours, then works
 * down stratum by stratum: Outline draws a ring of eight points, and Join links two rings where no
 * neighbouring rock hides the face. The last ring becomes the rim for AddRoot, and its height
 * places AddSpur. The two ring buffers take turns, so the order of these calls matters.
 */
namespace Keyfall.Content;

/// <summary>
/// The rock under a floor: a column of uneven strata that ends in a ragged root. Faces against other rock are left out.
/// </summary>
internal static class Cliffs
{
    private const int StrataPerStorey = 3;
    private const float Thickness = Grid.Size / StrataPerStorey;

    /// <summary>Of the sloping ledge at the top of each stratum.</summary>
    private const float LedgeHeight = 0.22f;

    /// <summary>Where a column's cut corners begin. Neighbouring columns meet exactly there.</summary>
    private const float Shoulder = Grid.Half - 0.5f;

    private const float DeepestHollow = 0.34f;
    private const int StrataBelowLowestFloor = 3;
    private const float FadeDepth = 13;
    /// <summary>
    /// Four sides and four cut corners: even indices are sides, odd ones the corner to the right of
    /// the side before.
    /// </summary>
    private const int Corners = 8;

    public static void Add(MeshBuilder land, Island island, Cell cell)
    {
        // Round the column from the north: a side, then the corner to its right, and so on.
        Span<int> floorsBeside = stackalloc int[Corners];
        var voidFaces = 0;
        foreach (var side in Directions.All)
        {
            var (ahead, right) = (cell.Step(side), Island.RightOf(side));
            floorsBeside[2 * (int)side] = island.StoreyAt(ahead);
            // A corner counts as low as the lowest of the three cells that touch it, since any one
            // of them can leave it open to view. With storeys 2, 1 and 2 round it, the corner gets
            // 1.
            floorsBeside[2 * (int)side + 1] =
                Math.Min(island.StoreyAt(ahead), Math.Min(island.StoreyAt(ahead.Step(right)), island.StoreyAt(cell.Step(right))));
        }
        foreach (var floor in floorsBeside)
            voidFaces += floor == Island.Void ? 1 : 0;

        // Made from the cell, so the rock does not depend on the order in which cells are visited.
        // An extra draw shifts those after it.
        var dice = new Dice(cell, purpose: 2);
        var (upper, lower) = (new Vector3[Corners], new Vector3[Corners]);
        // A cell on storey 2 with the lowest floor at 0 runs from 6 down to -3, nine strata. The
        // bottom is common to the island, so columns end level.
        var (top, bottom) = (island.StoreyAt(cell) * StrataPerStorey, island.Lowest * StrataPerStorey - StrataBelowLowestFloor);
        land.At(Grid.Position(cell, 0));
        Outline(upper, top * Thickness - LedgeHeight, floorsBeside, top, dice);
        for (var stratum = top; stratum > bottom; stratum--)
        {
            // Counted from the shared bottom, so colours line up between columns. The index begins
            // at 1, and the root below carries on with 0.
            var colour = island.Theme.Strata[(stratum - bottom) % island.Theme.Strata.Length].Shaded(dice.Between(0.95f, 1.04f));
            Outline(lower, stratum * Thickness - 2 * LedgeHeight, floorsBeside, stratum, dice);
            // First the sloping ledge, then, once the upper ring has been overwritten with the
            // next height, the upright face below it.
            Join(land, upper, lower, floorsBeside, stratum, colour.Shaded(1.06f));
            for (var i = 0; i < Corners; i++)
                upper[i] = lower[i] with { Y = (stratum - 1) * Thickness - LedgeHeight };
            Join(land, lower, upper, floorsBeside, stratum, colour.Shaded(stratum == top ? 0.86f : 1));
        }

        // Only columns with void beside them get a root. Void all round gives 4 to 12; with a
        // single void face, 4.2 is added.
        if (voidFaces > 0)
            AddRoot(land, upper, island.Theme, length: dice.Between(4, 12) + (Corners - voidFaces) * 0.6f, dice);
        // Looks only east, so the gap between two neighbours gets one spur, not two.
        if (island.StoreyAt(cell.Step(Direction.South)) == Island.Void && island.StoreyAt(cell.Step(Direction.East)) != Island.Void)
            AddSpur(land, Grid.Position(cell, 0) + new Vector3(Grid.Half, upper[0].Y, 0), island.Theme, dice);
    }

    /// <summary>
    /// A neighbour on storey 1 hides strata up to 3, so 3 is covered and 4 is bare.
    /// </summary>
    private static bool IsBare(int floorBeside, int stratum) => floorBeside * StrataPerStorey < stratum;

    private static void Outline(Span<Vector3> points, float height, ReadOnlySpan<int> floorsBeside, int stratum, Dice dice)
    {
        foreach (var side in Directions.All)
        {
            var face = 2 * (int)side;
            // A covered side stays exactly on the cell's border to meet its neighbour. A bare one
            // draws back by at least 0.07, as much as the skew can push an end out, so it does not
            // cross the border.
            var (hollow, skew) =
                IsBare(floorsBeside[face], stratum) ? (dice.Between(0.07f, DeepestHollow), dice.Within(0.07f)) : (0, 0);
            var middle = side.Vector * (Grid.Half - hollow) + Vector3.Up * height;
            var along = Island.RightOf(side).Vector * Shoulder + side.Vector * skew;
            (points[face], points[face + 1]) = (middle - along, middle + along);
        }
    }

    private static void Join(
        MeshBuilder land, Vector3[] upper, Vector3[] lower, ReadOnlySpan<int> floorsBeside, int stratum, Colour colour)
    {
        for (var face = 0; face < Corners; face++)
        {
            var next = (face + 1) % Corners;
            if (IsBare(floorsBeside[face], stratum))
                land.Quad(lower[next], upper[next], upper[face], lower[face], colour);
        }
    }

    private static void AddRoot(MeshBuilder land, Vector3[] rim, Theme theme, float length, Dice dice)
    {
        var tip = new Vector3(dice.Within(0.9f), rim[0].Y - length, dice.Within(0.9f));
        // Height is set apart from the pull towards the tip: for a length of 10, the waist lies
        // 3.6 to 5.2 down but only 20 to 36 percent inwards, which makes the root bulge.
        var waist = Array.ConvertAll(rim, point =>
            Vector3.Lerp(point, tip, dice.Between(0.2f, 0.36f)) with { Y = point.Y - length * dice.Between(0.36f, 0.52f) });
        var fade = Fade(rim[0].Y, theme);
        var colour = theme.Strata[0];
        for (var face = 0; face < Corners; face++)
        {
            var next = (face + 1) % Corners;
            land.Quad(waist[next], rim[next], rim[face], waist[face], colour).Paint(fade)
                .Triangle(tip, waist[next], waist[face], colour).Paint(fade);
        }
    }

    /// <summary>A thinner root behind the gap between two others, so that they do not hang in a row like teeth.</summary>
    private static void AddSpur(MeshBuilder land, Vector3 top, Theme theme, Dice dice)
    {
        var length = dice.Between(7, 17);
        land.At(top, Vector3.Up * dice.Within(180))
            .Lathe([new(0, -length), new(1.3f, -length * 0.6f), new(2, 0)], theme.Strata[0].Shaded(0.9f), 5)
            .Faceted()
            .Paint(Fade(top.Y, theme));
    }

    /// <summary>
    /// Measured from the given top: halfway to the theme's depth colour at 6.5 below it, and all
    /// the way at 13.
    /// </summary>
    private static Func<Vector3, Vector3, Colour, Colour> Fade(float top, Theme theme) =>
        (point, _, rock) => Colour.Lerp(rock, theme.Depths, (top - point.Y) / FadeDepth);
}
