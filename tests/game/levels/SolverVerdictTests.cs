using System.CommandLine;
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>What <c>./dev solve</c> tells the author of a level, held up against the real game.</summary>
public sealed class SolverVerdictTests : IDisposable
{
    private static readonly Dictionary<string, string> Levels = new()
    {
        // The plate sends the bridge away late: there is just time to step aboard, and with nobody on the plate it stays.
        ["RacedBridge"] = """
            theme: frost
            heights:
            1 . .
            1 . .
            1 1 1
            things:
            C   . .
            =1> . .
            p1  . @
            bridge 1: 1 cell
            """,
        // The pushed block sends the bridge away late: there is just time to step into its place and aboard.
        ["PushAndBoard"] = """
            theme: frost
            bridge 1: 2 cells
            heights:
            .  . . 1
            .  1 . .
            1  1 1 .
            things:
            .  .   . C
            .  =1> . .
            p1 B   @ .
            """,
        // The wall rises late behind a hero who has stepped off its plate.
        ["RacedWall"] = """
            theme: canyon
            wall 1: 1 weight
            heights:
            0 0 0  0 0
            things:
            @ p1 w1> . C
            """,
        // Over the first plate and onto the second at leisure, as the wall stands open whenever either is pressed; only
        // from the second to the far side of the wall is a race.
        ["PlateToPlate"] = """
            theme: canyon
            wall 1: 1 weight
            heights:
            0  0  0   0 0
            0  .  .   . .
            0  .  .   . .
            things:
            .  p1 w1> . C
            p1 .  .   . .
            @  .  .   . .
            """,
        // The double rides the bridge to the chest while the hero weighs the plate. A patient hero swaps from the
        // plate and leaves the double on it; a quick one drops off it, swaps at once, and is ashore before the bridge goes.
        ["DropAndSwap"] = """
            theme: dusk
            bridge 1: 2 cells
            heights:
            . . 1
            1 . .
            1 . .
            1 1 2
            1 1 1
            things:
            .   .  C
            =1> .  .
            .   .  .
            D   H> p1
            @   O  .
            """,
        // A solution line needs a swap on the bridge; a racer gets aboard before the bridge leaves instead.
        ["SwapOnTheBridge"] = """
            theme: dusk
            heights:
            1 1 1 . . 1 1
            . 1 . . . . .
            things:
            @ O p1 . . =1< C
            . D .  . . .   .
            bridge 1: 1 cell
            """,
        // The wall rises before a racer that has to run three cells to pass it gets there.
        ["TooFarToRace"] = """
            theme: canyon
            wall 1: 1 weight
            heights:
            0 0  0 0 0   0 0
            things:
            @ p1 . . w1> . C
            """,
        // A block on the plate holds the wall open. Without it, the wall is passed on the fourth cell from the plate:
        // the solver's racer gets through, but in the game the wall has risen by then.
        ["WallTooFar"] = """
            theme: canyon
            wall 1: 1 weight
            heights:
            0 0 0 0 0 0
            0 0 . . . .
            0 0 . . . .
            0 0 . . . .
            things:
            . .  . w1> . C
            . p1 . .   . .
            . B  . .   . .
            . @  . .   . .
            """,
        // Either block fills the pit for the hero to cross, on its own row and in as many moves; without both, nobody crosses.
        ["TwoSpareBlocks"] = """
            theme: meadow
            heights:
            1 1 0 1
            1 1 0 1
            things:
            . B . C
            @ B . .
            """,
        ["Unreachable"] = """
            theme: meadow
            heights:
            0 . 0
            things:
            @ . C
            """,
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-solve-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("RacedBridge", 1, "RacedBridge is won only by racing the plates (3 states searched): W[WN]N")]
    [InlineData("RacedWall", 1, "RacedWall is won only by racing the plates (3 states searched): E[EE]E")]
    [InlineData("PlateToPlate", 1, "PlateToPlate is won only by racing the plates (5 states searched): NNE[EE]E")]
    [InlineData("PushAndBoard", 1, "PushAndBoard is won only by racing the plates (4 states searched): [WWN]N")]
    [InlineData("SwapOnTheBridge", 0, "SwapOnTheBridge moves=10 pushes=0 solution=EEXNEEXWXE")]
    [InlineData("TooFarToRace", 1, "TooFarToRace has no solution (5 states searched), and no race was found that wins the game")]
    [InlineData("Unreachable", 1, "Unreachable has no solution, not even by racing the plates (1 state searched)")]
    public void TheVerdictSaysWhoCanWinTheLevel(string name, int exit, string verdict)
    {
        var (code, printed) = Solve(name);
        Assert.Equal((exit, verdict), (code, printed.Split('\n')[0]));
    }

    [Theory]
    [InlineData("RacedBridge")]
    [InlineData("RacedWall")]
    [InlineData("PushAndBoard")]
    [InlineData("PlateToPlate")]
    public void TheRaceThatTheSolverPrintsWinsTheGameAndTheSameMovesMadePatientlyDoNot(string name)
    {
        var race = Solve(name).Printed.Split('\n')[0].Split(": ")[1];
        Assert.True(IsWon(name, race));
        Assert.False(IsWon(name, race.Replace("[", "").Replace("]", "")));
    }

