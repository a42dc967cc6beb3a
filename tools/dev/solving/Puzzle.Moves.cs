/*
 * Works out the state that one move leads to, and the feats it takes. Apply makes a whole move:
 * Begin, then Settle. A player in a hurry calls Begin several times with the same settled state,
 * so that sinking walls and bridges stay put, and Settle once at the end. Begin hands a swap to
 * Swap and a direction to Go, which tests the way with Cross; Meet then compares heights and ends
 * in Push or Enter. Each step holds a new state, and null means that the move does nothing.
 */
using Keyfall.Content;

namespace Keyfall.Dev;

public sealed partial class Puzzle
{
    /// <summary>Makes a move and lets everything settle. Null if nothing happens.</summary>
    public Step? Apply(in PuzzleState state, Move move) => Begin(state, move, state) is { } step ? Settle(step, state) : null;

    /// <summary>
    /// Makes a move that the plates have not answered yet: their walls and bridges stand as in <paramref name="settled"/>.
    /// </summary>
    internal Step? Begin(in PuzzleState state, Move move, in PuzzleState settled)
    {
        if (state.IsWon)
            return null;
        if (move == Move.Swap)
            return Swap(state);

        var step = Go(state, (Direction)move, settled);
        // Looks at the state before the move. A block on the same plate would weigh it down
        // anyway, so then the double gets no credit.
        var doubleWeighs = _board.KindOn(state.Double) == ThingKind.Plate && state.Blocks.CountOn(state.Double) == 0;
        return step is { } made && doubleWeighs ? made with { Feats = made.Feats | Feats.DoubleAsWeight } : step;
    }

    /// <summary>Slides the bridges from where they stood in <paramref name="settled"/>, with whoever is on them.</summary>
    internal Step Settle(Step step, in PuzzleState settled)
    {
        foreach (var bridge in _bridges)
        {
            // Read again for each bridge, since an earlier one may have carried somebody.
            var state = step.State;
            var (from, to) = (StopOf(settled, bridge), StopOf(state, bridge));
            if (from == to || (state.Hero != from && state.Double != from))
                continue;
            var carried = state with { Hero = state.Hero == from ? to : state.Hero, Double = state.Double == from ? to : state.Double };
            step = new Step(step.Move, step.Feats | Feats.Ride, carried);
        }
        return step;
    }

    private Step? Swap(in PuzzleState state)
    {
        if (state.Double == Board.Nowhere || state.Double == state.Hero)
            return null;
        var feats = IsAfloat(state.Hero) || IsAfloat(state.Double) ? Feats.Swap | Feats.SwapOnBridge : Feats.Swap;
        return new Step(Move.Swap, feats, state with { Hero = state.Double, Double = state.Hero });
    }

    private Step? Go(in PuzzleState state, Direction direction, in PuzzleState settled)
    {
        var (here, ahead) = (state.Hero, _board.Beyond(state.Hero, direction));
        if (IsAfloat(here))
        {
            // From a bridge the only way off is onto a floor level with its deck. Cross is not
            // asked, because edges beside the void count as fenced at every storey.
            var deck = BridgeOn(settled, here)?.Deck;
            return deck == _board.FloorOf(ahead) ? Meet(state, direction, deck.Value, Feats.None, settled) : null;
        }

        var storey = SurfaceOf(state, here);
        if (!IsAfloat(ahead))
            return Cross(state, here, direction, storey, settled) is { } door ? Meet(state, direction, storey, door, settled) : null;
        // Boarding and jumping start from the floor itself, not from the top of a block.
        if (storey != _board.FloorOf(here))
            return null;
        if (BridgeOn(settled, ahead)?.Deck == storey)
            return Enter(state, direction, ahead, Feats.Walk | Feats.Board);

        var landing = _board.Beyond(ahead, direction);
        var canJump = _board.EdgeOf(here, direction).IsGap && state.Blocks.CountOn(landing) == 0;
        return canJump ? Enter(state, direction, landing, Feats.Jump) : null;
    }

