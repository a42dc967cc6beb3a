namespace Keyfall.Content;

public enum ThingKind
{
    Start,
    Block,
    Key,
    Lock,
    Chest,
    Obstacle,
    CloningPad,
    DoubleSpot,
    Switch,
    Plate,
    Bridge,
    RisingWall,
    Gate,
    SinkingWall,
    Rungs,
    Gap,
    Arrow,
}

/// <summary>One sign of a level's map of things.</summary>
/// <param name="Number">The keys that a lock wants, or the circuit that a mechanism is on.</param>
/// <param name="Direction">The edge of the cell that it is on, or the way it points.</param>
/// <param name="Line">Where it stands in the level's file.</param>
public sealed record Thing(ThingKind Kind, Cell Cell, int Number, Direction Direction, int Line)
{
    public bool IsDoor => Kind is ThingKind.RisingWall or ThingKind.Gate or ThingKind.SinkingWall;

    /// <summary>It lies on an edge, so the cell has room for something else.</summary>
    public bool IsOnEdge => IsDoor || Kind is ThingKind.Rungs or ThingKind.Gap;

    /// <summary>The cell across its edge.</summary>
    public Cell Beyond => Cell.Step(Direction);

    /// <summary>It lies on that edge, seen from either side.</summary>
    public bool IsOn(Cell cell, Direction edge) =>
        IsOnEdge && ((Cell, Direction) == (cell, edge) || (Beyond, Direction.Opposite) == (cell, edge));
}
