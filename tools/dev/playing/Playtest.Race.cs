using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

public sealed partial class Playtest
{
    /// <summary>Longer than any run of a cell, or any move, in seconds of game time.</summary>
    private const float SecondsToRunACell = 3;

    /// <summary>Near enough to the middle of a cell to count as in it, in units.</summary>
    private const float InTheCell = 1.5f;

    /// <summary>
    /// Plays a race as the solver spells it: each move once all is at rest, but those in brackets at a run, one straight
    /// after another. True if the hero leaves the level by the end of it.
    /// </summary>
    public bool PlayRace(string race)
    {
        var stage = Current;
        var isRacing = false;
        foreach (var sign in race)
        {
            if (stage.IsLeaving)
                break;
            if (sign is '[' or ']')
            {
                isRacing = sign == '[';
                Settle();
            }
            else if (Moves.Parse($"{sign}").Single() is var move && !isRacing)
                Make(move);
            else if (move == Move.Swap)
                SwapAtOnce();
            else
                RunInto((Direction)move);
        }
        return stage.IsLeaving;
    }

    /// <summary>
    /// Runs into the next cell without letting go. A push, a climb or a drop is the game's to finish once begun, so the run
    /// ends there, and the next one holds its way through the rest of that move and sets off the moment the hero is free.
    /// </summary>
    private void RunInto(Direction direction)
    {
        var stage = Current;
        for (var deadline = Host.Clock.Seconds + SecondsToRunACell; !stage.IsHeroFree && Host.Clock.Seconds < deadline; Step())
            Drag(direction.Vector);

        var target = stage.HeroCell.Step(direction);
        for (var deadline = Host.Clock.Seconds + SecondsToRunACell; Host.Clock.Seconds < deadline && !stage.IsLeaving; Step())
        {
            var way = (Grid.Position(target, 0) - stage.Player.Transform.Position) with { Y = 0 };
            if (stage.Player._pIsInMove || (stage.HeroCell == target && way.Length() < InTheCell))
                break;
            Drag(Vector3.Normalize(way));
        }
    }

    /// <summary>
    /// Lets go and clicks the swap button the moment the game takes a swap: the button shows only once the cloning pad has
    /// made the double, and a swap asked for in the middle of a move is dropped. Waits no longer than a run of a cell for
    /// either, or for the hero to change places.
    /// </summary>
    private void SwapAtOnce()
    {
        var stage = Current;
        LetGo();
        var deadline = Host.Clock.Seconds + SecondsToRunACell;
        var button = PlaceOf("Swap");
        for (; button is null || !stage.IsHeroFree; button = PlaceOf("Swap"))
        {
            if (Host.Clock.Seconds >= deadline)
                return;
            Step();
        }

        var before = stage.HeroCell;
        Click(button.Value);
        for (deadline = Host.Clock.Seconds + SecondsToRunACell; stage.HeroCell == before && Host.Clock.Seconds < deadline;)
            Step();
    }
}
