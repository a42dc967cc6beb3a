using Keyfall.Dev;

namespace Keyfall.Window.Tests;

/// <summary><c>./dev shots</c> on levels of its own, with the real renderer on the virtual screen.</summary>
public sealed class ShotsCommandTests(VirtualScreen screen) : IClassFixture<VirtualScreen>, IDisposable
{
    private const string Corridor = "theme: meadow\nheights:\n1 1 1\nthings:\n@ . C\nsolution: ";

    /// <summary>A lock at the end of the corridor, so that a game can go on from it.</summary>
    private const string Locked = "theme: meadow\nheights:\n1 1 1\nthings:\n@ k L1\nsolution: ";

    /// <summary>Far longer than any of these runs takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static readonly Dictionary<string, string> Files = new()
    {
        ["short"] = Locked + "E",
        ["early"] = Locked + "EEE",
        ["lock"] = Locked + "EE",
        ["chest"] = Corridor + "EE",
        ["chest-short"] = Corridor + "E",
        ["unsolved"] = Locked.Replace("solution: ", ""),
    };

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-shots-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// A level whose solution line does not win is told by its file and reason, and the others are still photographed;
    /// the level-complete popup at the first level that is finished, and the ending only once the last level has been.
    /// </summary>
    [Theory]
    [InlineData("lock, chest", "", "", "level-complete ending")]
    [InlineData("short, lock, chest-short", "short chest-short", ":6: its solution line of 1 move ends before the level is won",
        "level-complete")]
    [InlineData("early, chest", "early", ":6: its solution line wins after 2 of its 3 moves", "ending")]
    [InlineData("unsolved, chest", "unsolved", ": has no solution line, so there is nothing to replay", "ending")]
    public void ALevelThatItCannotFinishIsToldAndTheOthersArePhotographed(string order, string failing, string reason, string ends)
    {
        string[] names = order.Split(", ");
        var (exit, output, errors) = Shots([.. names.Select(Write)]);

        string[] failed = failing.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(failed.Length == 0 ? 0 : 1, exit);
        Assert.Equal(failed.Length, errors.Length);
        foreach (var (error, name) in errors.Zip(failed))
            Assert.Equal($"{PathOf(name)}{reason}", error);

        string[] pictures =
        [
            "splash", "front-end", "pause", .. names.SelectMany(name => Files[name].Contains("solution:") ? (string[])[name, $"{name}-later"] : [name]),
            .. ends.Split(' ', StringSplitOptions.RemoveEmptyEntries), "two-keys-left", "one-key-left",
        ];
        Assert.Equal(pictures.Order(StringComparer.Ordinal), Directory.GetFiles(PicturesFolder)
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        Assert.Equal(pictures.Length, output.Length);
    }

    private (int Exit, string[] Output, string[] Errors) Shots(string[] files) => Processes.Run(
        "dotnet",
        [typeof(ShotsCommand).Assembly.Location, "shots", PicturesFolder, .. files],
        new() { ["DISPLAY"] = screen.Name, ["WAYLAND_DISPLAY"] = null },
        Patience);

    private string PicturesFolder => Path.Combine(_folder.FullName, "pictures");

    private string PathOf(string name) => Path.Combine(_folder.FullName, $"{name}.txt");

    private string Write(string name)
    {
        File.WriteAllText(PathOf(name), Files[name]);
        return PathOf(name);
    }
}
