using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Keyfall.Dev;

/// <summary>
/// All that can differ between two moments of a level, by the square numbers of its <see cref="Board"/>. Storeys, doors
/// and bridges follow from it: ask the <see cref="Puzzle"/>.
/// </summary>
/// <param name="Double"><see cref="Board.Nowhere"/> until it has appeared.</param>
/// <param name="KeysLeft">One bit for each key that still lies in the level.</param>
public readonly record struct PuzzleState(int Hero, int Double, BlockSquares Blocks, int KeysLeft, bool IsWon);

/// <summary>The squares that hold blocks, once for each block. They are kept in order, as one block is as good as another.</summary>
public readonly record struct BlockSquares
{
    public const int Capacity = 16;

    // Plain words and not a vector: a vector's alignment would pad every state to twice its size.
    private readonly Squares _squares;

    private BlockSquares(Span<ushort> squares)
    {
        squares.Sort();
        var sorted = default(Squares);
        squares.CopyTo(sorted);
        _squares = sorted;
    }

    public IEnumerable<int> All
    {
        get
        {
            for (var i = 0; i < Capacity; i++)
            {
                if (_squares[i] != Board.Nowhere)
                    yield return _squares[i];
            }
        }
    }

    private Vector256<ushort> Vector => Vector256.Create<ushort>(_squares);

    public int CountOn(int square) =>
        BitOperations.PopCount(Vector256.Equals(Vector, Vector256.Create((ushort)square)).ExtractMostSignificantBits());

    public BlockSquares With(int square) => Moved(Board.Nowhere, square);

    public BlockSquares Moved(int from, int to)
    {
        Span<ushort> squares = stackalloc ushort[Capacity];
        ((ReadOnlySpan<ushort>)_squares).CopyTo(squares);
        squares[squares.IndexOf((ushort)from)] = (ushort)to;
        return new BlockSquares(squares);
    }

    public bool Equals(BlockSquares other) => Vector == other.Vector;

    public override int GetHashCode()
    {
        var words = Vector.AsUInt64();
        return HashCode.Combine(words[0], words[1], words[2], words[3]);
    }

    [InlineArray(Capacity)]
    private struct Squares
    {
        private ushort _first;
    }
}
