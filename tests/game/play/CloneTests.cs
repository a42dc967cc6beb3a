using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class CloneTests
{
    [Fact]
    public void TheDoubleHoldsAPlateDownWhileTheHeroGoesThroughTheWall()
    {
        using var play = Sketch.Play("@ O w1> . / p1 D # #", wiring: "wall 1: 1 weight");
        play.Make("XEXWXEE");
        Assert.Equal((new Cell(3, 1), new Cell(0, 0)), (play.Positions.Hero.Cell, play.Positions.Double?.Cell));
    }

    [Fact]
    public void OnlyTheBodyThatIsOnTheBridgeRidesIt()
    {
        using var play = Sketch.Play("@ O =1> . . / p1 D . . .", "0 0 0 . . / 0 0 . . .", "bridge 1: 1 cell");
        play.Make("EEXW");
        Assert.Equal((new Cell(0, 0), new Cell(3, 1)), (play.Positions.Hero.Cell, play.Positions.Double?.Cell));
        play.Make("X");
        Assert.True(play.Hero.onBridge);
        play.Make("XE");
        Assert.Equal((new Cell(1, 0), new Cell(2, 1)), (play.Positions.Hero.Cell, play.Positions.Double?.Cell));
    }

    [Fact]
    public void ASwapInTheMiddleOfAMoveIsIgnored()
    {
        using var play = Sketch.Play("D @ O+J> . .", "0 0 0 . 0");
        play.Make("E");
        play.Drag(Vector3.Right);
        play.WaitFor("the jump", () => play.Hero.Transform.Position.Y > 0.3f);
        play.Swap();
        Assert.Equal((new Cell(4, 0), new Cell(0, 0)), (play.Positions.Hero.Cell, play.Positions.Double?.Cell));
    }

    /// <summary>Asked for in the frame in which the hero walks over the edge of a drop, the swap must not beat the drop.</summary>
    [Fact]
    public void ASwapAtTheEdgeOfADropLeavesTheDoubleOnTheFloorTheHeroStoodOn()
    {
        using var play = Sketch.Play("D . . . / @ O . .", "1 1 1 1 / 1 1 1 0", framesPerSecond: 10);
        play.Make("EE");
        var swap = Scenes.Find<Swap>()!;

        // The swap button's own call, as a second finger on it would make it while the first walks the hero.
        play.Drag(Vector3.Right);
        while (play.Hero.Transform.Position.X < Grid.Position(new Cell(2, 0), 1).X + 1.5f)
            play.Step();
        swap.SwapBodies();
        play.Step();
        play.LetGo();
        swap.SwapBodies();
        play.Step();
        play.Settle();

        Assert.Equal(0, Vector3.Distance(Grid.Position(new Cell(2, 0), 1), play.Hero.Transform.Position), 0.01f);
    }

    [Fact]
    public void AHeroThatSwapsAwayAsItLandsCanJumpBackLater()
    {
        using var play = Sketch.Play("D @ O+J> . .", "0 0 0 . 0");
        play.Make("E");
        var swap = Scenes.Find<Swap>()!;
        play.Drag(Vector3.Right);
        play.WaitFor("the jump", () => play.Hero._pIsInMove);

        // The swap is asked for in every frame of the jump, so it comes in the frame of the landing.
        while (play.Hero._pIsInMove)
        {
            swap.SwapBodies();
            play.Step();
        }
        play.LetGo();
        play.Settle();
        Assert.Equal(new Cell(4, 0), play.Positions.Double?.Cell);

        play.Make("XW");
        Assert.Equal(new Cell(2, 0), play.Positions.Hero.Cell);
    }

    [Fact]
    public void ADoubleClickOnSwapLeavesTheBlockBesideTheHeroPushable()
    {
        using var play = Sketch.Play("D @ . . / O . B .");
        play.Make("SWENEES");
        var button = Playtest.PlaceOf("Swap")!.Value;
        play.Click(button);
        play.Wait(0.05f);
        play.Click(button);
        play.Settle();
        play.Make("NWWSE");
        Assert.Equal(new Cell(3, 0), play.Positions.Blocks[0].Cell);
    }
}
