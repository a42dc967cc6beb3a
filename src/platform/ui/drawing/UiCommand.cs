namespace Keyfall.Platform;

/// <summary>The pixels that may be drawn on, and over how many of them things fade out towards its edges.</summary>
public readonly record struct UiClipping(Rect Area, Vector2 Softness = default)
{
    public static UiClipping WholeScreen => new(new Rect(0, 0, Display.Width, Display.Height));
}

/// <summary>Where something flat is drawn.</summary>
/// <param name="ToScreen">From its own plane to pixels, both with y up.</param>
/// <param name="RestScale">Its pixels to a unit when nothing animates it: the scale at which text should be sharpest.</param>
public readonly record struct UiPlacement(Matrix3x2 ToScreen, UiClipping Clip, float RestScale);

/// <summary>A rounded rectangle, shaded from top to bottom.</summary>
public readonly record struct UiShape(Rect Area, Colour Top)
{
    public Colour Bottom { get; init; } = Top;

    public float CornerRadius { get; init; }

    public float BorderWidth { get; init; }

    public Colour Border { get; init; }

    /// <summary>How far to either side of its edge it fades.</summary>
    public float Blur { get; init; }

    public Sprite? Sprite { get; init; }
}

/// <summary>How a run of glyphs is painted: as the text itself, or as its outline or shadow.</summary>
public readonly record struct UiInk(Colour Colour)
{
    /// <summary>How much fatter the letters are on every side.</summary>
    public float Spread { get; init; }

    public Vector2 Offset { get; init; }

    public bool ShowsRichColours { get; init; }

    public Colour ColourOf(in Glyph glyph) =>
        ShowsRichColours && glyph.Colour is { } own ? own with { A = own.A * Colour.A } : Colour;
}

/// <summary>A run of the list's glyphs or, when that is empty, a shape.</summary>
public readonly record struct UiCommand(UiPlacement Placement, UiShape Shape, UiInk Ink, Range Glyphs)
{
    public bool IsText => Glyphs.End.Value > 0;

    /// <summary>For text in the world, what stands in for the placement.</summary>
    public Transform? InWorld { get; init; }
}
