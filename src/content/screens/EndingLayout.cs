/*
 * Lays out the ending screen over a clear scrim, which leaves the scene behind it visible. The
 * screen component is added before the buttons because they take its methods as their click
 * handlers.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>Congratulations above the cheering hero, and the two ways on below it.</summary>
internal static class EndingLayout
{
    public static EndingScreen Build(SceneObject root)
    {
        var palette = ScreenPalette.Standard;
        var screen = root.Add<EndingScreen>();
        root.Scrim(Colour.Clear);

        var heading = root.Group("Heading", Place.At(0.5f, 0.86f, 0, 0, 0, 0));
        heading.Title("ending.title", Place.Centre(0, 12, 660, 120), 84).Colour = palette.Gold.Top;
        heading.Title("ending.thanks", Place.Centre(0, -62, 660, 44), 28);

        var menu = root.Group("Menu", Place.At(0.5f, 0.12f, 0, 0, 0, 0)).With(new SharedButtonTextSize());
        // Centres 228 apart and widths of 212 leave a gap of 16.
        menu.Button(MenuAction.NewGame, Place.Centre(-114, 0, 212, 66), palette.Gold, screen.NewGame);
        menu.Button(MenuAction.Exit, Place.Centre(114, 0, 212, 66), palette.Paper, screen.Exit);

        // These names must match the groups made above.
        root.ShowsWith(0.8f, [.. PopIn("Heading", 0.2f, from: 0.5f), .. PopIn("Menu", 0.5f)]);
        return screen;
    }
}
