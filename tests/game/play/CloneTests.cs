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

    /// <summary>Off the middle of the row, the hero is in the key's cell before it is near the key.</summary>
    [Fact]
    public void AHeroThatSwapsAwayOnEnteringTheKeysCellHasTakenTheKey()
    {
        var level = LevelReader.Read("keyed.txt", "heights:\n0 0 0 0 . 0\n0 0 0 0 . .\nthings:\nD . . . . L1\n@ O . k . .");
        using var play = new Playtest([level], new HeadlessOptions { FramesPerSecond = 10 });
        play.Enter("New game");
        play.Make("EE");
        var edge = Grid.Position(new Cell(2, 0), 0).X + Grid.Half;
        play.Drag(new Vector3(2.5f, 0, 1.3f).Normalised());
        while (play.Hero.Transform.Position.X < edge)
            play.Step();
        Scenes.Find<Swap>()!.SwapBodies();
        play.Step();
        play.LetGo();
        play.Settle();

        Assert.Equal((new Cell(3, 0), 0), (play.Positions.Double?.Cell, play.Positions.Keys.Length));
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

    /// <summary>The block's top passes the hero's head on the way down, edges and all.</summary>
    [Fact]
    public void AFallingBlockCarriesNobodyOffWithIt()
    {
        using var play = WalkBesideAFallingBlock("2 2 2 / 2 2 2 / 2 2 1");
        Assert.Equal((new Place(new Cell(2, 0), 2), new Cell(2, 0)), (play.Positions.Hero, play.Positions.Blocks[0].Cell));
    }

    /// <summary>Walked into from below as it lands, it would be climbed to where its top was before the fall.</summary>
    [Fact]
    public void NorIsAFallingBlockClimbedAtTheHeightItFellFrom()
    {
        using var play = WalkBesideAFallingBlock("2 2 2 / 2 2 2 / 2 1 1");
        Assert.Equal(new Place(new Cell(1, 0), 1), play.Positions.Hero);
    }

    /// <summary>The double pushes the block into the pit, and the hero, swapped in, walks towards it as it falls.</summary>
    private static Playtest WalkBesideAFallingBlock(string heights)
    {
        var play = Sketch.Play(". O @ / . . B / . D .", heights, framesPerSecond: 144);
        play.Make("WE");
        play.Drag(Vector3.Back);
        play.WaitFor("the push", () => play.Hero._pIsInMove);
        play.WaitFor("the end of the push", () => !play.Hero._pIsInMove);
        play.LetGo();
        Scenes.Find<Swap>()!.SwapBodies();
        play.Step();

        play.Drag(Vector3.Right);
        play.Wait(0.7f);
        play.LetGo();
        play.Settle();
        return play;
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
