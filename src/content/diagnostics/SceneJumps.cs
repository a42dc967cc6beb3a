using Keyfall.Game;
using VelkoEngine;

namespace Keyfall.Content;

/// <summary>
/// The game closes its popups on its own ways out of a scene, which the debug menu's scene loader goes around. Without this,
/// the front end or the pause screen would stay up over the level that was loaded.
/// </summary>
internal sealed class SceneJumps : Component
{
    protected override void OnEnable() => Scenes.ActiveChanged += ClearTheWay;

    protected override void OnDisable() => Scenes.ActiveChanged -= ClearTheWay;

    private static void ClearTheWay()
    {
        if (VelkoDebugMenuManager._pInstance is not { _pIsShowing: true } || Facades<ScreenFacade>.Instance is not { } screens)
            return;

        Time.Scale = 1;
        screens.ForEachActiveScreen(screen =>
        {
            if (screen._pScreenFlow is { } flow && flow != screens._pMainScreenFlow)
                screen.EndFlow();
        });
    }

    /// <summary>Stands in for the boot scene when that is asked for again: what it sets up must exist only once.</summary>
    public sealed class SecondBoot : Component
    {
        protected override void OnCreate() => Scenes.Load(GameScenes.FrontEnd);
    }
}
