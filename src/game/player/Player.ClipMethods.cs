/*
 * Gives the clips effects, sounds and the end of a level, which have no part in moving the player.
 */
namespace Keyfall.Game;

// What the player's clips call by name.
public sealed partial class Player
{
    public void DustParticles() => _impactPfx?.Play();

    public void PunchblockEffects() => _punchBlock?.Play();

    public void CameraShake()
    {
        GameManager.ShakeCamera(intensity: 1.5f, duration: 0.15f, frequency: 5);
        HapticManager.DoHaptic(eHapticType.LIGHT_IMPACT);
    }

    public void JumpSound() => AudioManager._instance?.Jump();

    public void HitFloorSound() => AudioManager._instance?.HitFloor();

    /// <summary>
    /// The menu flag is set and the win kept even when there is no transition screen; only the
    /// steps after the null check need one.
    /// </summary>
    public void LevelEnd()
    {
        var screen = SceneTransition._pInstance;
        Popups.Show(screen);
        _continueMenuActive = true;
        GameScenes.KeepWin();
        if (screen is null)
            return;

        (screen._keyRequirement, screen._level) = (keyRequirement, nextSceneToLoad);
        // The screen already holds its key requirement and next level by the time it shows.
        screen.ShowEndScreen();
        screen.Slide();
    }

    public void ChestOpensUp() => Scenes.Find<LidRotates90Degrees>()?.Open();
}
