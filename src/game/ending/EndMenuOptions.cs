namespace Keyfall.Game;

/// <summary>Opens the ending's popup in place of the HUD's content.</summary>
public sealed class EndMenuOptions : Component
{
    protected override void OnFirstFrame()
    {
        Popups.Show(EndingScreen._pInstance);
        ScreenHUD._pInstance?.HideContent();
    }
}
