using System.Text.Json;
using VelkoEngine.Localisation;

namespace Keyfall.Content;

/// <summary>
/// What the game says in a small window of its own, where it may not play and so never opens its screens: its words in the
/// player's language, and the colours of those screens.
/// </summary>
public sealed record Notice(string Message, string Close)
{
    private const string Section = "secondCopy";

    public Colour Paper { get; } = ScreenPalette.Standard.Paper.Top;

    public Colour Ink { get; } = ScreenPalette.Standard.Ink;

    public Colour Button { get; } = ScreenPalette.Standard.Gold.Top;

    public Colour ButtonEdge { get; } = ScreenPalette.Standard.Gold.Edge;

    /// <summary>That another copy of the game is playing on the player's data; in English where the texts lack the language.</summary>
    public static Notice AlreadyRunning(SystemLanguage language)
    {
        using var table = JsonDocument.Parse(Texts.LoadTable().Text);
        var texts = table.RootElement.GetProperty("localisation");
        var code = CodeOf(language, texts.GetProperty("Languages").GetProperty("list").GetString() ?? "");
        var section = texts.GetProperty(Section);
        string Text(string name) => section.GetProperty(name).GetProperty(code).GetString() ?? "";
        return new(Text("message"), Text("close"));
    }

    /// <summary>The first code of the list stands for any language that the list lacks.</summary>
    private static string CodeOf(SystemLanguage language, string list)
    {
        var codes = list.Split('|');
        foreach (var code in codes)
        {
            if (LanguageSupport.TryGetLanguageFromCode(code, out var listed) && listed == (ELanguage)language)
                return code;
        }
        return codes[0];
    }
}
