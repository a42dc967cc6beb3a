/*
 * Lays out the pause dialog: two volume rows, then Continue above a shorter pair of buttons.
 * PauseMenuMechanics answers the buttons, and UIController the sliders.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>The two volumes, and the three ways out of the pause.</summary>
internal static class PauseLayout
{
    private static ScreenPalette Palette => ScreenPalette.Standard;

    public static PauseMenuMechanics Build(SceneObject root)
    {
        var screen = root.Add<PauseMenuMechanics>();
        root.Scrim(Palette.Scrim);

        var panel = root.Panel("Panel", Place.Centre(0, 0, 500, 470)).With(new SharedButtonTextSize());
        panel.Text("pause.title", Place.Top(0, -58, 420, 70), 46);
        var volumes = panel.Add(new UIController
        {
            musicSlider = VolumeRow(panel, "Music slider", Icons.Note, "pause.music", -146),
            sfxSlider = VolumeRow(panel, "Effects slider", Icons.Speaker, "pause.effects", -214),
        });
        // The handlers are set only now because the sliders are built inside the controller's own
        // initialiser, where its methods cannot yet be named.
        volumes.musicSlider.Changed = volumes.OnMusicSlider;
        volumes.sfxSlider.Changed = volumes.OnSfxSlider;

        panel.Button(MenuAction.Continue, Place.Bottom(0, 154, 420, 66), Palette.Gold, screen.Continue);
        // Widths of 248 and 156 with a gap of 16 add up to 420, the width of Continue above.
        panel.Button(MenuAction.MainMenu, Place.Bottom(-86, 70, 248, 58), Palette.Lilac, screen.MainMenu);
        panel.Button(MenuAction.Exit, Place.Bottom(132, 70, 156, 58), Palette.Lilac, screen.Exit);

        root.ShowsWith(0.3f, [FadeIn("Scrim"), .. PopIn("Panel")]);
        return screen;
    }

    /// <summary>
    /// Icon, caption and slider share one height, so y alone places a row, measured from the
    /// panel's top.
    /// </summary>
    private static Slider VolumeRow(SceneObject panel, string name, Sprite icon, string textKey, float y)
    {
        panel.Icon(icon, Place.Top(-190, y, 38, 38), Palette.Ink);
        panel.Caption(textKey, Place.Top(-110, y, 96, 40), Palette.Ink, TextAlign.Left);
        return panel.Slider(name, Place.Top(78, y, 272, 56));
    }
}
