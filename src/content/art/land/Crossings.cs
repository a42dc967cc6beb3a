namespace Keyfall.Content;

/// <summary>What says how an edge can be crossed: rungs, take-off pads, and a railing where the drop is too deep.</summary>
internal static class Crossings
{
    private const int RungCount = 5;
    private const float RailSpan = 1;

    /// <summary>How far each of two pads that meet keeps from the diagonal between them.</summary>
    private const float PadSeam = 0.07f;

    /// <summary>How far a pad keeps back from its cliff edge, inside the tile's bevel, so that none of it hangs over.</summary>
    private const float PadSetBack = 0.15f;

    /// <summary>How far into its cell a pad that meets no other reaches, short of the middle, which one on the far edge nears.</summary>
    private const float PadDepth = 2.4f;

    /// <summary>How far into its cell a pad reaches that shares the cell with something laid on its floor, such as a plate.</summary>
    private const float ShallowPadDepth = 1.7f;

    /// <summary>How far what lies on a cell's floor keeps from a pad that shares the cell.</summary>
    private const float PadClearance = 0.15f;

    /// <summary>The colour of a way across.</summary>
    private static readonly Colour Teal = Colour.Hex(0x12808F);

    // These all stand on the middle of their edge and face across it.
    private static readonly Mesh Ladder = BuildLadder();

    /// <summary>
    /// By the sides on which another pad meets it in its cell (none, the left, the right, or both), and then the same four
    /// shallow, beside something that lies on the cell's floor.
    /// </summary>
    private static readonly Mesh[] TakeOffPads =
        [.. from shallow in (bool[])[false, true] from meets in Enumerable.Range(0, 4) select BuildTakeOffPad(meets, shallow)];

    private static readonly Mesh Railing = new MeshBuilder()
        .Rod(new Vector3(-Grid.Half, 0.95f, -0.1f), new Vector3(Grid.Half, 0.95f, -0.1f), 0.13f, Palette.Plank)
        .Rod(new Vector3(-Grid.Half, 0.48f, -0.1f), new Vector3(Grid.Half, 0.48f, -0.1f), 0.1f, Palette.Plank.Shaded(0.88f))
        .Rod(new Vector3(0, -0.2f, -0.1f), new Vector3(0, 1.25f, -0.1f), 0.19f, Palette.Timber)
        .OnBothSides(post => post.Rod(new Vector3(2.35f, -0.2f, -0.1f), new Vector3(2.35f, 1.25f, -0.1f), 0.19f, Palette.Timber))
        .Build("Railing");

    public static void Add(SceneObject root, Island island)
    {
        void Place(Mesh mesh, Cell cell, Direction edge) =>
            root.AddFixture(mesh, island.PositionOf(cell) + edge.Vector * Grid.Half, Island.HeadingOf(edge));

        foreach (var rungs in island.Level.All(ThingKind.Rungs))
            Place(Ladder, rungs.Cell, rungs.Direction);
        var pads = PadsOf(island.Level);
        foreach (var (cell, edge) in pads)
        {
            var meets = (pads.Contains((cell, Island.LeftOf(edge))) ? 1 : 0) + (pads.Contains((cell, Island.RightOf(edge))) ? 2 : 0);
            Place(TakeOffPads[meets + (LiesOnTheFloor(island.KindAt(cell)) ? 4 : 0)], cell, edge);
        }
        foreach (var (cell, storey) in island.Level.Floors)
        {
            foreach (var edge in Directions.All)
            {
                if (island.Level.FloorAt(cell.Step(edge)) < storey - 1 && island.KindAt(cell) != ThingKind.Obstacle)
                    Place(Railing, cell, edge);
            }
        }
    }

    /// <summary>Each edge that has take-off pads, by the cell that they lie in: both ends of every jump.</summary>
    public static List<(Cell Cell, Direction Edge)> PadsOf(Level level) =>
    [
        .. level.All(ThingKind.Gap)
            .SelectMany(gap => new[] { (gap.Cell, gap.Direction), (gap.Beyond.Step(gap.Direction), gap.Direction.Opposite) }),
    ];

    /// <summary>Whether the thing in a cell lies on its floor, where a take-off pad in the cell would hide it or be hidden.</summary>
    public static bool LiesOnTheFloor(ThingKind? kind) => kind is ThingKind.Plate or ThingKind.Switch or ThingKind.CloningPad
        or ThingKind.DoubleSpot or ThingKind.Arrow or ThingKind.Key;

    /// <summary>
    /// Where what lies on a cell's floor keeps clear of the cell's take-off pads, which are shallow there: the cell's square,
    /// made smaller and moved away from each edge that has pads, so that each pad lies on the strip between. In a cell without
    /// pads, the whole cell.
    /// </summary>
    public static FloorRoom RoomIn(Level level, Cell cell)
    {
        const float Taken = ShallowPadDepth + PadClearance;
        var edges = PadsOf(level).Where(pad => pad.Cell == cell).Select(pad => pad.Edge.Vector).ToList();
        var across = Grid.Size - Taken * edges.Sum(edge => MathF.Abs(edge.X));
        var along = Grid.Size - Taken * edges.Sum(edge => MathF.Abs(edge.Z));
        return new FloorRoom(-edges.Aggregate(Vector3.Zero, Vector3.Add) * Taken / 2, MathF.Min(across, along) / Grid.Size);
    }

