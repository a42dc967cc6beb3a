using Keyfall.Content;
using Keyfall.Game;

namespace Keyfall.Dev;

public sealed partial class Playtest
{
    private const float CloseEnough = 0.1f;

    /// <summary>Long enough for contacts to have been noticed and acted on.</summary>
    private const float QuietSeconds = 0.12f;

    private const float SecondsToGiveUp = 0.25f;
    private const float SecondsToUnlock = 4;

    private Vector2? _dragStart;

    private Stage Current => Stage ?? throw new PlaytestException("no level is being played");

    /// <summary>Drags so that the hero walks that way; a length of 1 is full speed.</summary>
    public void Drag(Vector3 direction)
    {
        if (_dragStart is not { } start)
        {
            _dragStart = start = Host.Size / 2;
            Host.Input.Press(start);
            Step();
        }
        Host.Input.MoveTo(start + new Vector2(direction.X, direction.Z) * Player.MAX_PIXEL_DISTANCE);
    }

    public void LetGo()
    {
        if (_dragStart is null)
            return;

        _dragStart = null;
        Host.Input.Release();
        Step();
    }

    /// <summary>Makes one move of the grid, and waits until all is at rest with the hero in the middle of its cell.</summary>
    public void Make(Move move)
    {
        if (move == Move.Swap)
            Swap();
        else
            Walk((Direction)move);
    }

    public void Walk(Direction direction)
    {
        var stage = Current;
        var target = stage.HeroCell.Step(direction);
        SteerTo(() => Grid.Position(target, 0), stage.OpensExit(target) ? SecondsToUnlock : SecondsToGiveUp);
        Settle();
        if (stage.IsLeaving)
            WaitFor("the level's end", () => IsLevelComplete || IsAtEnding);
    }

    public void Swap()
    {
        LetGo();
        if (PlaceOf("Swap") is not null)
            Click("Swap");
        Settle();
    }

    /// <summary>Waits until all is at rest with the hero in the middle of its cell, or until it is leaving the level.</summary>
    public void Settle()
    {
        var stage = Current;
        do
        {
            LetGo();
            var quietSince = Host.Clock.Seconds;
            WaitFor("the level to come to rest", () =>
            {
                if (!stage.IsAtRest)
                    quietSince = Host.Clock.Seconds;
                return stage.IsLeaving || Host.Clock.Seconds - quietSince >= QuietSeconds;
            });
        }
        while (!stage.IsLeaving && SteerTo(() => Grid.Snap(stage.Player.Transform.Position), SecondsToGiveUp));
    }

    /// <summary>
    /// Walks until the hero is there, a trigger takes it over, or it gets no nearer. False if it did not get anywhere.
    /// </summary>
    private bool SteerTo(Func<Vector3> target, float secondsToGiveUp)
    {
        var player = Current.Player;
        Vector3 WayLeft() => (target() - player.Transform.Position) with { Y = 0 };

        var atStart = WayLeft().Length();
        var (nearest, nearestAt) = (atStart, Host.Clock.Seconds);
        while (!player._pIsInMove && nearest > CloseEnough && Host.Clock.Seconds - nearestAt < secondsToGiveUp + 2 * Host.FrameSeconds)
        {
            var stride = MathF.Max(Player.WalkSpeed * Host.FrameSeconds, WayLeft().Length());
            Drag(WayLeft() / stride);
            Step();
            if (WayLeft().Length() < nearest - 0.01f)
                (nearest, nearestAt) = (WayLeft().Length(), Host.Clock.Seconds);
        }
        LetGo();
        return nearest < atStart || player._pIsInMove;
    }
}
