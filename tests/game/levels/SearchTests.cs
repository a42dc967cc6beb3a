using System.Runtime.CompilerServices;
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class SearchTests
{
    /// <summary>What the state cap's promise of memory is worked out from.</summary>
    private const int MostStateBytes = 48;

    [Theory]
    [InlineData("1 1 1", null)]
    [InlineData("1 1 0", "E")]
    [InlineData("1 1 1 0", "EE")]
    [InlineData("1 1 0 0", "E")]
    public void TheQuickestLossIsTheFewestMovesAfterWhichTheChestIsOutOfReach(string heights, string? loss)
    {
        var things = string.Join(' ', ["C", "@", .. Enumerable.Repeat(".", heights.Split(' ').Length - 2)]);
        var level = LevelReader.Read("drop.txt", $"theme: meadow\nheights:\n{heights}\nthings:\n{things}\nsolution: W\n");
        var found = new Search(new Puzzle(level)).QuickestLoss();
        Assert.Equal(loss, found is null ? null : Moves.Spell(found.Select(step => step.Move)));
    }

    /// <summary>
    /// Stepping onto the plate lets the racer run on to the chest, by the block's top or round it. Both dashes end in the
    /// same state; one that does without treading on blocks is spelt by the way round. The wall plays no part, so a pause
    /// loses nothing, and neither dash is bracketed.
    /// </summary>
    [Theory]
    [InlineData(Feats.None, "NNE")]
    [InlineData(Feats.Tread, "NEN")]
    public void ARaceIsSpeltWithTheDashesOfItsOwnRacer(Feats without, string race)
    {
        var level = LevelReader.Read("dash.txt", """
            theme: dusk
            wall 1: 1 weight
            heights:
            0  1 1
            1  1 1
            1  1 1
            things:
            B  C .
            p1 . .
            @  w1> .
            """);
        var puzzle = new Puzzle(level);
        var solution = new Search(puzzle, Players.Without(without, Players.Racing(Players.Grace))).Solution!;
        Assert.Equal(race, Critique.SpellRace(puzzle, solution, Players.Grace));
    }

    [Fact]
    public void AStateIsSmallEnoughForTheCapToKeepItsPromise() => Assert.InRange(Unsafe.SizeOf<PuzzleState>(), 1, MostStateBytes);
}
