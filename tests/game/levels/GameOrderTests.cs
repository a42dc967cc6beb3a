using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class GameOrderTests
{
    private static readonly Dictionary<string, Level> Levels = new()
    {
        ["chest"] = LevelReader.Read("chest.txt", "theme: meadow\nheights:\n1 1 1\nthings:\n@ . C\n"),
        ["also-chest"] = LevelReader.Read("also-chest.txt", "theme: meadow\nheights:\n1 1 1\nthings:\nC . @\n"),
        ["lock"] = LevelReader.Read("lock.txt", "theme: meadow\nheights:\n1 1 1\nthings:\n@ k L1\n"),
    };

    /// <summary>
    /// Opening the chest ends the game, so a level that another follows cannot have it. Where the last level has one too,
    /// the chest ahead is the fault; where it has none, the fault is the level that the chest would cut off, and how it is
    /// put right depends on how the order came about.
    /// </summary>
    [Theory]
    [InlineData("lock chest", LevelOrder.AsGiven, null)]
    [InlineData("chest lock", LevelOrder.AsGiven, "lock.txt: this level would come after chest.txt, whose chest ends the game, "
        + "and so never be played; give the chest's level last")]
    [InlineData("chest lock", LevelOrder.ByFileName, "lock.txt: this level would come after chest.txt, whose chest ends the game, "
        + "and so never be played; give this file a name that sorts before 'chest.txt'")]
    [InlineData("chest lock lock", LevelOrder.AsGiven, "lock.txt: this level would come after chest.txt")]
    [InlineData("chest lock also-chest", LevelOrder.ByFileName, "chest.txt:5: column 3: the chest ends the game, so only the last "
        + "level may have it; end this one at a lock (L1) with its key")]
    [InlineData("lock chest also-chest lock", LevelOrder.AsGiven, "chest.txt:5: column 3: the chest ends the game")]
    public void TheGameRefusesAChestAheadOfAnotherLevel(string order, LevelOrder by, string? reason)
    {
        Level[] game = [.. order.Split(' ').Select(name => Levels[name])];
        var refusal = Record.Exception(() => GameOrder.Check(game, by));
        if (reason is null)
            Assert.Null(refusal);
        else
            Assert.StartsWith(reason, Assert.IsType<LevelFormatException>(refusal).Message);
    }

    [Fact]
    public void TheBuildOfAGameRefusesIt()
    {
        var (chest, locked) = (Levels["chest"], Levels["lock"]);
        var refusal = Assert.Throws<LevelFormatException>(() => KeyfallBuild.Create([chest, locked]));
        Assert.StartsWith("lock.txt: this level would come after chest.txt", refusal.Message);
        Assert.NotNull(KeyfallBuild.Create([locked, chest]));
    }
}
