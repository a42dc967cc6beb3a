/*
 * Shows a popup as an overlay through the ScreenFacade, and does nothing while there is no facade.
 */
namespace Keyfall.Game;

internal static class Popups
{
    public static void Show(ScreenBase? popup) => Facades<ScreenFacade>.Instance?.ShowPopupOverlay(popup);
}
