/*
 * Walks the text once per Read and adds unplaced glyphs, with the state of the open tags deciding
 * font, size, colour and link of each. TryTag changes that state and GlyphFor reads it. TextLayout
 * keeps one reader and calls it again for every shrink step, so Read must begin by clearing what
 * unclosed tags left behind.
 */
using System.Globalization;

namespace Keyfall.Platform;

/// <summary>
/// Turns text into unplaced glyphs. Rich text knows <c>b</c>, <c>color=#RRGGBB[AA]</c> or a plain colour's name,
/// <c>size=N</c> or <c>N%</c>, and <c>link="id"</c>, in angle brackets; anything else is shown as it is written.
/// </summary>
internal sealed class MarkupReader
{
    private const int SpacesInTab = 4;

    private readonly Stack<Colour> _colours = new();
    /// <summary>
    /// Sizes before shrinking; GlyphFor applies the shrink to tagged and untagged letters alike.
    /// </summary>
    private readonly Stack<float> _sizes = new();
    private int _boldDepth;
    private Range _link;

    public void Read(string text, in TextFormat format, float shrink, List<Glyph> glyphs)
    {
        _colours.Clear();
        _sizes.Clear();
        (_boldDepth, _link) = (0, default);
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            // A tag that is obeyed jumps to its closing bracket; one that TryTag refuses falls
            // through, and its '<' is shown like any letter. Low surrogates are dropped, so a
            // surrogate pair yields one glyph, not two.
            if (character == '<' && format.IsRich && text.IndexOf('>', i) is > 0 and var end && TryTag(text, i + 1, end, format.Size))
                i = end;
            else if (character != '\r' && !char.IsLowSurrogate(character))
                glyphs.Add(GlyphFor(character, format, shrink));
        }
    }

    private Glyph GlyphFor(char character, in TextFormat format, float shrink)
    {
        var font = _boldDepth > 0 ? Font.Of(FontWeight.ExtraBold) : format.Font;
        var size = (_sizes.TryPeek(out var tagged) ? tagged : format.Size) * shrink;
        var (shown, advance) = font.Find(character == '\t' ? ' ' : character);
        // A line break keeps its own character, because TextLayout ends lines on it and Find could
        // turn it into a space.
        return new Glyph(character == '\n' ? character : shown, font, size)
        {
            Advance = (advance * (character == '\t' ? SpacesInTab : 1) + format.LetterSpacing) * size,
            Colour = _colours.TryPeek(out var colour) ? colour : null,
            Link = _link,
        };
    }

    private bool TryTag(string text, int start, int end, float baseSize)
    {
        var tag = text.AsSpan(start..end);
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b": _boldDepth++; break;
            // Stray closing tags do no harm: the depth stops at zero and TryPop accepts an empty
            // stack.
            case "/b": _boldDepth = Math.Max(0, _boldDepth - 1); break;
            case "color" when ColourOf(value) is { } colour: _colours.Push(colour); break;
            case "/color": _colours.TryPop(out _); break;
            case "size" when SizeOf(value, baseSize) is { } size: _sizes.Push(size); break;
            case "/size": _sizes.TryPop(out _); break;
            // Keeps the place in the text instead of a copy, quotes included, which
            // TextLayout.LinkAt trims. In a text that opens with <link="a"> the range is 6..9.
            case "link" when equals > 0: _link = (start + equals + 1)..end; break;
            case "/link": _link = default; break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// With a base of 24, "150%" gives 36 and "30" gives 30. Signs do not parse, and zero is not a
    /// normal number, so such tags are shown as text.
    /// </summary>
    private static float? SizeOf(ReadOnlySpan<char> value, float baseSize) =>
        float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
        && float.IsNormal(number)
            ? value.EndsWith('%') ? baseSize * number / 100 : number
            : null;

    /// <summary>
    /// Eight digits carry alpha in the last two: #11223380 splits into 112233 and 128/255.
    /// </summary>
    private static Colour? ColourOf(ReadOnlySpan<char> value) => value switch
    {
        ['#', .. var hex] when hex.Length is 6 or 8 && int.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var number) =>
            hex.Length == 6 ? Colour.Hex(number) : Colour.Hex(number >> 8, (number & 255) / 255f),
        "white" => Colour.White,
        "black" => Colour.Black,
        "grey" => Colour.Grey,
        "red" => Colour.Red,
        "green" => Colour.Green,
        "blue" => Colour.Blue,
        "yellow" => Colour.Yellow,
        "cyan" => Colour.Cyan,
        "magenta" => Colour.Magenta,
        _ => null,
    };
}
