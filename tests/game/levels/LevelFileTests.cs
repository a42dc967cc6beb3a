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
    [InlineData("solution: E", "bridge 1: 2 cells", 8, "the map has no such bridge")]
    [InlineData("solution: E", "solution: EU", 8, "a solution is made of N, E, S, W and X")]
    public void AMistakeIsRefusedWithItsFileLineAndReason(string right, string wrong, int line, string reason)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.txt", Sound.Replace(right, wrong)));
        Assert.StartsWith($"bad.txt:{line}: ", refusal.Message);
        Assert.Contains(reason, refusal.Message);
    }

    [Fact]
    public void TheExampleInTheGuideIsWonByItsSolution()
    {
        var guide = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", "README.md"));
        var example = LevelReader.Read("example.txt", guide.Split("```")[1]);
        Assert.True(new Puzzle(example).Play(example.Solution).Last().State.IsWon);
    }
}
