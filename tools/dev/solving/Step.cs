namespace Keyfall.Dev;

/// <summary>What a player can ask for. The first four are in the order of <see cref="Content.Direction"/>.</summary>
public enum Move { North, East, South, West, Swap }

public static class Moves
{
    private const string Letters = "NESWX";

    public static IEnumerable<Move> Parse(string solution) => solution.Select(letter => (Move)Letters.IndexOf(letter));

    public static string Spell(IEnumerable<Move> moves) => string.Concat(moves.Select(move => Letters[(int)move]));
}

/// <summary>What a move involved: exactly one of the kinds from <see cref="Walk"/> to <see cref="Swap"/>, and any of the rest.</summary>
[Flags]
public enum Feats
{
    None = 0,
    Walk = 1 << 0,
    Push = 1 << 1,
    Climb = 1 << 2,
    Drop = 1 << 3,
    Rungs = 1 << 4,
    Jump = 1 << 5,
    Swap = 1 << 6,

    /// <summary>The pushed block fell.</summary>
    Fall = 1 << 7,

    /// <summary>The pushed block came to rest on another.</summary>
    Stack = 1 << 8,

    /// <summary>The hero walked onto the top of a block.</summary>
    Tread = 1 << 9,

    /// <summary>The hero, or its push, went through a door of this kind.</summary>
    RisingWall = 1 << 10,
    Gate = 1 << 11,
    SinkingWall = 1 << 12,

    /// <summary>The hero stepped onto a bridge.</summary>
    Board = 1 << 13,

    /// <summary>A bridge carried the hero or the double.</summary>
    Ride = 1 << 14,

    /// <summary>The hero stepped on the cloning pad, and the double appeared.</summary>
    Clone = 1 << 15,

    /// <summary>The double stood on a plate while the hero moved.</summary>
    DoubleAsWeight = 1 << 16,

    /// <summary>One of the two that swapped stood on a bridge.</summary>
    SwapOnBridge = 1 << 17,
}

/// <summary>A move that did something, and the state it led to.</summary>
public readonly record struct Step(Move Move, Feats Feats, PuzzleState State)
{
    private const Feats Kinds = Feats.Walk | Feats.Push | Feats.Climb | Feats.Drop | Feats.Rungs | Feats.Jump | Feats.Swap;

    public Feats Kind => Feats & Kinds;

    public bool Involves(Feats any) => (Feats & any) != 0;
}
