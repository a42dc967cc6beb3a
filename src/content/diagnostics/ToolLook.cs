namespace Keyfall.Content;

/// <summary>The tools' colours and parts: flat and dark, so that nobody takes them for a piece of the game.</summary>
internal static class ToolLook
{
    public static readonly Colour Panel = Colour.Hex(0x161A24);
    public static readonly Colour Well = Colour.Hex(0x0B0D13);
    public static readonly Colour Button = Colour.Hex(0x3A4358);
    public static readonly Colour Text = Colour.Hex(0xDDE3EE);
    public static readonly Colour Accent = Colour.Hex(0xFFCB5C);

    private const int AboveEveryScreen = 30000;

    public static SceneObject AddCanvas(SceneObject owner) =>
        owner.With(new Canvas { ReferenceSize = new(960, 720), SortingOrder = AboveEveryScreen });

    public static SceneObject Slab(this SceneObject parent, string name, Place place, Colour colour) =>
        parent.Element(name, place).With(new UiImage { Colour = colour, CornerRadius = 8 });

    /// <summary>Shown as written: a logged message may well hold angle brackets.</summary>
    public static Label Words(this SceneObject parent, string name, Place place, float size, TextAlign align = TextAlign.Centre) =>
        parent.Element(name, place)
            .Add(new Label { Size = size, Align = align, Colour = Text, Weight = FontWeight.SemiBold, IsRich = false });
}
