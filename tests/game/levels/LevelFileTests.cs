/*
 * Checks how level text is read: which mistakes are refused, with what file, line and reason, and
 * which ways of writing a level come out the same. Most tests spoil the small level in Sound, or
 * build a level of their own, and compare the message of the LevelFormatException that follows.
 * Text goes to LevelReader.Read as a string or a stream, while ReadFile gets paths to real files,
 * a folder, a missing file or a pipe. The variants of a campaign level are compared with what
 * Campaign.Read makes of it, and the guide's example is played to its end as a Puzzle.
 */
using System.IO.Pipes;
using System.Text;
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// Bounds each wait of the pipe test, where a reader and a writer that wait for each other
    /// would otherwise hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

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

    /// <summary>
    /// xUnit makes an instance for each case, so each has a folder of its own and may use the same
    /// file name as the others. Dispose removes it with all it holds.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("@ B", "@ Z", 7, "column 2: unknown sign 'Z'")]
    [InlineData("@ B", "@ k+", 7, "column 2: 'k+' has a '+' with no sign beside it: '+' joins the signs of one cell, as in 'k+H^'")]
    [InlineData("@ B", "@ +", 7, "column 2: '+' has a '+' with no sign beside it")]
    [InlineData("H^", "H", 7, "column 3: 'H' should read like 'H>'")]
    [InlineData("0 0 0 0", "0 0 x 0", 4, "column 3: unknown height 'x'")]
    [InlineData("frost", "swamp", 1, "unknown theme 'swamp'")]
    [InlineData("k . #", "k .", 6, "this row has 3 cells, and every other row has 4")]
    [InlineData("0 0 0 0", "0 0 0", 4, "this row has 3 cells, and every other row has 4")]
    [InlineData("1 1 1 1", "1 1 11", 3, "this row has 3 cells, and every other row has 4")]
    [InlineData("1 1 1 1", "1,1,1,1", 3, "this row has 1 cell, and every other row has 4")]
    [InlineData("L1 k . #\n@ B H^ .", "L1 k .\n@ B H^", 6, "this row has 3 cells, where 2 of the level's 4 rows have 4")]
    [InlineData("1 1 1 1", "1 1 1 .", 6, "column 4: this sign stands over the void, a dot in heights")]
    [InlineData("@", ".", 5, "there is no start")]
    [InlineData("#", "@", 7, "column 1: there is more than one start")]
    [InlineData("L1", "L2", 6, "column 1: the keys do not add up: the level has 1 and its exit wants 2")]
    [InlineData("H^ .", "H^ D", 7, "column 4: the double's spot (D) needs a cloning pad (O) to make the double")]
    [InlineData("H^ .", "H^ O", 7, "column 4: the cloning pad (O) needs a spot for the double (D)")]
    [InlineData("H^ .", "H^ s1", 7, "column 4: switch 1 is wired to no portcullis or gate")]
    [InlineData("H^ .", "w2> p2", 7, "a line like 'wall 2: 1 weight' is missing")]
    [InlineData("H^", "H>", 7, "rungs lead to open floor one storey up")]
    [InlineData("H^", "J<", 7, "column 3: take-off pads stand on open floor of one storey, either side of one cell of void")]
    [InlineData("H^ .", "H^ Hv", 7, "column 4: the arrow points off the map: rungs lead to open floor one storey up")]
    [InlineData("H^ .", "H^ .+s1", 7, "column 4: '.' is nothing in the cell, and stands alone: write 's1'")]
    [InlineData("things:\nL1 k . #\n@ B H^ .\n", "", 2, "there is no map of things ('things:' and its rows) to go with these heights")]
    [InlineData("heights:\n1 1 1 1\n0 0 0 0\n", "", 2, "there is no map of heights ('heights:' and its rows) to go with these things")]
    [InlineData("1 1 1 1\n0 0 0 0\n", "", 2, "there is no map of heights: its rows follow 'heights:'")]
    [InlineData("L1", "L0", 6, "column 1: a lock wants from 1 to 4 keys")]
    [InlineData("H^ .", "H^ p0", 7, "column 4: circuits run from 1 to 4")]
    [InlineData("H^ .", "H^ s5", 7, "column 4: circuits run from 1 to 4")]
    [InlineData("H^ .", "H^ s12", 7, "column 4: circuits run from 1 to 4")]
    [InlineData("H^ .", "H^ s01", 7, "column 4: circuits run from 1 to 4")]
    [InlineData("solution: E", "bridge 5: 2 cells", 8, "circuits run from 1 to 4")]
    [InlineData("L1 k . #", "L1 k+r1< s1 #", 6, "column 2: a door may not stand on an edge of the lock's or the chest's cell")]
    [InlineData("L1 k . #", "L1+r1> k s1 #", 6, "column 1: a door may not stand on an edge of the lock's")]
    [InlineData("L1 k . #", "C r1< s1 #", 6, "column 2: a door may not stand on an edge of the lock's or the chest's cell")]
    [InlineData("solution: E", "bridge 1: 2 cells", 8, "the map has no such bridge")]
    [InlineData("solution: E", "solution: EU", 8, "a solution is made of N, E, S, W and X")]
    [InlineData("solution: E", "solution: E X", 8, "move 2 is a swap (X), which needs the double, and this level has no cloning pad (O)")]
    [InlineData("B H^ .\nsolution: E", "p1 w1> .\nwall 1: 2 weights", 8, "this wall never sinks all the way: it wants 2 weights, "
        + "and its plates can bear at most 1, one for each plate, as far as the blocks and the hero go round")]
    [InlineData("solution: E", "solution E", 8, "'solution E' is a setting without its colon: write 'solution: E'")]
    [InlineData("solution: E", "soluton E", 8, "'soluton E' is a setting without its colon: write 'solution: E'")]
    [InlineData("solution: E", "bridge 1 2 cells", 8, "'bridge 1 2 cells' is a setting without its colon: write 'bridge 1: 2 cells'")]
    [InlineData("solution: E", "wall2 1 weight", 8, "'wall2 1 weight' is a setting without its colon: write 'wall 2: 1 weight'")]
    [InlineData("things:", "things", 5, "'things' is a setting without its colon: write 'things:'")]
    [InlineData("heights:", "Heights", 2, "'Heights' is a setting without its colon: write 'heights:'")]
    [InlineData("theme: frost", "theme frost", 1, "'theme frost' is a setting without its colon: write 'theme: frost'")]
    [InlineData("heights:", "height:", 2, "unknown setting 'height:': did you mean 'heights:'?")]
    [InlineData("heights:", "Heights:", 2, "unknown setting 'Heights:': did you mean 'heights:'?")]
    [InlineData("things:", "thnigs:", 5, "unknown setting 'thnigs:': did you mean 'things:'?")]
    [InlineData("solution: E", "bridge: 2 cells", 8, "unknown setting 'bridge:': did you mean 'bridge 1:'?")]
    [InlineData("solution: E", "walls 3: 1 weight", 8, "unknown setting 'walls 3:': did you mean 'wall 3:'?")]
    [InlineData("heights:", "heights: 1 1 1 1", 2, "'heights:' stands alone on its line, and the rows of its map follow")]
    [InlineData("1 1 1 1\n0 0 0 0", "1 1 1 1\nwall 1: 1 weight\n0 0 0 0", 5, "'0 0 0 0' is neither a setting nor a row of a map: "
        + "a setting ends the map above it, so the rows of a map stand together below its 'heights:' or 'things:'")]
    [InlineData("solution: E", "colour: red", 8, "unknown setting 'colour:': a level's settings are 'theme:', 'heights:', 'things:', "
        + "'bridge 1:', 'wall 1:' and 'solution:'")]
    public void AMistakeIsRefusedWithItsFileLineAndReason(string right, string wrong, int line, string reason)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.txt", Sound.Replace(right, wrong)));
        // The start pins file and line, and the reason may come anywhere after it, so a row can
        // leave out the column or the end of a long message.
        Assert.StartsWith($"bad.txt:{line}: ", refusal.Message);
        Assert.Contains(reason, refusal.Message);
    }

    /// <summary>
    /// A sign as long as a file is quoted by its start, so that the message can still be read, and is never cut between
    /// the two halves of a character.
    /// </summary>
    [Theory]
    [InlineData("Z", 1 << 20, "", 60)]
    [InlineData("\U0001F600", 1 << 10, "", 60)]
    [InlineData("\U0001F600", 1 << 10, "ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ", 59)]
    public void ALongMistakeIsQuotedByItsStart(string letter, int count, string start, int quoted)
    {
        // Lengths count UTF-16 units, of which the emoji takes two. Sixty units hold 30 whole
        // emoji in the second row. In the third, the odd number of Zs puts an emoji's halves at
        // units 60 and 61, so the quote has to stop at 59. The sign goes in as a string because a
        // file with a million letters would be refused for its size first.
        var sign = start + string.Concat(Enumerable.Repeat(letter, count));
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.txt", Sound.Replace("@ B", $"@ {sign}")));
        Assert.Equal($"bad.txt:7: column 2: unknown sign '{sign[..quoted]}...'", refusal.Message);
    }

    /// <summary>Mistakes that need a map of their own, of one row.</summary>
    [Theory]
    [InlineData("0 0 0 0", "@ C s1 r1>", 5, "column 4: the arrow points off the map: a door stands between open floors of one storey")]
    [InlineData("0 0 0 0", "@ C s1 r1v", 5, "column 4: the arrow points off the map: a door stands between open floors of one storey")]
    [InlineData("0 . 0 0", "@+J> . J< C", 5, "column 1: J makes take-off pads both ways, so it stands on one side of the void only")]
    [InlineData("0 0 0", "@ C", 5, "this row has 2 cells, and every other row has 3")]
    [InlineData("0 0 0 0 0 0", "@ p1 w1> O D C\nwall 1: 3 weights", 6, "this wall never sinks all the way: it wants 3 weights, and "
        + "its plates can bear at most 2, one for each plate, as far as the blocks and the hero go round, and one more for the double")]
    public void AMistakeOfPlacingIsRefusedWithItsReason(string heights, string things, int line, string reason)
    {
        var text = $"theme: dusk\nheights:\n{heights}\nthings:\n{things}\n";
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.txt", text));
        Assert.Equal($"bad.txt:{line}: {reason}", refusal.Message);
    }

    /// <summary>Whatever the editor ends its lines with, the level is the same, and a mistake is told at its own line.</summary>
    [Theory]
    [InlineData("\n", 7)]
    [InlineData("\r\n", 7)]
    [InlineData("\r", 7)]
    [InlineData("\r\n\r", 13)]
    [InlineData("\n\r", 13)]
    public void LinesEndedByCrLfOrBothAreReadAlike(string end, int lineOfTheMistake)
    {
        var path = Path.Combine(_folder, "level.txt");
        File.WriteAllText(path, Sound.ReplaceLineEndings(end));
        var (read, expected) = (LevelReader.ReadFile(path), LevelReader.Read(path, Sound));
        Assert.Equal((expected.Theme, expected.Solution), (read.Theme, read.Solution));
        Assert.Equal(expected.Things.Select(thing => (thing.Kind, thing.Cell)), read.Things.Select(thing => (thing.Kind, thing.Cell)));
        Assert.Equivalent(expected.Floors, read.Floors, strict: true);

        File.WriteAllText(path, Sound.Replace("@ B", "@ Z").ReplaceLineEndings(end));
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.ReadFile(path));
        Assert.Equal($"{path}:{lineOfTheMistake}: column 2: unknown sign 'Z'", refusal.Message);
    }

    [Theory]
    [InlineData(LevelReader.MostCells + 1, 2, 2, 3, "a level has at most 40 columns, and this row has 41")]
    [InlineData(2, LevelReader.MostCells + 1, LevelReader.MostCells + 1, 3 + LevelReader.MostCells,
        "a level has at most 40 rows, and this map has 41")]
    [InlineData(LevelReader.MostCells + 1, 2, 1, 3, "a level has at most 40 columns, and this row has 41")]
    [InlineData(3, 2001, 3, 3 + LevelReader.MostCells, "a level has at most 40 rows, and this map has 2001")]
    [InlineData(3, 3, 2001, 3 + 3 + 1 + LevelReader.MostCells, "a level has at most 40 rows, and this map has 2001")]
    public void ALevelLargerThanTheGameCanPlayIsRefused(int columns, int rows, int thingRows, int line, string reason)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.Read("large.txt", Flat(columns, rows, thingRows)));
        Assert.Equal($"large.txt:{line}: {reason}", refusal.Message);
    }

    [Fact]
    public void ALevelOfTheLargestSizeIsRead()
    {
        // The limit itself is allowed: 40 by 40 is read, where 41 either way is refused above.
        var level = LevelReader.Read("large.txt", Flat(LevelReader.MostCells, LevelReader.MostCells));
        Assert.Equal((LevelReader.MostCells, LevelReader.MostCells), (level.Columns, level.Rows));
    }

    [Fact]
    public void AFileFarLargerThanAnyLevelIsRefusedBeforeItIsRead()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("levels").FullName, "huge.txt");
        try
        {
            // Sound followed by 2,097,152 blank lines is about twice the size allowed. Its content
            // is a valid level, so its size is what gets it refused.
            File.WriteAllText(path, Sound + new string('\n', 2 << 20));
            var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.ReadFile(path));
            Assert.StartsWith($"{path}:1: a level file takes at most", refusal.Message);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>Each kind of file given in a level's place, and what is said of it.</summary>
    [Theory]
    [InlineData("folder", "this is a folder, not a level file")]
    [InlineData("missing", "there is no such file")]
    [InlineData("named nothing", "this is no file name")]
    [InlineData("empty", ":1: there is no map: a level has 'heights:' and 'things:', each followed by its rows")]
    [InlineData("one byte over", ":1: a level file takes at most 1,048,576 bytes (1 MB), and this has 1,048,577")]
    [InlineData("nought on line 2", ":2: this is not text: a level file is UTF-8, without control characters")]
    [InlineData("nought on line 3 of CR", ":3: this is not text: a level file is UTF-8, without control characters")]
    [InlineData("not UTF-8 on line 3", ":3: this file is not UTF-8: the first byte that is not, 0xFF, comes at character 3 of this line; "
        + "save the file as UTF-8")]
    [InlineData("Latin-1 in a comment", ":2: this file is not UTF-8: the first byte that is not, 0xE9, comes at character 9 of this line; "
        + "save the file as UTF-8")]
    [InlineData("cut short at its end", ":3: this file is not UTF-8: the first byte that is not, 0xC3, comes at character 5 of this line; "
        + "save the file as UTF-8")]
    public void AFileThatHoldsNoLevelIsRefusedWithWhy(string kind, string reason)
    {
        var path = kind == "named nothing" ? "" : Path.Combine(_folder, "level.txt");
        var bytes = kind switch
        {
            "one byte over" => [.. Enumerable.Repeat((byte)'\n', (1 << 20) + 1)],
            "nought on line 2" => "theme: dusk\nheights:\0\n"u8.ToArray(),
            "nought on line 3 of CR" => "theme: dusk\r\rheights:\0\r"u8.ToArray(),
            "not UTF-8 on line 3" => [.. "theme: dusk\nheights:\n1 "u8, 0xff],
            "Latin-1 in a comment" => [.. "\uFEFFtheme: dusk\n// \U0001F600 caf"u8, 0xe9, .. " au lait\nheights:\n"u8],
            "cut short at its end" => [.. "theme: dusk\r\nheights:\r\n1 1 "u8, 0xc3],
            _ => Array.Empty<byte>(),
        };
        // For 'missing' and 'named nothing' no file is made.
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind is not ("missing" or "named nothing"))
            File.WriteAllBytes(path, bytes);

        var refusal = Assert.Throws<LevelFormatException>(() => LevelReader.ReadFile(path));
        // A reason that starts with a colon brings its own line number and follows the path
        // directly. The others concern the path as a whole and have no line.
        Assert.Equal(reason.StartsWith(':') ? $"{path}{reason}" : $"{path}: {reason}", refusal.Message);
    }

    /// <summary>What the shell hands on for <c>&lt;(cat FILE)</c>: a pipe, which has no length and cannot seek.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(2 << 20, ":1: a level file takes at most 1,048,576 bytes (1 MB), and this has more")]
    public async Task ALevelIsReadFromAPipeAndItsBytesAreCountedAsTheyCome(int blankLines, string? reason)
    {
        using var pipe = new AnonymousPipeServerStream(PipeDirection.Out);
        // The client handle is the reading end, and /dev/fd opens it by number, so the test needs
        // a system that has that folder.
        var path = $"/dev/fd/{pipe.ClientSafePipeHandle.DangerousGetHandle()}";
        // A pipe holds only a limited amount, so a long write blocks until someone reads. Writing
        // therefore runs as a task of its own beside the reader.
        var writing = Task.Run(() =>
        {
            try
            {
                pipe.Write(Encoding.UTF8.GetBytes(Sound + new string('\n', blankLines)));
            }
            catch (IOException)
            {
                // The reader stops at its bound and lets go of the pipe.
            }
            finally
            {
                // Closing the writing end is what tells the reader that the text is over. Without
                // it, the read of the short level would wait for more.
                pipe.Dispose();
            }
        });

        // A wait that runs out throws, and fails the test.
        var refusal = await Task.Run(() => Record.Exception(() => LevelReader.ReadFile(path))).WaitAsync(Patience);
        // This process still holds the reading end after ReadFile has returned, and while it is
        // open a writer stuck on a full pipe gets no error. It has to be closed before the writer
        // is awaited, and not before ReadFile is done, since the path refers to this handle.
        pipe.DisposeLocalCopyOfClientHandle();
        await writing.WaitAsync(Patience);
        Assert.Equal(reason is null ? null : $"{path}{reason}", refusal?.Message);
    }

    /// <summary>What a writer may wonder about, and the guide says is read alike: the ferry, as another hand would write it.</summary>
    [Theory]
    [InlineData("a byte-order mark")]
    [InlineData("tabs between the cells")]
    [InlineData("blanks at the ends of lines")]
    [InlineData("a comment after a map row")]
    [InlineData("the wiring lines between and after the maps")]
    [InlineData("the solution in groups")]
    [InlineData("no theme line")]
    public void WhatAWriterMayWonderAboutReadsAsTheSameLevel(string change)
    {
        const string Ferry = "levels/11-the-ferry.txt";
        using var file = new StreamReader(typeof(Campaign).Assembly.GetManifestResourceStream(Ferry)!);
        // With every break made \n, the replacements below can match across lines.
        var text = file.ReadToEnd().ReplaceLineEndings("\n");
        const string Wiring = "bridge 1: 3 cells\nbridge 2: 3 cells\n";
        // The change that moves the wiring lines adds new ones whether or not it finds the old, so
        // the check for a changed text further down would not notice that they were missing.
        Assert.Contains(Wiring, text);
        var solution = Campaign.Read(Ferry).Solution;
        // Each change should leave the meaning alone, except that the last takes away the theme.
        // Tabs go only into lines without a colon, which leaves the settings as they were. The
        // solution is cut into groups of five moves, so 12 moves would become groups of 5, 5 and 2
        // with blanks between.
        var changed = change switch
        {
            "a byte-order mark" => "\uFEFF" + text,
            "tabs between the cells" => string.Join('\n', text.Split('\n').Select(line => line.Contains(':') ? line : line.Replace(' ', '\t'))),
            "blanks at the ends of lines" => text.Replace("\n", " \t \n"),
            "a comment after a map row" => text.Replace("@  .", "@  .  // the hero sets out from the south"),
            "the wiring lines between and after the maps" => text.Replace(Wiring, "").Replace("things:", "bridge 2: 3 cells\nthings:")
                + "\nbridge 1: 3 cells\n",
            "the solution in groups" => text.Replace(solution, string.Join(' ', solution.Chunk(5).Select(group => new string(group)))),
            _ => text.Replace("theme: frost\n", ""),
        };
        // A replacement that matches nothing would leave the level as it was and let the case pass
        // without testing anything.
        Assert.NotEqual(text, changed);

        // Reading from bytes makes the byte-order mark arrive encoded, as it would from a file.
        var (read, expected) = (LevelReader.Read("ferry.txt", new MemoryStream(Encoding.UTF8.GetBytes(changed))), Campaign.Read(Ferry));
        // A level without a theme line is a meadow.
        Assert.Equal(change == "no theme line" ? ThemeName.Meadow : expected.Theme, read.Theme);
        Assert.Equal((expected.Columns, expected.Rows, expected.Solution), (read.Columns, read.Rows, read.Solution));
        Assert.Equal(
            expected.Things.Select(thing => (thing.Kind, thing.Cell, thing.Number, thing.Direction)),
            read.Things.Select(thing => (thing.Kind, thing.Cell, thing.Number, thing.Direction)));
        Assert.Equivalent((expected.Floors, expected.Decks, expected.BridgeStrides), (read.Floors, read.Decks, read.BridgeStrides), strict: true);
    }

    [Fact]
    public void TheExampleInTheGuideIsWonByItsSolution()
    {
        var guide = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", "README.md"));
        // The piece at index 1 lies between the first two fences, so the example has to be the
        // guide's first fenced block. A language name after the opening fence would become part of
        // the level's text.
        var example = LevelReader.Read("example.txt", guide.Split("```")[1]);
        Assert.True(new Puzzle(example).Play(example.Solution).Last().State.IsWon);
    }

    /// <summary>A flat meadow with the start in one corner and the chest in the other.</summary>
    private static string Flat(int columns, int rows, int? thingRows = null)
    {
        // The two ends leave columns - 2 dots between them, so columns must be at least 2.
        string Row(char first, char last) => string.Join(' ', [first, .. Enumerable.Repeat('.', columns - 2), last]);
        var floor = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat('1', columns)), rows);
        // Start and chest share the first row, and the rest are plain. Given its own count, the
        // things map can differ in height from the floor, which lets the size tests exceed the
        // limit in one map alone.
        var things = Enumerable.Repeat(Row('.', '.'), (thingRows ?? rows) - 1).Prepend(Row('@', 'C'));
        return $"theme: meadow\nheights:\n{string.Join('\n', floor)}\nthings:\n{string.Join('\n', things)}\nsolution: E\n";
    }
}
