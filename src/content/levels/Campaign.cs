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

    public static IEnumerable<Level> Levels => FileNames.Select(Read);

    /// <summary>Refuses the file, as the game would, if it has the chest and is not the last.</summary>
    public static Level Read(string fileName)
    {
        using var reader = new StreamReader(
            typeof(Campaign).Assembly.GetManifestResourceStream(fileName) ?? throw new FileNotFoundException(fileName));
        var level = LevelReader.Read(fileName, reader.ReadToEnd());
        GameOrder.CheckPlace(level, isLast: fileName == FileNames[^1]);
        return level;
    }
}
