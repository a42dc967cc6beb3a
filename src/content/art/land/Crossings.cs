namespace Keyfall.Content;

/// <summary>What says how an edge can be crossed: rungs, take-off pads, and a railing where the drop is too deep.</summary>
internal static class Crossings
{
    private const int RungCount = 5;
    private const float RailSpan = 1;

    /// <summary>The colour of a way across.</summary>
    private static readonly Colour Teal = Colour.Hex(0x12808F);

    // These all stand on the middle of their edge and face across it.
    private static readonly Mesh Ladder = BuildLadder();

    /// <summary>Carries the rungs on across the floor, for a ladder whose wall the camera cannot see.</summary>
    private static readonly Mesh LadderMat = new MeshBuilder()
        .At(0, 0.02f, -1.5f).Quad(new Vector2(2.4f, 3), Teal)
        .At(0, 0.03f, -2.6f).Quad(new Vector2(1.7f, 0.34f), Palette.Cream)
        .At(0, 0.03f, -1.9f).Quad(new Vector2(1.7f, 0.34f), Palette.Cream)
        .At(0, 0.03f, -1.2f).Quad(new Vector2(1.7f, 0.34f), Palette.Cream)
        .Build("Ladder mat");

    private static readonly Mesh TakeOffPad = new MeshBuilder()
        .At(0, -0.1f, -0.85f).Box(new Vector3(2.8f, 0.36f, 2.7f), Palette.Timber, 0.1f)
        .At(0, 0.09f, -0.85f).Quad(new Vector2(2.3f, 2.2f), Teal)
        .At(0, 0.1f, -0.35f).Chevron(0.9f, 0.42f, Palette.Cream)
        .At(0, 0.1f, -1.25f).Chevron(0.9f, 0.42f, Palette.Cream)
        .Build("Take-off pad");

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
        {
            Place(Ladder, rungs.Cell, rungs.Direction);
            if (rungs.Direction != Direction.North)
                Place(LadderMat, rungs.Cell, rungs.Direction);
        }
        foreach (var gap in island.Level.All(ThingKind.Gap))
        {
            Place(TakeOffPad, gap.Cell, gap.Direction);
            Place(TakeOffPad, gap.Beyond.Step(gap.Direction), gap.Direction.Opposite);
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
