using Raylib_cs;
using Font = Keyfall.Platform.Font;

namespace Keyfall.Desktop;

/// <summary>
/// How a notice breaks its words into lines. They are measured by the glyphs' advances in the game's own typeface, which
/// the window library takes from the font file just as it does for the font that the notice draws with, and without a
/// window: the break is the same wherever it is worked out.
/// </summary>
public static unsafe class NoticeLines
{
    /// <summary>The size of the notice's text, in pixels.</summary>
    public const int TextSize = 22;

    /// <summary>How wide a line of the notice may be, in pixels.</summary>
    public const int Width = 416;

    private const float Step = 4;

    /// <summary>
    /// Lines as even as the fewest that fit make them, so that no word is left alone on the last: the text broken at the
    /// narrowest width that needs no more lines than the widest does.
    /// </summary>
    public static List<string> Of(string text, float width = Width)
    {
        var advances = Advances(text);
        var lines = Wrap(advances, text, width);
        for (var narrower = width - Step; narrower > 0 && Wrap(advances, text, narrower) is var tried && tried.Count == lines.Count; narrower -= Step)
            lines = tried;
        return lines;
    }

    /// <summary>Breaks the text between words into lines no wider than given; a word that is wider has a line of its own.</summary>
    private static List<string> Wrap(Dictionary<int, int> advances, string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && WidthOf(advances, longer) > width)
            {
                lines.Add(line);
                longer = word;
            }
            line = longer;
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>How far the window library moves along the line as it draws the text, at the notice's size and spacing.</summary>
    private static int WidthOf(Dictionary<int, int> advances, string text)
    {
        var width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += advances.TryGetValue(rune.Value, out var advance) ? advance : advances.GetValueOrDefault('?');
        return width;
    }

    /// <summary>
    /// The advance of each of the text's characters, as the window library has it: a whole number of pixels, or the glyph's
    /// width where the file gives none.
    /// </summary>
    private static Dictionary<int, int> Advances(string text)
    {
        int[] characters = [.. text.EnumerateRunes().Select(rune => rune.Value).Append('?').Distinct()];
        var file = Font.Of(FontWeight.SemiBold).Bytes.Span;
        var advances = new Dictionary<int, int>();
        fixed (byte* bytes = file)
        fixed (int* codes = characters)
        {
            var glyphs = Raylib.LoadFontData(bytes, file.Length, TextSize, codes, characters.Length, FontType.Default);
            if (glyphs is null)
                return advances;

            for (var i = 0; i < characters.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            Raylib.UnloadFontData(glyphs, characters.Length);
        }
        return advances;
    }
}
