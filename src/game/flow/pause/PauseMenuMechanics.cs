namespace Keyfall.Game;

/// <summary>The pause popup. Every way out of it starts game time again.</summary>
public sealed class PauseMenuMechanics : ScreenBase<PauseMenuMechanics>
{
    public void Continue()
    {
        Time.Scale = 1;
        EndFlow();
    }

    public void MainMenu()
    {
        GameManager._pKeyCounter = -GameManager._pKeyCounter;
        ScreenHUD._pInstance?.swapper.SetActive(false);
        Scenes.Load(GameScenes.FrontEnd);
        Continue();
    }

    public void Exit()
    {
        App.Quit();
        Continue();
    }
}
