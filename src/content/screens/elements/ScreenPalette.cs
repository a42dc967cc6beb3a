namespace Keyfall.Content;

/// <summary>The colours that all screens share.</summary>
internal sealed record ScreenPalette
{
    public static readonly ScreenPalette Standard = new();

    /// <summary>Text on paper, and the line round anything that stands on the picture.</summary>
    public Colour Ink { get; } = Colour.Hex(0x35295A);

    public Colour FaintInk { get; } = Colour.Hex(0x7A6C94);

    /// <summary>Behind the splash.</summary>
    public Colour Night { get; } = Colour.Hex(0x251D45);

    public Colour Glow { get; } = Colour.Hex(0x5B4596);

    /// <summary>Dims the game behind a panel.</summary>
    public Colour Scrim { get; } = Colour.Hex(0x261A66, 0.58f);

    public Colour Shadow { get; } = Colour.Hex(0x1B1438, 0.3f);

    /// <summary>The unfilled part of a slider.</summary>
    public Colour Groove { get; } = Colour.Hex(0xE6D7C3);

    /// <summary>Panels, and buttons that stand on the picture.</summary>
    public Enamel Paper { get; } = new(0xFFFCF4, 0xFCEFD9, 0xD6BC9C);

    /// <summary>Keys, and the one button of a screen that leads on.</summary>
    public Enamel Gold { get; } = new(0xFFDD63, 0xFFB52E, 0xD27F1E);

    /// <summary>A panel's other buttons.</summary>
    public Enamel Lilac { get; } = new(0xEDE5FB, 0xDCCFF4, 0xAC99D6);

    /// <summary>Success, the sliders and the double.</summary>
    public Enamel Teal { get; } = new(0x5FDCC4, 0x2FBBAE, 0x1D8A8C);

    public Colour[] Confetti => [Gold.Top, Teal.Top, Paper.Top, Colour.Hex(0xFF6F7D), Colour.Hex(0x9C86FF)];
}

/// <summary>A surface lit from above, with the darker edge that gives it thickness.</summary>
internal readonly record struct Enamel(Colour Top, Colour Bottom, Colour Edge)
{
    public Enamel(int top, int bottom, int edge) : this(Colour.Hex(top), Colour.Hex(bottom), Colour.Hex(edge))
    {
    }
}
