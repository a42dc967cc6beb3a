using System.Collections;

namespace Keyfall.Game;

/// <summary>The level-complete popup: it slides in, and leads to the next level or out of the game.</summary>
public sealed class SceneTransition : ScreenBase<SceneTransition>
{
    private const float MenuFlagSeconds = 0.5f;

    [Saved] public required SceneObject startPoint;
    [Saved] public required SceneObject endPoint;
    [Saved] public float duration;
    [Saved] public Curve animationCurve = Curve.Linear;

    /// <summary>What slides, when that is not the whole screen.</summary>
    [Saved] public Transform? panel;

    public int _keyRequirement;
    public string _level = "";

    private Player? player;

    public void ShowEndScreen() => AudioManager._instance?.LevelComplete();

    public void Slide() => StartRoutine(Slide(panel ?? Transform, startPoint.Transform.Position, endPoint.Transform.Position));

    public void SlideIn()
    {
    }

    public void LoadLevel()
    {
        ScreenHUD._pInstance?.swapper.SetActive(false);
        GameManager._pKeyCounter = -_keyRequirement;
        GameScenes.KeepWin();
        Scenes.Load(_level);
        StartRoutine(ClearMenuFlag());
        EndFlow();
    }

    public void Exit()
    {
        App.Quit();
        EndFlow();
    }

    protected override void OnFirstFrame() => player = Scenes.Find<Player>();

    private IEnumerator Slide(Transform sliding, Vector3 from, Vector3 to)
    {
        yield return Glide.Over(duration, t => sliding.Position = Vector3.Lerp(from, to, Maths.Clamp01(animationCurve.Evaluate(t))));

        // The marker is asked again, as the window may have been resized meanwhile.
        sliding.Position = endPoint.Transform.Position;
    }

    private IEnumerator ClearMenuFlag()
    {
        yield return Wait.Seconds(MenuFlagSeconds);
        player?._continueMenuActive = false;
    }
}
