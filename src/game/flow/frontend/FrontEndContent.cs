/*
 * Turns the front end's choices into calls on GameScenes or App, ending the popup's flow after
 * each; ShowFrontEndScreen instead asks for ScreenDevFrontEnd, which moves on to the HUD in its
 * first frame.
 */
namespace Keyfall.Game;

/// <summary>The front end's popup: continue, new game and exit.</summary>
public sealed class FrontEndContent : ScreenBase<FrontEndContent>
{
    public void Continue()
    {
        GameScenes.ContinueGame();
        EndFlow();
    }

    public void NewGame()
    {
        GameScenes.StartNewGame();
        EndFlow();
    }

    public void Exit()
    {
        App.Quit();
        EndFlow();
    }

    public void ShowFrontEndScreen() => Facades<ScreenFacade>.Instance?.ShowScreen(ScreenDevFrontEnd._pInstance);
}
