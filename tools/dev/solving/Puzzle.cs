using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>A cell, and the storey that the feet or the underside are on.</summary>
public readonly record struct Place(Cell Cell, int Storey);

/// <summary>A level under the rules of levels/README.md, played one whole move at a time with everything at rest in between.</summary>
public sealed partial class Puzzle
{
    private readonly Board _board;
    private readonly int[] _keys;
    private readonly int _doubleSpot;
    private readonly Bridge[] _bridges;

    /// <summary>By circuit: the squares of its switch or plates.</summary>
    private readonly int[][] _inputs;

    public Puzzle(Level level)
    {
        if (level.All(ThingKind.Block).ElementAtOrDefault(BlockSquares.Capacity) is { } extra)
        {
            throw new LevelFormatException(
                level.FileName, extra.Line, $"column {extra.Cell.Column + 1}: the solver takes at most {BlockSquares.Capacity} blocks");
        }

        Level = level;
        _board = new Board(level);
        _keys = SquaresOf(level.All(ThingKind.Key));
        _doubleSpot = SquaresOf(level.All(ThingKind.DoubleSpot)).FirstOrDefault(Board.Nowhere);
        _bridges = [.. level.All(ThingKind.Bridge).Select(bridge =>
            new Bridge(bridge.Number, level.Decks[bridge.Cell], [.. level.StopsOf(bridge).Select(_board.SquareOf)]))];

        var inputs = level.Things.Where(thing => thing.Kind is ThingKind.Switch or ThingKind.Plate).ToLookup(thing => thing.Number);
        _inputs = [.. Enumerable.Range(0, LevelReader.Circuits + 1).Select(circuit => SquaresOf(inputs[circuit]))];

        var blocks = SquaresOf(level.All(ThingKind.Block)).Aggregate(default(BlockSquares), (all, square) => all.With(square));
        Start = new PuzzleState(SquaresOf(level.All(ThingKind.Start))[0], Board.Nowhere, blocks, (1 << _keys.Length) - 1, IsWon: false);
    }

    public Level Level { get; }

    public PuzzleState Start { get; }

    /// <summary>The state in which the figures, blocks and keys are in these cells.</summary>
    public PuzzleState StateOf(Cell hero, Cell? twin, IEnumerable<Cell> blocks, IEnumerable<Cell> keys) => new(
        _board.SquareOf(hero),
        twin is { } cell ? _board.SquareOf(cell) : Board.Nowhere,
        blocks.Aggregate(default(BlockSquares), (all, block) => all.With(_board.SquareOf(block))),
        keys.Sum(key => KeyBitOf(_board.SquareOf(key))),
        IsWon: false);

    public Place Hero(in PuzzleState state) => PlaceOfBody(state, state.Hero);

    public Place? Double(in PuzzleState state) => state.Double == Board.Nowhere ? null : PlaceOfBody(state, state.Double);

    /// <summary>Near rows first, then from west to east, then upwards.</summary>
    public IEnumerable<Place> Blocks(PuzzleState state) => state.Blocks.All.Distinct().SelectMany(square =>
        Enumerable.Range(_board.FloorOf(square), state.Blocks.CountOn(square))
            .Select(storey => new Place(_board.CellOf(square), storey)));

    public IEnumerable<Cell> KeysLeft(PuzzleState state) => _keys.Where(key => HasKeyOn(state, key)).Select(_board.CellOf);

    public bool IsOpen(in PuzzleState state, Thing door) =>
        WeightOn(state, door.Number) >= (door.Kind == ThingKind.SinkingWall ? Level.WallWeights[door.Number] : 1);

    public Cell BridgeCell(in PuzzleState state, Thing bridge) => Level.StopsOf(bridge).ElementAt(WeightOn(state, bridge.Number));

    /// <summary>What presses a circuit's switch or plates. A block keeps whatever is on top of it from counting.</summary>
    public int WeightOn(in PuzzleState state, int circuit)
    {
        var weight = 0;
        foreach (var square in _inputs[circuit])
        {
            if (state.Blocks.CountOn(square) > 0)
                weight++;
            else if (_board.KindOn(square) == ThingKind.Plate)
                weight += (state.Hero == square ? 1 : 0) + (state.Double == square ? 1 : 0);
        }
        return weight;
    }

    /// <summary>The steps that the moves make from the start. Moves that do nothing are left out.</summary>
    public IEnumerable<Step> Play(string moves)
    {
        var state = Start;
        foreach (var move in Moves.Parse(moves))
        {
            if (Apply(state, move) is not { } step)
                continue;
            state = step.State;
            yield return step;
        }
    }

    private int[] SquaresOf(IEnumerable<Thing> things) => [.. things.Select(thing => _board.SquareOf(thing.Cell))];

    private Place PlaceOfBody(in PuzzleState state, int square) =>
        new(_board.CellOf(square), BridgeOn(state, square)?.Deck ?? SurfaceOf(state, square));

    private int SurfaceOf(in PuzzleState state, int square) => _board.FloorOf(square) + state.Blocks.CountOn(square);

    private int KeyBitOf(int square) => _board.KindOn(square) == ThingKind.Key ? 1 << Array.IndexOf(_keys, square) : 0;

    private bool HasKeyOn(in PuzzleState state, int square) => (state.KeysLeft & KeyBitOf(square)) != 0;

    private Bridge? BridgeOn(in PuzzleState state, int square)
    {
        foreach (var bridge in _bridges)
        {
            if (StopOf(state, bridge) == square)
                return bridge;
        }
        return null;
    }

    private int StopOf(in PuzzleState state, Bridge bridge) => bridge.Stops[WeightOn(state, bridge.Circuit)];

    /// <param name="Stops">By weight: the square it rests on.</param>
    private sealed record Bridge(int Circuit, int Deck, int[] Stops);
}
