namespace Keyfall.Platform;

/// <summary>Where text sits in its box. In a box of no size, the named point of the text lies on the box.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Everything but the text and its box that decides where the letters go.</summary>
internal readonly record struct TextFormat(Font Font, float Size, TextAlign Align, bool Wraps, bool IsRich)
{
    /// <summary>In ems.</summary>
    public float LetterSpacing { get; init; }

    public float LineSpacing { get; init; } = 1;

    /// <summary>
    /// Its size was chosen to match other texts, at which it fits: it breaks its words where it must rather than shrink
    /// below that, and shrinks only where no break serves.
    /// </summary>
    public bool KeepsSize { get; init; }
}

/// <summary>One placed character.</summary>
public record struct Glyph(char Character, Font Font, float Size)
{
    /// <summary>The start of its baseline.</summary>
    public Vector2 Pen { get; internal set; }

    /// <summary>What rich text gave it in place of the text's own colour.</summary>
    public Colour? Colour { get; internal set; }

    internal float Advance { get; set; }

    /// <summary>Where in the text the id of its link is written; empty outside links.</summary>
    internal Range Link { get; set; }

    internal readonly Rect Cell => new(Pen.X, Pen.Y - Font.Descent * Size, Advance, (Font.Ascent + Font.Descent) * Size);
}
