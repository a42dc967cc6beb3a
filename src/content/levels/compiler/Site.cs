namespace Keyfall.Content;

/// <summary>A level and the scene that it is being built into.</summary>
internal sealed class Site(SceneDraft scene, Level level)
{
    /// <summary>More than any tower of blocks.</summary>
    private const int HeadroomStoreys = 8;

    private readonly Dictionary<Cell, ThingKind> _kinds =
        level.Things.Where(thing => !thing.IsOnEdge).ToDictionary(thing => thing.Cell, thing => thing.Kind);

    public SceneDraft Scene => scene;

    public Level Level => level;

    public Vector3 Start => level.PositionOf(level.All(ThingKind.Start).Single());

    /// <summary>The storey that fences and no-go areas reach up to.</summary>
    public int Sky { get; } = level.Floors.Values.Max() + HeadroomStoreys;

    public ThingKind? KindAt(Cell cell) => _kinds.TryGetValue(cell, out var kind) ? kind : null;

    /// <summary>An object on the floor where the thing stands.</summary>
    public SceneObject Add(string name, Thing thing) => scene.Add(name, level.PositionOf(thing));

    /// <summary>An object on the middle of the thing's edge, facing across it.</summary>
    public SceneObject AddOnEdge(string name, Thing thing) => AddOnEdge(name, thing.Cell, level.Floors[thing.Cell], thing.Direction);

    public SceneObject AddOnEdge(string name, Cell cell, int storey, Direction edge)
    {
        var sceneObject = scene.Add(name, Grid.Position(cell, storey) + edge.Vector * Grid.Half);
        sceneObject.Transform.LocalRotation = edge.Rotation;
        return sceneObject;
    }
}
