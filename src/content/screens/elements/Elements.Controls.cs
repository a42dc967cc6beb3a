/*
 * Builds the controls that the screens share, each out of the simpler panels, pills, texts and
 * icons. The caller passes a click handler or sets the slider's Changed afterwards.
 */
namespace Keyfall.Content;

internal static partial class Elements
{
    private const float ButtonRadius = 22;
    private const float GrooveHeight = 16;
    private const float HandleSize = 34;

    public static SceneObject Button(this SceneObject parent, MenuAction action, Place place, Enamel enamel, Action clicked)
    {
        var button = parent.Panel(action.Name, place, enamel, ButtonRadius).With(new Button { Clicked = clicked });
        button.Text(action.TextKey, Place.Inside(16, 0), 26);
        return button;
    }

    /// <summary>
    /// The width alone sets the radius and the icon's size, so the place should be square: 60 gives
    /// a radius of 30 and an icon of 37.2.
    /// </summary>
    public static SceneObject RoundButton(this SceneObject parent, string name, Sprite icon, Place place, Enamel enamel, Action clicked)
    {
        var button = parent.Panel(name, place, enamel, place.Size.X / 2).With(new Button { Clicked = clicked, HoverScale = 1.08f });
        button.Icon(icon, Place.Centre(0, 0, place.Size.X * 0.62f, place.Size.X * 0.62f), Palette.Ink);
        return button;
    }

    /// <summary>From 0 to 1, and at 1 to begin with. All of its place takes the pointer, not just the groove.</summary>
    public static Slider Slider(this SceneObject parent, string name, Place place)
    {
        var slider = parent.Element(name, place);
        // Half a handle is left free at each end, so a handle centred on the groove's end stays
        // within the place. At a height of 56, insets of 20 leave the groove 16.
        var groove = slider.Pill("Groove", Place.Inside(HandleSize / 2, (place.Size.Y - GrooveHeight) / 2), Palette.Groove);
        return slider.Add(new Slider
        {
            Fill = groove.Pill("Fill", Place.Everywhere, Palette.Teal.Bottom).Get<UiRect>(),
            Handle = groove.Panel("Handle", Place.Centre(0, EdgeDepth / 2, HandleSize, HandleSize), Palette.Teal, HandleSize / 2)
                .Get<UiRect>(),
            Value = 1,
        });
    }
}
