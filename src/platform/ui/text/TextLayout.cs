using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>
/// Breaks a text into lines between its words and places its glyphs in a box, with y up. A word wider than the box shrinks
/// the whole text, but no further than it can still be read; only a word too wide even then is broken, at the joints of
/// its own words where it has them and else at the box's edge, and the text keeps the largest size at which it fits that
/// way. It does nothing when asked the same again.
/// </summary>
internal sealed class TextLayout
{
    private const float ShrinkStep = 0.95f;

    // At less than half the size that it was given, a text no longer reads as the heading or the caption it was styled as;
    // below 10 (pixels, or for a canvas pixels at its reference size) small print cannot be read at all. A text that was
    // asked to be smaller than that never shrinks.
    private const float SmallestReadableShare = 0.5f;
    private const float SmallestReadableSize = 10;

    // A text that cannot be broken keeps shrinking rather than leave its box, down to where nothing of it could be seen.
    private const float LeastShrink = 0.001f;

    // A text must fit a box of the size that it was measured to have, rounding or not.
    private const float Slack = 1.0001f;

    private readonly MarkupReader _reader = new();
    private readonly List<Glyph> _glyphs = [];
    private (string Text, TextFormat Format, Rect Box, bool Shrinks) _request;

    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Of the block of lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The share of its own size at which the text was laid out: 1 unless it shrank.</summary>
    public float Shrink { get; private set; } = 1;

    /// <summary>A box without width neither wraps nor shrinks its text. Shrinking fits the text to the box's height too.</summary>
    public TextLayout Arrange(string text, in TextFormat format, Rect box, bool shrinks = false)
    {
        if (_request == (text, format, box, shrinks))
            return this;

        _request = (text, format, box, shrinks);
        var readable = format.KeepsSize ? 1 : MathF.Min(1, MathF.Max(SmallestReadableShare, SmallestReadableSize / format.Size));
        if (!TryFit(text, format, box, shrinks, readable, Breaks.BetweenWords)
            && !(format.Wraps && TryFit(text, format, box, shrinks, readable, Breaks.AtJoints)))
            TryFit(text, format, box, shrinks, LeastShrink, format.Wraps ? Breaks.Anywhere : Breaks.BetweenWords);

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

    /// <summary>Lays the text out at its own size and then smaller, step by step, until it fits or has been tried at the least.</summary>
    private bool TryFit(string text, in TextFormat format, Rect box, bool shrinks, float least, Breaks breaks)
    {
        // The last step lands on the least itself, so that a word which fits only there is still kept whole.
        for (var shrink = 1f; ; shrink = MathF.Max(shrink * ShrinkStep, least))
        {
            Shrink = shrink;
            _glyphs.Clear();
            _reader.Read(text, format, shrink, _glyphs);
            PlaceLines(format, box, breaks);
            if (box.Width <= 0 || Fits(format, box, shrinks))
                return true;
            // Asked this way round, a least that is no number, from a size that is none, ends the shrinking too.
            if (!(shrink > least))
                return false;
        }
    }

    // Lines of a wrapping text are only wider than the box when a word is.
    private bool Fits(in TextFormat format, Rect box, bool shrinks) =>
        shrinks ? Size.X <= box.Width * Slack && Size.Y <= box.Height * Slack : !format.Wraps || Size.X <= box.Width * Slack;

    private void PlaceLines(in TextFormat format, Rect box, Breaks breaks)
    {
        Size = Vector2.Zero;
        var room = format.Wraps && box.Width > 0 ? box.Width * Slack : float.PositiveInfinity;
        var top = 0f;
        for (var rest = Glyphs; !rest.IsEmpty;)
        {
            var line = rest[..LineLength(rest, room, breaks)];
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

    /// <summary>
    /// Up to the last place to break before the room runs out. With no such place, as far as words may be broken: at the
    /// word's last joint that fits, or at the edge.
    /// </summary>
    private static int LineLength(ReadOnlySpan<Glyph> glyphs, float room, Breaks breaks)
    {
        var (width, afterLastGap, lastJoint) = (0f, 0, 0);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var character = glyphs[i].Character;
            width += glyphs[i].Advance;
            if (character == '\n')
                return i + 1;
            if (character != ' ' && width > room && afterLastGap > 0)
                return afterLastGap;
            if (character != ' ' && width > room && breaks >= Breaks.AtJoints && lastJoint > 0)
                return lastJoint;
            if (character != ' ' && width > room && breaks == Breaks.Anywhere && i > 0)
                return i;
            if (IsBreakAfter(character))
                afterLastGap = i + 1;
            else if (i + 1 < glyphs.Length && IsJoint(character, glyphs[i + 1].Character))
                lastJoint = i + 1;
        }
        return glyphs.Length;
    }

    // A file's path reads on after each of its separators, as words do after a space or a hyphen.
    private static bool IsBreakAfter(char character) => character is ' ' or '-' or '/' or '\\';

    // The seams of a name made of words: "AppOpen", "Adv_Level", "VelkoEngine.MainProfiler", "Popup(Clone)". Broken there, each
    // line still holds whole words of it.
    private static bool IsJoint(char before, char after) =>
        before is '_' or '.' || after == '(' || (char.IsLower(before) && char.IsUpper(after));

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

    /// <summary>Where a line may end, each kind also where the ones before it may.</summary>
    private enum Breaks { BetweenWords, AtJoints, Anywhere }
}
