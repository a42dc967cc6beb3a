namespace Keyfall.Game;

/// <summary>A plain way out of the first level, which neither spends keys nor stores progress.</summary>
public sealed class GoToNextLevel : PlayerTrigger
{
    protected override void OnPlayerEnter(Player player)
    {
        Log.Info("LEVEL 02");
        Scenes.Load("Level_02");
    }
}
