/*
 * Lays out the screen shown when a level is done. SceneTransition gets the panel, two empty marker
 * elements to move it between, and the duration and curve of the move; it also supplies the
 * handlers of both buttons, so it is added before them.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>A panel that slides up from below the screen, crowned with a tick.</summary>
internal static class LevelCompleteLayout
{
    private const float SlideSeconds = 0.45f;

    public static SceneTransition Build(SceneObject root)
    {
        var palette = ScreenPalette.Standard;
        root.Scrim(palette.Scrim);
        var panel = root.Panel("Panel", Place.Centre(0, 0, 480, 350)).With(new SharedButtonTextSize());
        var screen = root.Add(new SceneTransition
        {
            panel = panel.Transform,
            startPoint = root.Element("Start point", Place.Bottom(0, -260, 0, 0)),
            endPoint = root.Element("End point", Place.Centre(0, -20, 0, 0)),
            duration = SlideSeconds,
            animationCurve = Curve.EaseOut,
        });

        var medal = panel.Panel("Medal", Place.Top(0, 8, 116, 116), palette.Teal, radius: 58);
        medal.Icon(Icons.Tick, Place.Centre(0, 0, 72, 72));
        panel.Text("complete.title", Place.Top(0, -108, 410, 64), 42);
        panel.Button(MenuAction.Continue, Place.Bottom(0, 154, 400, 66), palette.Gold, screen.LoadLevel);
        panel.Button(MenuAction.Exit, Place.Bottom(0, 70, 400, 58), palette.Lilac, screen.Exit);

        // The scrim's fade shares SlideSeconds with the panel's move, so both take equally long.
        root.ShowsWith(0.7f, [Alpha("Scrim", (0, 0), (SlideSeconds, 1)), .. PopIn("Panel/Medal", 0.36f, from: 0.3f)]);
        return screen;
    }
}
