namespace Keyfall.Game;

/// <summary>The ending's actions, for buttons that are not on its popup. They leave the stored progress alone.</summary>
public sealed class EndingOptions : Component
{
    public void GoToStart()
    {
        Log.Info("GOTOSTART");
        Scenes.Load(GameScenes.FirstLevel);
    }

    public void QuitApplication()
    {
        Log.Info("QUIT");
        App.Quit();
    }
}
