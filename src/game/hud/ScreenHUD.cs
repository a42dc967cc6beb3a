namespace Keyfall.Game;

/// <summary>What is on screen during play, with the touch layer beneath it.</summary>
public sealed class ScreenHUD : ScreenBase<ScreenHUD>
{
    private const float FingerFadeSeconds = 1;

    [Saved] public required SceneObject swapper;
    [Saved] public required DisplayLevelIndex levelIndex;
    [Saved] public required SceneObject pause;
    [Saved] public required SceneObject index;
    [Saved] public required RandomiseText message;

    /// <summary>The first-time finger hint.</summary>
    [Saved] public required UiGroup canvas;

    public void ShowContent() => SetContentActive(true);

    public void HideContent() => SetContentActive(false);

    /// <summary>
    /// Every level begins with the pause button and its number up and no swap button, whichever road led into it: the
    /// game's own ways out of a level put the HUD back so, but a scene can also be loaded around them.
    /// </summary>
    public void BeginLevel()
    {
        ShowContent();
        swapper.SetActive(false);
    }

    public void FingerFadesAway() => Tweens
        .Value(canvas, canvas.Alpha, 0, FingerFadeSeconds, alpha => canvas.Alpha = MathF.Min(canvas.Alpha, alpha))
        .OnComplete(() => canvas.SceneObject.SetActive(false));

    public void OnBtnClose() => Facades<ScreenFacade>.Instance?.ShowScreen(ScreenDevFrontEnd._pInstance);

    public override void OnNewScreensRegistered()
    {
        base.OnNewScreensRegistered();
        AddLayer(ScreenLayerPlayerControl._pInstance);
    }

    private void SetContentActive(bool isActive)
    {
        pause.SetActive(isActive);
        index.SetActive(isActive);
    }
}
