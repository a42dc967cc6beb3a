/*
 * Reduces a level to one comparable snapshot, which Stage.Read fills from the running scene and Of
 * from a solver state. StateIn goes the other way, and Matches compares two snapshots.
 */
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>Where everything is, in a form in which the game and the solver's model can be compared.</summary>
public sealed record Positions(Place Hero, Place? Double, Place[] Blocks, Cell[] Keys, (Cell, Direction)[] OpenDoors, Cell[] Bridges)
{
    public static Positions Of(Puzzle puzzle, PuzzleState state) => new(
        puzzle.Hero(state),
        puzzle.Double(state),
        [.. puzzle.Blocks(state)],
        [.. puzzle.KeysLeft(state)],
        [.. puzzle.Level.Things.Where(thing => thing.IsDoor && puzzle.IsOpen(state, thing)).Select(door => (door.Cell, door.Direction))],
        [.. puzzle.Level.All(ThingKind.Bridge).Select(bridge => puzzle.BridgeCell(state, bridge))]);

    /// <summary>
    /// Passes on cells and keys alone, so doors, bridges and storeys read back through Of are the
    /// model's own.
    /// </summary>
    public PuzzleState StateIn(Puzzle puzzle) => puzzle.StateOf(Hero.Cell, Double?.Cell, Blocks.Select(block => block.Cell), Keys);

    /// <summary>
    /// Compares text, since the record's own equality would compare the arrays by reference.
    /// </summary>
    public bool Matches(Positions other) => ToString() == other.ToString();

    /// <summary>
    /// Bridges stay unsorted because both sources list them in the level's order.
    /// </summary>
    public override string ToString() =>
        $"hero {Spell(Hero)}; double {(Double is { } twin ? Spell(twin) : "none")}; blocks {Sorted(Blocks.Select(Spell))}; "
        + $"keys {Sorted(Keys)}; open doors {Sorted(OpenDoors)}; bridges {string.Join(' ', Bridges)}";

    private static string Spell(Place place) => $"{place.Cell}^{place.Storey}";

    private static string Sorted<T>(IEnumerable<T> items) =>
        string.Join(' ', items.Select(item => $"{item}").Order(StringComparer.Ordinal));
}
