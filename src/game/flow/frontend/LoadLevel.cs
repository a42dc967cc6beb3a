namespace Keyfall.Game;

/// <summary>The front end's three actions, for buttons that are not on its popup.</summary>
public sealed class LoadLevel : Component
{
    public void Continue() => GameScenes.ContinueGame();

    public void NewGame() => GameScenes.StartNewGame();

    public void Exit() => App.Quit();
}