    /// <summary>
    /// Brackets hold only what must be raced: a pause anywhere inside them, played in the game, loses the level. Outside
    /// them the game pauses after every move already.
    /// </summary>
    [Theory]
    [InlineData("RacedBridge")]
    [InlineData("RacedWall")]
    [InlineData("PushAndBoard")]
    [InlineData("PlateToPlate")]
    public void APauseAnywhereInsideTheBracketsLosesTheLevel(string name)
    {
        var race = Solve(name).Printed.Split('\n')[0].Split(": ")[1];
        var inside = Enumerable.Range(1, race.Length - 1).Where(at => race.LastIndexOf('[', at - 1) > race.LastIndexOf(']', at - 1)
            && race[at - 1] != '[' && race[at] != ']');
        Assert.All(inside, at => Assert.False(IsWon(name, $"{race[..at]}][{race[at..]}"), $"{race[..at]}][{race[at..]}"));
        Assert.NotEmpty(inside);
    }

    [Fact]
    public void ASwapOnTheBridgeThatOnlyARacerCanDoWithoutIsNotSaidToBeSkippable()
    {
        var printed = Solve("SwapOnTheBridge", "--explain").Printed;
        Assert.Contains("\n  can skip only by racing the plates: SwapOnBridge\n  can skip: nothing\n", printed);

        // Off the plate and back onto it in the double's place, then aboard before the bridge leaves.
        const string race = "EEXNE[WXE]E";
        var puzzle = new Puzzle(LevelReader.ReadFile(FileOf("SwapOnTheBridge")));
        Assert.False(Critique.CanSkipPatiently(puzzle, Feats.SwapOnBridge));
        Assert.True(IsWon("SwapOnTheBridge", race));
    }

    [Theory]
    [InlineData("DropAndSwap", "can skip only by racing the plates: DoubleAsWeight\n  can skip: nothing\n  plays no part:")]
    [InlineData(
        "WallTooFar",
        "can skip only by racing the plates: nothing\n  can skip: nothing\n  can skip only by a race that the game refuses: Push\n")]
    public void WhatOnlyARacerDoesWithoutIsSaidToBeSkippableOnlyIfTheRaceWinsTheGame(string name, string lines) =>
        Assert.Contains($"\n  {lines}", Solve(name, "--explain").Printed);

    /// <summary>What is listed as playing no part can all be taken away at once; what can go only instead of that is told apart.</summary>
    [Fact]
    public void WhatPlaysNoPartCanAllBeTakenAwayTogether()
    {
        var printed = Solve("TwoSpareBlocks", "--explain").Printed;
        Assert.StartsWith("TwoSpareBlocks moves=5 pushes=1 ", printed);
        Assert.Contains(
            "\n  plays no part: Block at line 6 column 2\n  plays no part alone, but not with those: Block at line 7 column 2\n", printed);
    }

    /// <summary>
    /// A wide room with three blocks in it has more moments than the solver keeps, and its chest is walled in, so the
    /// search can end no other way.
    /// </summary>
    [Fact]
    public void ASearchTooLargeToKeepIsGivenUpWithWhatToDo()
    {
        const int Side = 30;
        var things = Enumerable.Range(0, Side).Select(_ => Enumerable.Repeat(".", Side).ToArray()).ToArray();
        (things[0][0], things[Side - 1][Side - 1]) = ("@", "C");
        (things[Side - 2][Side - 1], things[Side - 1][Side - 2], things[Side - 2][Side - 2]) = ("#", "#", "#");
        (things[10][5], things[10][10], things[10][15]) = ("B", "B", "B");
        var heights = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat('1', Side)), Side);
        var level = $"theme: meadow\nheights:\n{string.Join('\n', heights)}\n"
            + $"things:\n{string.Join('\n', things.Select(row => string.Join(' ', row)))}\n";

        var (exit, printed) = SolveWritten("Roomy", level);
        Assert.Equal(1, exit);
        Assert.Equal(
            $"{FileOf("Roomy")}: gave up after 4,000,000 states, more than it can keep: make the level smaller, "
                + "with fewer blocks or less room to walk, or split its idea over two levels\n",
            printed);
    }

    private string FileOf(string name) => Path.Combine(_folder, $"{name}.txt");

    private (int Exit, string Printed) Solve(string name, params string[] options) => SolveWritten(name, Levels[name], options);

    private (int Exit, string Printed) SolveWritten(string name, string level, params string[] options)
    {
        File.WriteAllText(FileOf(name), level);
        var printed = new StringWriter();
        var exit = new SolveCommand().Parse([FileOf(name), .. options])
            .Invoke(new InvocationConfiguration { Output = printed, Error = printed });
        return (exit, printed.ToString());
    }

    /// <summary>
    /// Plays the moves in the real game, each once all is at rest, but those in brackets one straight after another.
    /// </summary>
    private bool IsWon(string name, string race) => Critique.IsWonInGame(LevelReader.ReadFile(FileOf(name)), race);
}
