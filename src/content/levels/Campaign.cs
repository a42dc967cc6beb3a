namespace Keyfall.Content;

/// <summary>The files of levels/, which the build embeds, in the order of their names.</summary>
public static class Campaign
{
    private const string Folder = "levels/";

    public static IReadOnlyList<string> FileNames { get; } =
    [
        .. typeof(Campaign).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(Folder, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>Every file, read at once, so that a refused one is told before anything plays.</summary>
    public static IReadOnlyList<Level> Levels => [.. FileNames.Select(Read)];

    /// <summary>Every file, read at once and refused if the levels cannot make one game in the order of their names.</summary>
    public static IReadOnlyList<Level> Game
    {
        get
        {
            var levels = Levels;
            GameOrder.Check(levels, LevelOrder.ByFileName);
            return levels;
        }
    }

    /// <summary>One file, as a level of its own: where it stands in the game is <see cref="GameOrder"/>'s to judge.</summary>
    public static Level Read(string fileName)
    {
        using var bytes = typeof(Campaign).Assembly.GetManifestResourceStream(fileName) ?? throw new FileNotFoundException(fileName);
        return LevelReader.Read(fileName, bytes);
    }
}
