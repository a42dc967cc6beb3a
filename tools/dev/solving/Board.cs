/*
 * Lays a level out in flat arrays, row by row, with a border one square wide, so that a step in
 * any direction is one addition. The constructor fills in the floors, then the things, then the
 * fences, and needs that order: an obstacle takes its floor away again, and a fence depends on the
 * floors, doors and exits around it. Each side of a square has an Edge of its own, so whatever
 * works both ways is written twice.
 */
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>What never changes in a level, in tables by square number. A rim of void saves every test for the map's edge.</summary>
internal sealed class Board
{
    /// <summary>A corner of the rim, where nothing can ever be.</summary>
    public const int Nowhere = 0;

    public const int NoFloor = -1;

    private const int CliffStoreys = 2;
    private const int FenceStoreys = 3;

    private readonly int _width;
    private readonly int[] _offsets;
    private readonly int[] _floors;
    private readonly Thing?[] _things;
    private readonly Edge[] _edges;

    public Board(Level level)
    {
        _width = level.Columns + 2;
        // Indexed by the number of a Direction, so the order here must follow that enum.
        _offsets = [_width, 1, -_width, -1];
        _floors = new int[_width * (level.Rows + 2)];
        _things = new Thing?[_floors.Length];
        _edges = new Edge[_floors.Length * _offsets.Length];

        Array.Fill(_floors, NoFloor);
        foreach (var (cell, storey) in level.Floors)
            _floors[SquareOf(cell)] = storey;
        foreach (var thing in level.Things)
            Place(thing);
        foreach (var square in level.Floors.Keys.Select(SquareOf))
        {
            foreach (var direction in Directions.All)
                EdgeOf(square, direction).FencedFrom = LowestFencedStorey(square, direction);
        }
    }

    /// <summary>
    /// With 5 columns the width is 7, so column 2 of row 1 is square 2 * 7 + 2 + 1 = 17, and
    /// CellOf(17) gives column 2, row 1 again.
    /// </summary>
    public int SquareOf(Cell cell) => (cell.Row + 1) * _width + cell.Column + 1;

    public Cell CellOf(int square) => new(square % _width - 1, square / _width - 1);

    public int Beyond(int square, Direction direction) => square + _offsets[(int)direction];

    /// <summary><see cref="NoFloor"/> for the void and for obstacles.</summary>
    public int FloorOf(int square) => _floors[square];

    public ThingKind? KindOn(int square) => _things[square]?.Kind;

    public bool IsExit(int square) => KindOn(square) is ThingKind.Lock or ThingKind.Chest;

    public ref Edge EdgeOf(int square, Direction direction) => ref _edges[square * _offsets.Length + (int)direction];

    /// <summary>
    /// A door goes on both sides of its edge, a gap on the two squares that face each other across
    /// the one between, and rungs only on the side they are climbed from.
    /// </summary>
    private void Place(Thing thing)
    {
        var (square, direction) = (SquareOf(thing.Cell), thing.Direction);
        var beyond = Beyond(square, direction);
        if (thing.IsDoor)
            EdgeOf(square, direction).Door = EdgeOf(beyond, direction.Opposite).Door = thing;
        else if (thing.Kind == ThingKind.Gap)
            EdgeOf(square, direction).IsGap = EdgeOf(Beyond(beyond, direction), direction.Opposite).IsGap = true;
        else if (thing.Kind == ThingKind.Rungs)
            EdgeOf(square, direction).HasRungs = true;
        else if (thing.Kind == ThingKind.Obstacle)
            _floors[square] = NoFloor;
        else
            _things[square] = thing;
    }

    /// <summary>
    /// Floors 0 and 1 give 3, so storeys 0 to 2 can cross; floors 0 and 2 make a cliff and give 2.
    /// A door or an exit lowers that to just above its floor: on floor 0 it gives 1.
    /// </summary>
    private int LowestFencedStorey(int square, Direction direction)
    {
        var beyond = Beyond(square, direction);
        var (lower, higher) = (Math.Min(_floors[square], _floors[beyond]), Math.Max(_floors[square], _floors[beyond]));
        if (lower == NoFloor)
            return 0;

        var storey = lower + FenceStoreys;
        if (higher - lower >= CliffStoreys)
            storey = Math.Min(storey, higher);
        if (IsExit(square) || EdgeOf(square, direction).Door is not null)
            storey = Math.Min(storey, _floors[square] + 1);
        if (IsExit(beyond))
            storey = Math.Min(storey, _floors[beyond] + 1);
        return storey;
    }

    /// <summary>The way out of a square on one side.</summary>
    public struct Edge
    {
        /// <summary>
        /// Storeys from this one up cannot cross. Squares without a floor keep the default of 0,
        /// which shuts them off entirely.
        /// </summary>
        public int FencedFrom;
        public Thing? Door;
        public bool HasRungs;
        public bool IsGap;
    }
}
