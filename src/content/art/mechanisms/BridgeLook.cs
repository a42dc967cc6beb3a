/*
 * Makes the two parts of a bridge's look. Dress gives the moving bridge its raft, a mesh made once
 * for each circuit when first needed, while AddLane builds the cables, end buffers and stops as
 * one fixture on the root, which stays put as the bridge moves.
 */
namespace Keyfall.Content;

/// <summary>A bridge: a planked raft in its circuit's colour, and the cables that it runs on, with a ring at each stop.</summary>
internal static class BridgeLook
{
    private const int Planks = 5;
    private const float CableDrop = 1.15f;
    private const float CableSpan = 1.2f;

    private static readonly Func<int, Mesh> Raft = Circuit.Each("Bridge", circuit =>
    {
        var raft = new MeshBuilder().At(0, -0.45f, 0).Box(new Vector3(4.8f, 0.7f, 4.8f), circuit.Dark, 0.15f);
        for (var plank = 0; plank < Planks; plank++)
        {
            // Subtracting half of the last index centres the row: five planks lie from -1.64 to
            // 1.64, and a spacing of 0.82 leaves gaps of 0.04 between widths of 0.78.
            raft.At((plank - (Planks - 1) / 2f) * 0.82f, -0.13f, 0)
                .Box(new Vector3(0.78f, 0.2f, 4.2f), Palette.Plank.Shaded(plank % 2 == 0 ? 1 : 0.93f), 0.04f);
        }
        return raft
            .OnFourSides(side => side
                .At(0, -0.22f, 2.22f).Box(new Vector3(4.86f, 0.44f, 0.44f), circuit.Colour, 0.1f)
                .At(2.15f, 0.01f, 2.15f).Disc(0.14f, circuit.Ink, 8))
            .Around(2, axle => axle.OnBothSides(wheel => wheel
                .At(new Vector3(1.4f, -0.95f, 2.2f), new Vector3(90, 0, 0)).Cylinder(0.55f, 0.4f, Palette.Iron, 10)
                .Cylinder(0.22f, 0.5f, Palette.Steel, 6)))
            .Around(2, end => end.At(new Vector3(1.45f, 0, 0), Vector3.Up * 90).Chevron(0.6f, 0.36f, circuit.Colour))
            .Token(circuit, default, 1.7f);
    });

    public static void Dress(SceneObject bridge, int circuit) => bridge.AddModel("Look", Raft(circuit));

    /// <summary>Each stop shows a dot for every weight that brings the bridge there.</summary>
    public static void AddLane(SceneObject root, Level level, Thing bridge)
    {
        var (circuit, lane) = (Circuit.Of(bridge.Number), new MeshBuilder());
        // The height comes from the deck at the bridge's own cell for the whole lane, so the
        // cables run level whatever floors lie below.
        Vector3 Under(Cell cell) => Grid.Position(cell, level.Decks[bridge.Cell]) + Vector3.Down * CableDrop;

        // Half a cell more at both ends takes the cables from the middles of the first and last
        // cells to their outer edges.
        var reach = bridge.Direction.Vector * Grid.Half;
        var (start, end) = (Under(bridge.Cell) - reach, Under(level.LaneOf(bridge).Last()) + reach);
        // Cables and buffers are spread along Z, which suits a lane that runs along X.
        var span = Vector3.Forward * CableSpan;
        lane.Rod(start + span, end + span, 0.12f, circuit.Bright).Rod(start - span, end - span, 0.12f, circuit.Bright);
        foreach (var buffer in (Vector3[])[start, end])
            lane.At(buffer).Box(new Vector3(0.55f, 0.7f, 2 * CableSpan + 0.8f), circuit.Colour, 0.14f);

        // A stop's index is its number of weights, so the order of StopsOf matters, and the first
        // stop has no dots.
        foreach (var (weights, stop) in level.StopsOf(bridge).Index())
        {
            lane.At(Under(stop)).Torus(CableSpan - 0.1f, 0.17f, circuit.Colour, 18, 5);
            for (var dot = 0; dot < weights; dot++)
            {
                // Dots are centred on the stop: two lie at -0.31 and 0.31, three at -0.62, 0 and
                // 0.62.
                lane.At(Under(stop) + Vector3.Right * (dot - (weights - 1) / 2f) * 0.62f)
                    .Box(new Vector3(0.46f), circuit.Colour, 0.08f, circuit.Bright);
            }
        }
        root.AddFixture(lane.Build("Bridge lane"));
    }
}
