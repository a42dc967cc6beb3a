using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class GameOrderTests
{
    /// <summary>Opening the chest ends the game, so a level that another follows cannot have it.</summary>
    [Fact]
    public void TheGameRefusesAChestAheadOfAnotherLevel()
    {
        var chest = LevelReader.Read("chest.txt", "theme: meadow\nheights:\n1 1 1\nthings:\n@ . C\n");
        var locked = LevelReader.Read("lock.txt", "theme: meadow\nheights:\n1 1 1\nthings:\n@ k L1\n");
        const string Reason = "chest.txt:5: column 3: the chest ends the game, so only the last level may have it; "
            + "end this one at a lock (L1) with its key";

        Assert.Equal(Reason, Assert.Throws<LevelFormatException>(() => KeyfallBuild.Create([chest, locked])).Message);
        Assert.NotNull(KeyfallBuild.Create([locked, chest]));
    }
}
