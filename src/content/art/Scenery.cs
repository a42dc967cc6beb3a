namespace Keyfall.Content;

/// <summary>All of a level that is only to be looked at: its light, its land and what grows there.</summary>
public static class Scenery
{
    public static void Build(SceneObject root, Level level)
    {
        root.Add<Lighting>();
        var land = new MeshBuilder();
        foreach (var (cell, storey) in level.Floors)
        {
            var depth = (storey + 1) * Grid.Size;
            var top = Colour.Hex((cell.Column + cell.Row) % 2 == 0 ? 0x8CC86A : 0x82BE62);
            land.At(Grid.Position(cell, storey) + Vector3.Down * depth / 2).Box(new Vector3(Grid.Size, depth, Grid.Size), Colour.Hex(0x9A7550), 0.2f, top);
        }
        foreach (var obstacle in level.All(ThingKind.Obstacle))
            land.At(level.PositionOf(obstacle)).Sphere(2, Colour.Grey);
        root.Add(new MeshRenderer { Mesh = land.Build("Land"), IsStatic = true });
    }
}
