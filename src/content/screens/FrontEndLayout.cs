/*
 * Lays out the front end: wordmark, a row of buttons, and a line on the controls. Continue starts
 * hidden, and Exit starts in the same slot; FrontEndRow then shifts the whole row each frame by
 * whether Continue is active.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>The title above the diorama, and below it a row of buttons and a line on the controls.</summary>
internal static class FrontEndLayout
{
    private const float Pitch = 228;

    public static FrontEndContent Build(SceneObject root)
    {
        var palette = ScreenPalette.Standard;
        var screen = root.Add<FrontEndContent>();
        root.Scrim(Colour.Clear);
        Wordmark.AddTo(root, Place.At(0.5f, 0.845f, 0, 0, 0, 0));

        var menu = root.Group("Menu", Place.At(0.5f, 0.15f, 0, 0, 0, 0)).With(new SharedButtonTextSize());
        // The row is an element of its own because FrontEndRow overwrites its position. The
        // controls line hangs from the menu instead, and so stays centred.
        var row = menu.Element("Row", Place.Everywhere);
        var newGame = row.Button(MenuAction.NewGame, Slot(0), palette.Gold, screen.NewGame);
        var carryOn = row.Button(MenuAction.Continue, Slot(1), palette.Gold, screen.Continue);
        carryOn.SetActive(false);
        row.Element("Third place", Slot(2)).Add(new MoveQuitButton
        {
            quitButton = row.Button(MenuAction.Exit, Slot(1), palette.Paper, screen.Exit),
            cont = carryOn,
            initialPosition = row.Element("Second place", Slot(1)),
        });
        row.Add(new FrontEndRow { NewGame = newGame.Get<Tile>(), Continue = carryOn, Pitch = Pitch });

        menu.Pill("Controls", Place.Centre(0, -72, 560, 36), palette.Ink with { A = 0.82f })
            .Caption("frontEnd.controls", Place.Inside(18, 0), palette.Paper.Top);

        root.ShowsWith(0.5f, [.. PopIn(Wordmark.Name), .. PopIn("Menu", 0.15f, from: 0.94f)]);
        return screen;
    }

    /// <summary>
    /// Slots 0, 1 and 2 lie at -228, 0 and 228. Without Continue the row moves right by 114, which
    /// puts New game at -114 and Exit at 114.
    /// </summary>
    private static Place Slot(int index) => Place.Centre((index - 1) * Pitch, 0, Pitch - 16, 66);
}
