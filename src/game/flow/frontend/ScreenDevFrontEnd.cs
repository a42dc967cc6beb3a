namespace Keyfall.Game;

/// <summary>A stop between the splash and the HUD that developers can fill. It moves on in its first frame.</summary>
public sealed class ScreenDevFrontEnd : ScreenBase<ScreenDevFrontEnd>
{
    [Saved] public Label? _textInfo;

    public void OnBtnStart() => Facades<ScreenFacade>.Instance?.ShowScreen(ScreenHUD._pInstance);

    protected override void OnFirstFrame() => OnBtnStart();

    protected override void OnShowScreen()
    {
        base.OnShowScreen();
        _textInfo?.Text = "";
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _textInfo?.Text = "";
    }
}
