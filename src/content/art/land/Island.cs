namespace Keyfall.Content;

/// <summary>A level as the scenery sees it: a shape to be clothed in a theme.</summary>
internal sealed class Island
{
    /// <summary>The storey of a cell without a floor: below every other.</summary>
    public const int Void = -9;

    /// <summary>How much of the theme's range of floor colours may lie between one storey and the next.</summary>
    private const float WidestToneStep = 0.5f;

    private readonly Dictionary<Cell, ThingKind> _kinds;

    public Island(Level level)
    {
        (Level, Theme) = (level, Theme.Of(level.Theme));
        (Lowest, Highest) = (level.Floors.Values.Min(), level.Floors.Values.Max());
        _kinds = level.Things.Where(thing => !thing.IsOnEdge).ToDictionary(thing => thing.Cell, thing => thing.Kind);

        var floors = level.Floors.Keys.Select(PositionOf).ToList();
        var rim = new Vector3(Grid.Half, 0, Grid.Half);
        Bounds = Bounds.FromCorners(floors.Aggregate(Vector3.Min) - rim, floors.Aggregate(Vector3.Max) + rim);
    }

    public Level Level { get; }

    public Theme Theme { get; }

    public int Lowest { get; }

    public int Highest { get; }

    /// <summary>Round the tops of the floors.</summary>
    public Bounds Bounds { get; }

    public int StoreyAt(Cell cell) => Level.FloorAt(cell) ?? Void;

    public ThingKind? KindAt(Cell cell) => _kinds.TryGetValue(cell, out var kind) ? kind : null;

    public Vector3 PositionOf(Cell cell) => Grid.Position(cell, StoreyAt(cell));

    public Colour FloorColour(int storey)
    {
        var step = MathF.Min(WidestToneStep, 1f / Math.Max(1, Highest - Lowest));
        return Colour.Lerp(Theme.LowFloor, Theme.HighFloor, 0.5f + (storey - (Lowest + Highest) / 2f) * step);
    }

    public static Direction RightOf(Direction direction) => (Direction)(((int)direction + 1) % 4);

    public static Direction LeftOf(Direction direction) => (Direction)(((int)direction + 3) % 4);

    public static float HeadingOf(Direction direction) => 90 * (int)direction;
}