    /// <summary>
    /// A pad that another meets in its cell keeps to its own side of the diagonal from the cell's corner to its middle, and its
    /// arrows shrink towards the edge to fit, so that the two read as two pads that point two ways. A shallow pad leaves the rest
    /// of its cell to what lies on the floor there.
    /// </summary>
    /// <param name="meets">1 if another pad meets it on its left, 2 on its right, 3 on both.</param>
    private static Mesh BuildTakeOffPad(int meets, bool shallow)
    {
        var (cutsLeft, cutsRight) = ((meets & 1) != 0, (meets & 2) != 0);
        var depth = shallow ? ShallowPadDepth : PadDepth;
        var pad = new MeshBuilder();
        if (!cutsLeft && !cutsRight)
        {
            var (middle, size, spacing) = (-(depth + PadSetBack) / 2, new Vector3(shallow ? 0.6f : 0.85f), shallow ? 0.5f : 0.8f);
            return pad
                .At(0, -0.1f, middle).Box(new Vector3(2.8f, 0.36f, depth - PadSetBack), Palette.Timber, 0.1f)
                .At(0, 0.09f, middle).Quad(new Vector2(2.3f, depth - PadSetBack - 0.4f), Teal)
                .At(new Vector3(0, 0.1f, middle + spacing / 2), scale: size).Chevron(0.9f, 0.42f, Palette.Cream)
                .At(new Vector3(0, 0.1f, middle - spacing / 2), scale: size).Chevron(0.9f, 0.42f, Palette.Cream)
                .Build("Take-off pad");
        }

        // How deep into the cell the middle of the two arrows lies: on a shallow pad, the middle of its top.
        const float ArrowScale = 0.55f, ArrowSpacing = 0.9f * ArrowScale;
        var (arrowsMiddle, arrowSize) = (shallow ? 0.9f : 0.92f, new Vector3(ArrowScale, 1, ArrowScale));
        var cutDepth = shallow ? ShallowPadDepth : 2.2f;
        return pad
            .At(0, -0.1f, 0).Extrude(Outline(1.4f, cutDepth, -PadSetBack, PadSeam), 0.36f, Palette.Timber)
            .At(0, 0.08f, 0).Extrude(Outline(1.15f, cutDepth - 0.25f, -PadSetBack - 0.2f, PadSeam + 0.25f), 0.02f, Teal)
            .At(new Vector3(0, 0.1f, -arrowsMiddle + ArrowSpacing / 2), scale: arrowSize).Chevron(0.9f, 0.42f, Palette.Cream)
            .At(new Vector3(0, 0.1f, -arrowsMiddle - ArrowSpacing / 2), scale: arrowSize).Chevron(0.9f, 0.42f, Palette.Cream)
            .Build("Take-off pad");

        // From near the edge to a depth into the cell, with the corner cut off on each side that another pad meets, a margin
        // short of the diagonal.
        Vector2[] Outline(float halfWidth, float depth, float near, float margin)
        {
            var reach = Grid.Half - margin * MathF.Sqrt(2);
            List<Vector2> outline = [new(-halfWidth, near), new(halfWidth, near)];
            outline.AddRange(cutsRight ? [new(halfWidth, halfWidth - reach), new(reach - depth, -depth)] : [new(halfWidth, -depth)]);
            outline.AddRange(cutsLeft ? [new(depth - reach, -depth), new(-halfWidth, halfWidth - reach)] : [new(-halfWidth, -depth)]);
            return [.. outline];
        }
    }

    /// <summary>
    /// On a wall that is seen edge-on or from behind, its lean and the rails that hook over the top still show. Nothing of it
    /// rises above the top on the side of its foot, where it would poke through a block that stands in front of the rungs.
    /// </summary>
    private static Mesh BuildLadder()
    {
        // The rails meet the wall just under its top, and the hooks come up out of the floor behind its edge.
        Vector3[] rail = [new(RailSpan, -0.1f, -1.35f), new(RailSpan, 4.78f, -0.24f), new(RailSpan, 4.78f, 0.22f),
            new(RailSpan, 6.2f, 0.24f), new(RailSpan, 6.05f, 0.72f), new(RailSpan, 4.9f, 0.88f)];
        var ladder = new MeshBuilder().OnBothSides(side =>
        {
            for (var i = 1; i < rail.Length; i++)
                side.Rod(rail[i - 1], rail[i], 0.2f, Teal).At(rail[i]).Sphere(0.2f, Teal, 5);
        });
        for (var i = 0; i < RungCount; i++)
        {
            var end = Vector3.Lerp(rail[0], rail[1], 0.17f + 0.18f * i);
            ladder.Rod(end, end with { X = -RailSpan }, 0.17f, Palette.Cream);
        }
        return ladder
            .At(0, Grid.Size - 0.05f, 0.6f).Box(new Vector3(1.7f, 0.2f, 1.1f), Teal)
            .At(0, Grid.Size + 0.06f, 0.35f).Quad(new Vector2(1.7f, 0.34f), Palette.Cream)
            .At(0, Grid.Size + 0.06f, 0.85f).Quad(new Vector2(1.7f, 0.34f), Palette.Cream)
            .Build("Ladder");
    }
}
