using System.CommandLine;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    private const string Corridor = "theme: meadow\nheights:\n1 1 1\nthings:\n@ . C\nsolution: ";

    /// <summary>A lock at the end of the corridor, so that a game can go on from it.</summary>
    private const string Locked = "theme: meadow\nheights:\n1 1 1\nthings:\n@ k L1\nsolution: ";

    /// <summary>Far longer than any of these runs takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task EveryFileIsPlayedAndReportedThoughSomeFail()
    {
        var files = new[]
        {
            Write("first.txt", Corridor + "EE"),
            Write("falls-short.txt", Corridor + "E"),
            Write("misspelt.txt", Corridor.Replace("meadow", "swamp") + "EE"),
            Path.Combine(_folder, "missing.txt"),
            Write("last.txt", Corridor + "EE"),
        };
        var (exit, output, error) = await Run(new ReplayCommand(), files);

        Assert.Equal(1, exit);
        Assert.Equal(["first ok", "last ok"], output);
        Assert.Collection(
            error,
            fault => Assert.Equal($"{files[1]}:6: its solution line of 1 move ends before the level is won", fault),
            fault => Assert.StartsWith($"{files[2]}:1: unknown theme 'swamp'", fault),
            fault => Assert.Equal($"{files[3]}: there is no such file", fault));
    }

    /// <summary>Each says what is wrong with the solution line, in moves, at the line of the file that holds it.</summary>
    [Theory]
    [InlineData("EEE", ":6: its solution line wins after 2 of its 3 moves")]
    [InlineData("E E E", ":6: its solution line wins after 2 of its 3 moves")]
    [InlineData("E", ":6: its solution line of 1 move ends before the level is won")]
    [InlineData("EW", ":6: its solution line of 2 moves ends before the level is won")]
    [InlineData("EXE", ":6: move 2 is a swap (X), which needs the double, and this level has no cloning pad (O) to make one")]
    [InlineData("", ": has no solution line, so there is nothing to replay")]
    [InlineData(null, ": has no solution line, so there is nothing to replay")]
    public async Task ASolutionLineThatDoesNotWinExactlyIsReportedForWhatItDoes(string? solution, string fault)
    {
        var file = Write("corridor.txt", solution is null ? Corridor.Replace("solution: ", "") : Corridor + solution);
        var (exit, output, error) = await Run(new ReplayCommand(), [file]);
        Assert.Equal((1, 0), (exit, output.Length));
        Assert.Equal($"{file}{fault}", Assert.Single(error));
    }

    [Fact]
    public void FilesThatAllWinExitWithNought()
    {
        var exit = new ReplayCommand()
            .Parse([Write("one.txt", Corridor + "EE"), Write("two.txt", Corridor + "EE")])
            .Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null });
        Assert.Equal(0, exit);
    }

    /// <summary>
    /// The chest ends the game, so it may stand only in the last level of one. Replay plays each file as a game of its
    /// own; soak plays its files as one game, and refuses a chest ahead of another level before it plays.
    /// </summary>
    [Theory]
    [InlineData("replay", "chest, lock", 0, "", "chest ok|lock ok")]
    [InlineData("soak", "lock, chest", 0, "", "seed 1: 0.2 minutes ok")]
    [InlineData("soak", "chest, lock", 1, "lock.txt: this level would come after FOLDER/chest.txt, whose chest ends the game, "
        + "and so never be played; give the chest's level last", "")]
    [InlineData("soak", "chest, lock, chest", 1, "chest.txt:5: column 3: the chest ends the game, so only the last level may have it; "
        + "end this one at a lock (L1) with its key", "")]
    public async Task OnlyTheLastLevelOfAGameMayHaveTheChest(string command, string order, int code, string fault, string said)
    {
        Write("chest.txt", Corridor + "EE");
        Write("lock.txt", Locked + "EE");
        string[] files = [.. order.Split(", ").Select(name => Path.Combine(_folder, $"{name}.txt"))];
        var (exit, output, error) = await (command == "replay"
            ? Run(new ReplayCommand(), files)
            : Run(new SoakCommand(), ["--minutes", "0.2", .. files]));
        Assert.Equal(code, exit);
        Assert.Equal(said.Split('|', StringSplitOptions.RemoveEmptyEntries), output);
        Assert.Equal(fault == "" ? [] : [Path.Combine(_folder, fault.Replace("FOLDER", _folder))], error);
    }

    /// <summary>A bad flag is refused with a reason before anything is played, so none can make a run that never ends.</summary>
    [Theory]
    [InlineData("replay", "--fps", "5", "--fps must be from 10 to 1000.")]
    [InlineData("replay", "--fps", "100000000", "--fps must be from 10 to 1000.")]
    [InlineData("soak", "--minutes", "-1", "--minutes must be a number of minutes above 0.")]
    [InlineData("soak", "--minutes", "0", "--minutes must be a number of minutes above 0.")]
    [InlineData("soak", "--minutes", "NaN", "--minutes must be a number of minutes above 0.")]
    [InlineData("soak", "--minutes", "Infinity", "--minutes must be a number of minutes above 0.")]
    [InlineData("replay", "--fps", "abc", "--fps must be from 10 to 1000.")]
    [InlineData("soak", "--minutes", "abc", "--minutes must be a number of minutes above 0.")]
    [InlineData("soak", "--seed", "abc", "--seed must be a whole number, such as 1.")]
    [InlineData("soak", "--seed", "99999999999", "--seed must be a whole number, such as 1.")]
    public async Task AFlagOutOfRangeIsRefused(string command, string flag, string value, string fault)
    {
        var file = Write("corridor.txt", Corridor + "EE");
        var (exit, output, error) = await Run(command == "replay" ? new ReplayCommand() : new SoakCommand(), [flag, value, file]);
        Assert.Equal((1, 0), (exit, output.Length));
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// The parser takes a word that is no option for the name of a file; each command says that it is no option instead,
    /// and plays nothing. After <c>--</c>, such a word is a file's name.
    /// </summary>
    [Theory]
    [InlineData("solve", "--explian FILE", "unknown option '--explian': did you mean '--explain'?", "")]
    [InlineData("solve", "-x.txt FILE", "unknown option '-x.txt': the options are --explain and --help; "
        + "a name that begins with '-' goes after '--'", "")]
    [InlineData("replay", "--fsp FILE", "unknown option '--fsp': did you mean '--fps'?", "")]
    [InlineData("soak", "--minuets FILE", "unknown option '--minuets': did you mean '--minutes'?", "")]
    [InlineData("shots", "--sise 800x600 FILE", "unknown option '--sise': did you mean '--size'?", "")]
    [InlineData("solve", "FILE -- -x.txt", "-x.txt: there is no such file", "corridor moves=2 pushes=0 solution=EE")]
    [InlineData("replay", "FILE -- -x.txt", "-x.txt: there is no such file", "corridor ok")]
    public async Task AWordThatIsNoOptionIsRefusedAsOne(string command, string words, string fault, string played)
    {
        var file = Write("corridor.txt", Corridor + "EE");
        var (exit, output, error) = await Run(
            command switch
            {
                "solve" => new SolveCommand(),
                "replay" => new ReplayCommand(),
                "shots" => new ShotsCommand(),
                _ => new SoakCommand(),
            },
            [.. words.Split(' ').Select(word => word == "FILE" ? file : word)]);
        Assert.Equal((1, fault), (exit, Assert.Single(error)));
        Assert.Equal(played.Split('|', StringSplitOptions.RemoveEmptyEntries), output);
    }

    /// <summary>Runs the command on a worker, so that one that never ends fails the test when the wait runs out.</summary>
    private static async Task<(int Exit, string[] Output, string[] Error)> Run(Command command, string[] arguments)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var configuration = new InvocationConfiguration { Output = output, Error = error };
        var exit = await Task.Run(() => command.Parse(arguments).Invoke(configuration)).WaitAsync(Patience);
        return (exit, Lines(output), Lines(error));

        static string[] Lines(StringWriter text) => text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
