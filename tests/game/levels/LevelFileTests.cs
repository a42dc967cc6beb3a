using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class LevelFileTests
{
    private const string Sound = """
        theme: frost
        heights:
        1 1 1 1
        0 0 0 0
        things:
        L1 k . #
        @ B H^ .
        solution: E
        """;

    [Theory]
    [InlineData("@ B", "@ Z", 7, "unknown sign 'Z'")]
    [InlineData("H^", "H", 7, "'H' should read like 'H>'")]
    [InlineData("0 0 0 0", "0 0 x 0", 4, "unknown height 'x'")]
    [InlineData("frost", "swamp", 1, "unknown theme 'swamp'")]
    [InlineData("k . #", "k .", 6, "this row has 3 cells, the first has 4")]
    [InlineData("1 1 1 1", "1 1 1 .", 6, "column 4 stands over the void")]
    [InlineData("@", ".", 5, "there is no start")]
    [InlineData("#", "@", 7, "more than one start")]
    [InlineData("L1", "L2", 6, "the keys do not add up: the level has 1 and its exit wants 2")]
    [InlineData("H^ .", "H^ s1", 7, "column 4: switch 1 is wired to no rising wall or gate")]
    [InlineData("H^ .", "w2> p2", 7, "a line like 'wall 2: 1 weight' is missing")]
    [InlineData("H^", "H>", 7, "rungs lead to open floor one storey up")]
    [InlineData("H^", "J<", 7, "a gap is one cell of void")]
    [InlineData("L1 k . #", "L1 k+r1< s1 #", 6, "column 2: a door may not stand on an edge of the lock's or the chest's cell")]
    [InlineData("L1 k . #", "L1+r1> k s1 #", 6, "column 1: a door may not stand on an edge of the lock's")]
    [InlineData("L1 k . #", "C r1< s1 #", 6, "column 2: a door may not stand on an edge of the lock's or the chest's cell")]
    [InlineData("solution: E", "bridge 1: 2 cells", 8, "the map has no such bridge")]
    [InlineData("solution: E", "solution: EU", 8, "a solution is made of N, E, S, W and X")]
    public void AMistakeIsRefusedWithItsFileLineAndReason(string right, string wrong, int line, string reason)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.txt", Sound.Replace(right, wrong)));
        Assert.StartsWith($"bad.txt:{line}: ", refusal.Message);
        Assert.Contains(reason, refusal.Message);
    }

    [Theory]
    [InlineData(LevelReader.MostCells + 1, 2, 3, "a level has at most 40 columns, and this row has 41")]
    [InlineData(2, LevelReader.MostCells + 1, 3 + LevelReader.MostCells, "a level has at most 40 rows")]
    public void ALevelLargerThanTheGameCanPlayIsRefused(int columns, int rows, int line, string reason)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("large.txt", Flat(columns, rows)));
        Assert.Equal($"large.txt:{line}: {reason}", refusal.Message);
    }

    [Fact]
    public void ALevelOfTheLargestSizeIsRead()
    {
        var level = LevelReader.Read("large.txt", Flat(LevelReader.MostCells, LevelReader.MostCells));
        Assert.Equal((LevelReader.MostCells, LevelReader.MostCells), (level.Columns, level.Rows));
    }

    [Fact]
    public void AFileFarLargerThanAnyLevelIsRefusedBeforeItIsRead()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("levels").FullName, "huge.txt");
        try
        {
            File.WriteAllText(path, Sound + new string('\n', 2 << 20));
            var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.ReadFile(path));
            Assert.StartsWith($"{path}:1: a level file takes at most", refusal.Message);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void TheExampleInTheGuideIsWonByItsSolution()
    {
        var guide = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", "README.md"));
        var example = LevelReader.Read("example.txt", guide.Split("```")[1]);
        Assert.True(new Puzzle(example).Play(example.Solution).Last().State.IsWon);
    }

    /// <summary>A flat meadow with the start in one corner and the chest in the other.</summary>
    private static string Flat(int columns, int rows)
    {
        string Row(char first, char last) => string.Join(' ', [first, .. Enumerable.Repeat('.', columns - 2), last]);
        var floor = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat('1', columns)), rows);
        var things = Enumerable.Repeat(Row('.', '.'), rows - 1).Prepend(Row('@', 'C'));
        return $"theme: meadow\nheights:\n{string.Join('\n', floor)}\nthings:\n{string.Join('\n', things)}\nsolution: E\n";
    }
}
