namespace Keyfall.Platform;

/// <summary>The look of one kind of immediate-mode element. Measures are in pixels.</summary>
public sealed class GuiStyle
{
    /// <summary>Without one, the bundled font in <see cref="Weight"/>.</summary>
    public Font? Font { get; set; }

    [field: Saved] public FontWeight Weight { get; set; }

    [field: Saved] public int FontSize { get; set; } = 16;

    [field: Saved] public Colour TextColour { get; set; } = Colour.White;

    [field: Saved] public TextAlign Align { get; set; }

    [field: Saved] public bool Wraps { get; set; }

    /// <summary>Whether a text drawn in a box shrinks until it fits the box's height as well as its width.</summary>
    [field: Saved] public bool ShrinksToFit { get; set; }

    [field: Saved] public bool IsRich { get; set; }

    [field: Saved] public Colour Background { get; set; } = Colour.Clear;

    [field: Saved] public float CornerRadius { get; set; }

    /// <summary>Between the text and each edge.</summary>
    [field: Saved] public float Padding { get; set; }

    /// <summary>
    /// Its font size was chosen to match other texts, at which each of them fits: a text breaks its words where it must
    /// rather than shrink on its own.
    /// </summary>
    public bool KeepsSize { get; set; }

    internal TextFormat Format => new(Font ?? Font.Of(Weight), FontSize, Align, Wraps, IsRich) { KeepsSize = KeepsSize };

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}

/// <summary>The styles that immediate-mode elements have when they are given none.</summary>
public sealed class GuiSkin
{
    [field: Saved] public GuiStyle Label { get; set; } = new() { Wraps = true };

    [field: Saved] public GuiStyle Box { get; set; } = Panel(Colour.Hex(0x14171F, 0.85f), TextAlign.Top);

    [field: Saved] public GuiStyle Button { get; set; } = Panel(Colour.Hex(0x3A4358), TextAlign.Centre);

    [field: Saved] public GuiStyle TextField { get; set; } = Panel(Colour.Hex(0x05060A), TextAlign.Left, wraps: false);

    /// <summary>The thickness of scroll bars and their thumbs, in pixels.</summary>
    [field: Saved] public float ScrollBarWidth { get; set; } = 12;

    [field: Saved] public Colour ScrollTrack { get; set; } = Colour.Hex(0xFFFFFF, 0.1f);

    [field: Saved] public Colour ScrollThumb { get; set; } = Colour.Hex(0xFFFFFF, 0.5f);

    private static GuiStyle Panel(Colour background, TextAlign align, bool wraps = true) =>
        new() { Background = background, Align = align, Wraps = wraps, CornerRadius = 5, Padding = 5 };
}
