/*
 * Holds each campaign level to rules about its solution, its difficulty and the feats it needs, as
 * Search and Critique judge them. LevelsFrom and LevelsUpTo supply the level numbers a rule
 * covers, and PuzzleOf turns a number into a fresh puzzle. The constants mark where a rule begins
 * or ends, so a level moved to another place in the campaign can come under other rules.
 */
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>What the campaign promises its player, by the solver's account. Levels go by their numbers, from 1.</summary>
public sealed class CampaignRulesTests
{
    /// <summary>
    /// Ideas needs an entry for every number from 1 up to this one, or the lookup throws.
    /// </summary>
    private const int LevelsWithIdeas = 16;
    private const int LastSafeLevel = 3;
    private const int FirstDeviousLevel = 7;
    private const int FirstHardLevel = 13;
    private const int LeastHardMoves = 8;

    /// <summary>By level: what it cannot be won without.</summary>
    private static readonly Dictionary<int, Feats[]> Ideas = new()
    {
        [1] = [Feats.Walk],
        [2] = [Feats.Push],
        [3] = [Feats.Push, Feats.Climb],
        [4] = [Feats.Drop, Feats.Rungs],
        [5] = [Feats.Fall, Feats.Tread],
        [6] = [Feats.Jump],
        [7] = [Feats.Climb, Feats.Fall],
        [8] = [Feats.RisingWall],
        [9] = [Feats.Gate],
        [10] = [Feats.SinkingWall],
        [11] = [Feats.Ride],
        [12] = [Feats.Gate, Feats.SinkingWall, Feats.Board],
        [13] = [Feats.Swap],
        [14] = [Feats.DoubleAsWeight],
        [15] = [Feats.SwapOnBridge],
        [16] = [Feats.Swap, Feats.Push],
    };

    /// <summary>
    /// With first as 7, six numbers are skipped and the data runs from 7 to the last level.
    /// </summary>
    public static TheoryData<int> LevelsFrom(int first) => [.. Enumerable.Range(1, Campaign.FileNames.Count).Skip(first - 1)];

    public static TheoryData<int> LevelsUpTo(int last) => [.. Enumerable.Range(1, last)];

    [Theory]
    [MemberData(nameof(LevelsFrom), 1)]
    public void TheStoredSolutionIsAShortestOne(int number)
    {
        var puzzle = PuzzleOf(number);
        Assert.True(puzzle.Play(puzzle.Level.Solution).Last().State.IsWon);
        // Only the lengths are compared, so the stored moves may differ from those the search
        // finds. Where the search finds no solution the left side is null, which equals no length.
        Assert.Equal(new Search(puzzle).Solution?.Count, puzzle.Level.Solution.Length);
    }

    [Theory]
    [MemberData(nameof(LevelsUpTo), LevelsWithIdeas)]
    public void ALevelNeedsItsOwnIdea(int number) =>
        Assert.All(Ideas[number], idea => Assert.True(Critique.Needs(PuzzleOf(number), idea), $"{idea} can be skipped"));

    [Theory]
    [MemberData(nameof(LevelsUpTo), LastSafeLevel)]
    public void TheFirstLevelsCannotBeLost(int number) => Assert.Null(new Search(PuzzleOf(number)).QuickestLoss());

    [Theory]
    [MemberData(nameof(LevelsFrom), FirstDeviousLevel)]
    public void LaterLevelsAreNotWonByWalkingStraightAtEachGoal(int number) => Assert.False(Critique.IsWonHeadlong(PuzzleOf(number)));

    [Theory]
    [MemberData(nameof(LevelsFrom), FirstHardLevel)]
    public void TheLastLevelsTakeManyPushesAndSwaps(int number) =>
        Assert.True(Critique.FewestPushesAndSwaps(PuzzleOf(number)) >= LeastHardMoves);

    /// <summary>
    /// Levels count from 1, the list of file names from 0.
    /// </summary>
    private static Puzzle PuzzleOf(int number) => new(Campaign.Read(Campaign.FileNames[number - 1]));
}