    /// <summary>The hero has come through the edge on that storey, and deals with what is in the cell.</summary>
    private Step? Meet(in PuzzleState state, Direction direction, int storey, Feats door, in PuzzleState settled)
    {
        var ahead = _board.Beyond(state.Hero, direction);
        var hasBlock = state.Blocks.CountOn(ahead) > 0;
        // From storey 1, a surface at 0 is a drop, 1 is walked onto, 2 is a block to push or
        // climb, or rungs, and 3 is out of reach. A push is tried first, and the block is climbed
        // only if it will not move. With the double on it, neither happens.
        return (SurfaceOf(state, ahead) - storey) switch
        {
            < 0 => Enter(state, direction, ahead, Feats.Drop),
            0 => Enter(state, direction, ahead, door | (hasBlock ? Feats.Walk | Feats.Tread : Feats.Walk)),
            1 when hasBlock && state.Double != ahead =>
                Push(state, direction, storey, door, settled) ?? Enter(state, direction, ahead, door | Feats.Climb),
            1 when !hasBlock && _board.EdgeOf(state.Hero, direction).HasRungs => Enter(state, direction, ahead, Feats.Rungs),
            _ => null,
        };
    }

    private Step? Push(in PuzzleState state, Direction direction, int storey, Feats nearDoor, in PuzzleState settled)
    {
        var from = _board.Beyond(state.Hero, direction);
        var to = _board.Beyond(from, direction);
        var surface = SurfaceOf(state, to);
        // The block leaves at the hero's storey, so it can slide level or fall but not rise. The
        // void is ruled out by Cross, whose edges there are fenced from 0.
        if (Cross(state, from, direction, storey, settled) is not { } farDoor || surface > storey || IsBarredToBlocks(state, to))
            return null;

        var feats = Feats.Push | nearDoor | farDoor
            | (surface < storey ? Feats.Fall : Feats.None)
            | (surface > _board.FloorOf(to) ? Feats.Stack : Feats.None);
        // Only the block moves; the hero stays where he was.
        return new Step((Move)direction, feats, state with { Blocks = state.Blocks.Moved(from, to) });
    }

    private Step? Enter(in PuzzleState state, Direction direction, int square, Feats feats)
    {
        var isExit = _board.IsExit(square);
        if (isExit && state.KeysLeft != 0)
            return null;

        var next = state with { Hero = square, KeysLeft = state.KeysLeft & ~KeyBitOf(square), IsWon = isExit };
        // The pad works only while there is no double, so stepping on it again later changes
        // nothing.
        return _board.KindOn(square) == ThingKind.CloningPad && state.Double == Board.Nowhere
            ? new Step((Move)direction, feats | Feats.Clone, next with { Double = _doubleSpot })
            : new Step((Move)direction, feats, next);
    }

    /// <summary>The open door that is passed on that edge, if any. Null if a fence or a shut door is in the way.</summary>
    private Feats? Cross(in PuzzleState state, int square, Direction direction, int storey, in PuzzleState settled)
    {
        // Feats.None means a free way without a door, and null means no way, so callers must test
        // for null. A sinking wall is judged by the settled state, but gates and rising walls by
        // the current one, so those can change in the middle of a dash.
        var edge = _board.EdgeOf(square, direction);
        return storey >= edge.FencedFrom ? null : edge.Door switch
        {
            null => Feats.None,
            { Kind: ThingKind.SinkingWall } wall => IsOpen(settled, wall) ? Feats.SinkingWall : null,
            { Kind: ThingKind.Gate } gate => IsOpen(state, gate) ? Feats.Gate : null,
            var wall => IsOpen(state, wall) ? Feats.RisingWall : null,
        };
    }

    /// <summary>
    /// Enter puts the double on its spot without looking for a block there.
    /// </summary>
    private bool IsBarredToBlocks(in PuzzleState state, int square) =>
        square == state.Double || HasKeyOn(state, square) || _board.IsExit(square)
        || _board.KindOn(square) is ThingKind.CloningPad or ThingKind.DoubleSpot;

    /// <summary>Nobody stands there but on a bridge.</summary>
    private bool IsAfloat(int square) => _board.FloorOf(square) == Board.NoFloor;
}
