/*
 * Runs the cloning sequence, from the player's entry to the swap button. Entry gives the player
 * its _Clone callback and the two points to align with. That callback starts the charge and both
 * effects, and turns off the trigger box so that the pad is not entered again. Charge then cuts to
 * the pad's camera and starts Materialise, which shows the double, gives movement back and, after
 * a pause, hands both doubles to the player.
 */
using System.Collections;

namespace Keyfall.Game;

/// <summary>The cloning pad. It works once: it charges, shows the double appearing, and brings up the swap button.</summary>
public sealed class CreateClone : PlayerTrigger
{
    private const float ChargeSeconds = 0.7f;
    private const float SecondsToAppear = 0.5f;
    private const float LingerSeconds = 0.5f;

    [Saved] public required SceneObject facePoint;
    [Saved] public required SceneObject movePoint;
    [Saved] public ParticleEmitter? effects1, effects2;
    [Saved] public float blendTime;
    [Saved] public required VirtualCamera clonerCam;
    [Saved] public ParticleEmitter? particles;

    /// <summary>The first double's, which is off until it appears.</summary>
    [Saved] public required Renderer skinnedMeshRenderer;

    [Saved] public required SceneObject doppleganger_01;
    [Saved] public required SceneObject doppleganger_02;

    public ActivateSwapperButton? swap;

    private LevelCameras? _cameras;

    public void PlayEffectsOne() => StartRoutine(Charge());

    public void PlayEffectsTwo() => effects2?.Play();

    public void DisableTriggerBox() => Get<BoxCollider>()?.Enabled = false;

    public void CloneMaterialises() => StartRoutine(Materialise());

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        myPlayer?._Clone += PlayEffectsOne;
        myPlayer?._Clone += PlayEffectsTwo;
        myPlayer?._Clone += DisableTriggerBox;
        _cameras = new LevelCameras();
        swap = Scenes.Find<ActivateSwapperButton>();
    }

    /// <summary>
    /// The delegate is passed as it stands at this moment, so the handlers that OnFirstFrame adds
    /// must already be in it.
    /// </summary>
    protected override void OnPlayerEnter(Player player) =>
        player.SetAlignmentInfo(player._Clone, movePoint.Transform.Position, facePoint.Transform.Position);

    private IEnumerator Charge()
    {
        effects1?.Play();
        AudioManager._instance?.Powerup();
        yield return Wait.Seconds(ChargeSeconds);
        _cameras?.CutTo(clonerCam, blendTime);
        CloneMaterialises();
    }

    /// <summary>
    /// Follows the charge: the double appears about 0.7 + 0.5 = 1.2 seconds after the charge began,
    /// and the swap button comes 0.5 seconds later, at about 1.7.
    /// </summary>
    private IEnumerator Materialise()
    {
        yield return Wait.Seconds(SecondsToAppear);
        particles?.Transform.Position = doppleganger_01.Transform.Position;
        particles?.Play();
        AudioManager._instance?.Pop();
        AudioManager._instance?.Echo();
        effects1?.Stop();
        effects2?.Stop();
        skinnedMeshRenderer.Enabled = true;
        myPlayer?.EnabledMovement();

        yield return Wait.Seconds(LingerSeconds);
        clonerCam.Priority = 0;
        // Swap does nothing while either double is null, so both are handed over before the button
        // shows.
        myPlayer?.doppleGanger_01 = doppleganger_01;
        myPlayer?.doppleGanger_02 = doppleganger_02;
        ScreenHUD._pInstance?.swapper.SetActive(true);
    }
}
