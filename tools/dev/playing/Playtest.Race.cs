using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

public sealed partial class Playtest
{
    /// <summary>Longer than any run of a cell, in seconds of game time.</summary>
    private const float SecondsToRunACell = 3;

    /// <summary>Near enough to the middle of a cell to count as in it, in units.</summary>
    private const float InTheCell = 1.5f;

    /// <summary>
    /// Plays a race as the solver spells it: each move once all is at rest, but those in brackets at a run, one straight
    /// after another. True if the hero leaves the level by the end of it.
    /// </summary>
    public bool Race(string race)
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

    private void RunInto(Direction direction)
    {
        var stage = Current;
        var target = stage.HeroCell.Step(direction);
        for (var deadline = Host.Clock.Seconds + SecondsToRunACell; Host.Clock.Seconds < deadline; Step())
        {
            var way = (Grid.Position(target, 0) - stage.Player.Transform.Position) with { Y = 0 };
            if (stage.HeroCell == target && way.Length() < InTheCell)
                break;
            Drag(Vector3.Normalize(way));
        }
        LetGo();
    }

    /// <summary>Swaps if the game offers it, and waits no longer than a run of a cell for the hero to change places.</summary>
    private void SwapAtOnce()
    {
        var stage = Current;
        var before = stage.HeroCell;
        LetGo();
        if (PlaceOf("Swap") is not { } button)
            return;

        Click(button);
        for (var deadline = Host.Clock.Seconds + SecondsToRunACell; stage.HeroCell == before && Host.Clock.Seconds < deadline;)
            Step();
    }
}
