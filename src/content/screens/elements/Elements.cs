namespace Keyfall.Content;

/// <summary>The parts that screens are made of. Each adds itself to a parent, and answers what further parts can be added to.</summary>
internal static partial class Elements
{
    private const float PanelRadius = 36;
    private const float EdgeDepth = 6;

    private static ScreenPalette Palette => ScreenPalette.Standard;

    /// <summary>A bare rectangle, to hold or to mark something.</summary>
    public static SceneObject Element(this SceneObject parent, string name, Place place)
    {
        var element = parent.AddChild(name, new Vector3(place.Offset, 0));
        element.Add(new UiRect { AnchorMin = place.AnchorMin, AnchorMax = place.AnchorMax, Size = place.Size });
        return element;
    }

    /// <summary>An element that can fade as one.</summary>
    public static SceneObject Group(this SceneObject parent, string name, Place place) =>
        parent.Element(name, place).With(new UiGroup());

    public static SceneObject With(this SceneObject element, Component component) => element.Add(component).SceneObject;

    /// <summary>Covers the screen, and keeps the pointer from all that is beneath.</summary>
    public static SceneObject Scrim(this SceneObject parent, Colour colour) =>
        parent.Group("Scrim", Place.Everywhere).With(new UiImage { Colour = colour, TakesPointer = true });

    /// <summary>A flat pill, or a disc.</summary>
    public static SceneObject Pill(this SceneObject parent, string name, Place place, Colour colour) =>
        parent.Element(name, place).With(new UiImage { Colour = colour, CornerRadius = PanelRadius * 2 });

    /// <summary>A thick rounded tile with a soft shadow.</summary>
    public static SceneObject Panel(this SceneObject parent, string name, Place place, Enamel? enamel = null, float radius = PanelRadius)
    {
        var panel = parent.Group(name, place);
        panel.Add(new Tile
        {
            Edge = panel.Element("Edge", Place.Everywhere with { Offset = new(0, -EdgeDepth) }).Add(new UiImage
            {
                CornerRadius = radius,
                ShadowColour = Palette.Shadow,
                ShadowOffset = new(0, -radius / 5),
                ShadowBlur = radius / 2,
            }),
            Face = panel.Element("Face", Place.Everywhere).Add(new UiImage { CornerRadius = radius }),
        }).Paint(enamel ?? Palette.Paper);
        return panel;
    }

    public static SceneObject Icon(this SceneObject parent, Sprite sprite, Place place, Colour? colour = null) =>
        parent.Element(sprite.Name, place).With(new UiImage { Sprite = sprite, KeepsAspect = true, Colour = colour ?? Colour.White });

    /// <summary>One line in the player's language, which shrinks if it has to. Without a key, the game supplies the text.</summary>
    public static Label Text(this SceneObject parent, string? key, Place place, float size, TextAlign align = TextAlign.Centre)
    {
        var element = parent.Element("Text", place);
        if (key is not null)
            element.Add(new VelkoUILocalize { key = key });
        return element.Add(new Label
        {
            Size = size,
            Align = align,
            Weight = FontWeight.ExtraBold,
            Colour = Palette.Ink,
            Wraps = false,
            ShrinksToFit = true,
        });
    }

    /// <summary>Light letters in a dark outline, which read against any picture.</summary>
    public static Label Title(this SceneObject parent, string? key, Place place, float size)
    {
        var title = parent.Text(key, place, size);
        (title.Colour, title.LetterSpacing) = (Palette.Paper.Top, 0.02f);
        (title.OutlineColour, title.OutlineWidth) = (Palette.Ink, size / 11);
        (title.ShadowColour, title.ShadowOffset) = (Palette.Ink, new Vector2(0, -size / 13));
        return title;
    }

    /// <summary>Small print.</summary>
    public static Label Caption(this SceneObject parent, string key, Place place, Colour colour, TextAlign align = TextAlign.Centre)
    {
        var caption = parent.Text(key, place, 20, align);
        (caption.Colour, caption.Weight) = (colour, FontWeight.SemiBold);
        return caption;
    }

    /// <summary>Shades an image from one opaque colour at its top to another at its bottom.</summary>
    public static void Shade(this UiImage image, Colour top, Colour bottom)
    {
        const float Darkest = 1 / 255f;
        top = new Colour(MathF.Max(top.R, Darkest), MathF.Max(top.G, Darkest), MathF.Max(top.B, Darkest));
        (image.Colour, image.BottomTint) = (top, new Colour(bottom.R / top.R, bottom.G / top.G, bottom.B / top.B));
    }
}
