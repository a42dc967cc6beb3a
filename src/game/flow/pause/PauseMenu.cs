namespace Keyfall.Game;

/// <summary>The HUD's pause button.</summary>
public sealed class PauseMenu : Component
{
    public void HitPause()
    {
        if (PauseMenuMechanics._pInstance is not { SceneObject.IsActiveSelf: false } popup)
            return;

        // Without the popup there would be no button to start time again.
        Popups.Show(popup);
        if (popup._pIsShowing)
            Time.Scale = 0;
    }
}
