namespace Keyfall.Content;

public enum ThemeName { Meadow, Canyon, Frost, Dusk }

/// <summary>A level as its file describes it. The format is explained in levels/README.md.</summary>
public sealed record Level
{
    public required string FileName { get; init; }

    public required ThemeName Theme { get; init; }

    public required int Columns { get; init; }

    public required int Rows { get; init; }

    /// <summary>The storey of every cell that has a floor.</summary>
    public required IReadOnlyDictionary<Cell, int> Floors { get; init; }

    /// <summary>The storey of each bridge's deck, by the cell it starts on, which has no floor.</summary>
    public required IReadOnlyDictionary<Cell, int> Decks { get; init; }

    public required IReadOnlyList<Thing> Things { get; init; }

    /// <summary>By circuit: how many cells its bridges slide for each weight.</summary>
    public required IReadOnlyDictionary<int, int> BridgeStrides { get; init; }

    /// <summary>By circuit: how many weights open its sinking walls.</summary>
    public required IReadOnlyDictionary<int, int> WallWeights { get; init; }

    /// <summary>N, E, S and W for a step, X for a swap.</summary>
    public required string Solution { get; init; }

    /// <summary>Where the solution is written in the file, or 0 in a level that has none.</summary>
    public int SolutionLine { get; init; }

    public string Name => Path.GetFileNameWithoutExtension(FileName);

    public int KeyCount => All(ThingKind.Key).Count();

    /// <summary>Null over the void.</summary>
    public int? FloorAt(Cell cell) => Floors.TryGetValue(cell, out var storey) ? storey : null;

    public IEnumerable<Thing> All(ThingKind kind) => Things.Where(thing => thing.Kind == kind);

    public bool Has(ThingKind kind) => All(kind).Any();

    /// <summary>What stands in the middle of the cell when the level begins.</summary>
    public Thing? ThingAt(Cell cell) => Things.FirstOrDefault(thing => thing.Cell == cell && !thing.IsOnEdge);

    public Thing? ThingOn(Cell cell, Direction edge) => Things.FirstOrDefault(thing => thing.IsOn(cell, edge));

    /// <summary>The middle of the floor, or of the deck, that the thing is on.</summary>
    public Vector3 PositionOf(Thing thing) => Grid.Position(thing.Cell, FloorAt(thing.Cell) ?? Decks[thing.Cell]);

    /// <summary>The most that can ever lie on a circuit's plates: a block or the hero on each, and the double beside the hero.</summary>
    public int MostWeightOn(int circuit)
    {
        var plates = All(ThingKind.Plate).Count(plate => plate.Number == circuit);
        return Math.Min(plates, All(ThingKind.Block).Count() + 1) + (Has(ThingKind.CloningPad) ? 1 : 0);
    }

    /// <summary>Where the bridge rests under no weight, one weight, and so on.</summary>
    public IEnumerable<Cell> StopsOf(Thing bridge) => Enumerable
        .Range(0, MostWeightOn(bridge.Number) + 1)
        .Select(weight => bridge.Cell.Step(bridge.Direction, weight * BridgeStrides[bridge.Number]));

    /// <summary>Every cell that the bridge rests on or passes.</summary>
    public IEnumerable<Cell> LaneOf(Thing bridge) => Enumerable
        .Range(0, MostWeightOn(bridge.Number) * BridgeStrides[bridge.Number] + 1)
        .Select(cells => bridge.Cell.Step(bridge.Direction, cells));
}
