using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>
/// Breaks a text into lines between its words and places its glyphs in a box, with y up. A word is never split: one wider
/// than the box shrinks the whole text until it fits. It does nothing when asked the same again.
/// </summary>
internal sealed class TextLayout
{
    private const float ShrinkStep = 0.95f;
    private const float SmallestShrink = 0.3f;

    // A text must fit a box of the size that it was measured to have, rounding or not.
    private const float Slack = 1.0001f;

    private readonly MarkupReader _reader = new();
    private readonly List<Glyph> _glyphs = [];
    private (string Text, TextFormat Format, Rect Box, bool Shrinks) _request;

    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Of the block of lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>A box without width neither wraps nor shrinks its text. Shrinking fits the text to the box's height too.</summary>
    public TextLayout Arrange(string text, in TextFormat format, Rect box, bool shrinks = false)
    {
        if (_request == (text, format, box, shrinks))
            return this;

        _request = (text, format, box, shrinks);
        var shrink = 1f;
        do
        {
            _glyphs.Clear();
            _reader.Read(text, format, shrink, _glyphs);
            PlaceLines(format, box);
            shrink *= ShrinkStep;
        }
        while (box.Width > 0 && shrink >= SmallestShrink && !Fits(format, box, shrinks));

        var top = box.YMax - (box.Height - Size.Y) * ((int)format.Align / 3) / 2;
        foreach (ref var glyph in Glyphs)
            glyph.Pen += new Vector2(0, top);
        return this;
    }

    /// <summary>The id of the link whose letters lie at that point.</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var glyph in Glyphs)
        {
            if (glyph.Link.End.Value > 0 && glyph.Cell.Contains(point))
                return _request.Text[glyph.Link].Trim('"');
        }
        return null;
    }

    // Lines of a wrapping text are only wider than the box when a word is.
    private bool Fits(in TextFormat format, Rect box, bool shrinks) =>
        shrinks ? Size.X <= box.Width * Slack && Size.Y <= box.Height * Slack : !format.Wraps || Size.X <= box.Width * Slack;

    private void PlaceLines(in TextFormat format, Rect box)
    {
        Size = Vector2.Zero;
        var room = format.Wraps && box.Width > 0 ? box.Width * Slack : float.PositiveInfinity;
        var top = 0f;
        for (var rest = Glyphs; !rest.IsEmpty;)
        {
            var line = rest[..LineLength(rest, room)];
            rest = rest[line.Length..];

            var (width, em) = Measure(line, format.LetterSpacing);
            var height = (format.Font.Ascent + format.Font.Descent) * em;
            var pen = new Vector2(box.X + (box.Width - width) * ((int)format.Align % 3) / 2, -top - format.Font.Ascent * em);
            foreach (ref var glyph in line)
            {
                glyph.Pen = pen;
                pen.X += glyph.Advance;
            }
            Size = new Vector2(MathF.Max(Size.X, width), top + height);
            top += height * format.LineSpacing;
        }
    }

    private static int LineLength(ReadOnlySpan<Glyph> glyphs, float room)
    {
        var (width, afterLastGap) = (0f, 0);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var character = glyphs[i].Character;
            width += glyphs[i].Advance;
            if (character == '\n')
                return i + 1;
            if (character != ' ' && width > room && afterLastGap > 0)
                return afterLastGap;
            if (character is ' ' or '-')
                afterLastGap = i + 1;
        }
        return glyphs.Length;
    }

    /// <summary>The width up to its last visible letter, and its largest size.</summary>
    private static (float Width, float Em) Measure(ReadOnlySpan<Glyph> line, float letterSpacing)
    {
        var (pen, width, em) = (0f, 0f, 0f);
        foreach (var glyph in line)
        {
            pen += glyph.Advance;
            em = MathF.Max(em, glyph.Size);
            if (glyph.Character is not (' ' or '\n'))
                width = pen - letterSpacing * glyph.Size;
        }
        return (width, em);
    }
}
