using System.CommandLine;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    private const string Corridor = "theme: meadow\nheights:\n1 1 1\nthings:\n@ . C\nsolution: ";

    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryFileIsPlayedAndReportedThoughSomeFail()
    {
        var files = new[]
        {
            Write("first.txt", Corridor + "EE"),
            Write("falls-short.txt", Corridor + "E"),
            Write("misspelt.txt", Corridor.Replace("meadow", "swamp") + "EE"),
            Path.Combine(_folder, "missing.txt"),
            Write("last.txt", Corridor + "EE"),
        };
        var (output, error) = (new StringWriter(), new StringWriter());

        var exit = new ReplayCommand().Parse(files).Invoke(new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(1, exit);
        Assert.Equal(["first ok", "last ok"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var faults = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Collection(
            faults,
            fault => Assert.Contains("falls-short: its solution does not win", fault),
            fault => Assert.StartsWith($"{files[2]}:1: unknown theme 'swamp'", fault),
            fault => Assert.StartsWith($"{files[3]}: ", fault));
    }

    [Fact]
    public void FilesThatAllWinExitWithNought()
    {
        var exit = new ReplayCommand()
            .Parse([Write("one.txt", Corridor + "EE"), Write("two.txt", Corridor + "EE")])
            .Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null });
        Assert.Equal(0, exit);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
