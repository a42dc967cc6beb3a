namespace Keyfall.Game;

/// <summary>Tells the HUD which level has begun.</summary>
public sealed class SetLevelIndex : Component
{
    [Saved] public int index;

    protected override void OnFirstFrame()
    {
        ScreenHUD._pInstance?.BeginLevel();
        ScreenHUD._pInstance?.levelIndex.DisplayText(index);
        ScreenHUD._pInstance?.message.RandomiseMessage();
    }
}
