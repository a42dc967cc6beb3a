/*
 * Starts a new game or quits from the ending; either way Close brings back the HUD content that
 * EndMenuOptions hid and ends the popup's flow.
 */
namespace Keyfall.Game;

/// <summary>The ending's popup: play again, or leave.</summary>
public sealed class EndingScreen : ScreenBase<EndingScreen>
{
    public void NewGame()
    {
        GameScenes.StartNewGame();
        Close();
    }

    public void Exit()
    {
        App.Quit();
        Close();
    }

    private void Close()
    {
        ScreenHUD._pInstance?.ShowContent();
        EndFlow();
    }
}
