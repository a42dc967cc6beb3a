namespace Keyfall.Platform;

public enum FontWeight { Regular, SemiBold, ExtraBold }

/// <summary>A typeface's file and measures. Text is measured here, not by the renderer, so it is the same without a window.</summary>
public sealed class Font
{
    private const char Unknown = '?';

    private static readonly Font?[] Bundled = new Font?[Enum.GetValues<FontWeight>().Length];

    private readonly Dictionary<char, float> _advances;

    private Font(byte[] bytes)
    {
        var file = new TrueTypeFile(bytes);
        (Bytes, Ascent, Descent, _advances) = (bytes, file.Ascent, file.Descent, file.ReadAdvances());
    }

    /// <summary>The TrueType file.</summary>
    public ReadOnlyMemory<byte> Bytes { get; }

    /// <summary>How far a line reaches above its baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>How far a line reaches below its baseline, in ems.</summary>
    public float Descent { get; }

    /// <summary>The typeface that comes with the game.</summary>
    public static Font Of(FontWeight weight) => Bundled[(int)weight] ??= LoadBundled(weight);

    /// <summary>The first of those fonts that is installed in a file named after it; failing all, the bundled one.</summary>
    public static Font FromSystem(params string[] names)
    {
        var search = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive };
        string[] folders = [Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/usr/share/fonts", "/usr/local/share/fonts"];
        try
        {
            var installed = folders.Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", search))
                .ToLookup(file => Path.GetFileNameWithoutExtension(file).Replace("-", ""), StringComparer.OrdinalIgnoreCase);
            if (names.SelectMany(name => installed[name.Replace(" ", "")]).FirstOrDefault() is { } path)
                return new Font(File.ReadAllBytes(path));
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"An installed font cannot be read: {exception.Message}");
        }
        return Of(FontWeight.Regular);
    }

    /// <summary>The character that is shown for the given one, and how many ems it takes.</summary>
    internal (char Shown, float Advance) Find(char character)
    {
        if (_advances.TryGetValue(character, out var advance))
            return (character, advance);

        var standIn = char.IsWhiteSpace(character) ? ' ' : Unknown;
        return (standIn, _advances.GetValueOrDefault(standIn));
    }

    private static Font LoadBundled(FontWeight weight)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf")
            ?? throw new InvalidOperationException($"The {weight} font was not built in.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return new Font(bytes);
    }
}
