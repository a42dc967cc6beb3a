/*
 * Plays a scene's looping music through one source and its effects through another. OnCreate
 * claims the static _instance, by which UIController and the sound relays reach the manager, then
 * restores both volumes and starts the music. The named effect methods pass their clips to
 * PlaySFX, so one volume governs them all.
 */
namespace Keyfall.Game;

/// <summary>A scene's music and effects. Only the volumes, which are stored, carry over to the next scene.</summary>
public sealed class AudioManager : Component
{
    [Saved] public AudioClip? soundtrack;
    [Saved] public required AudioSource soundtrackSource;
    [Saved] public required AudioSource sfxSource;

    /// <summary>This scene has no music.</summary>
    [Saved] public bool endingScreen;

    [Saved] public AudioClip? punch, jump, hitFloor, switchOpen, close, levelComplete, keysIn, unlock, levelStart;
    [Saved] public AudioClip? keyCollect, decompress, twinkle, winner, swap, pop, powerUp, echo;

    /// <summary>
    /// The static reference belongs to the process and not to a scene, so a reset has to clear it.
    /// </summary>
    static AudioManager() => ProcessState.OnReset(() => _instance = null);

    /// <summary>Null in a scene without sound: the game plays on all the same.</summary>
    public static AudioManager? _instance { get => field.IfAlive(); private set; }

    /// <summary>
    /// UIController stores the slider's position under a separate key, so a call made here directly
    /// leaves that position as it was.
    /// </summary>
    public void MusicVolume(float volume)
    {
        soundtrackSource.Volume = volume;
        SaveDataFacade.SetFloat(GameManager._musicKey, volume);
    }

    public void SFXVolume(float volume)
    {
        sfxSource.Volume = volume;
        SaveDataFacade.SetFloat(GameManager._sfxKey, volume);
    }

    public void PlaySFX(AudioClip? clip) => sfxSource.PlayOnce(clip);

    public void Punch() => PlaySFX(punch);

    public void Jump() => PlaySFX(jump);

    public void HitFloor() => PlaySFX(hitFloor);

    public void SwitchOpen() => PlaySFX(switchOpen);

    public void Close() => PlaySFX(close);

    public void LevelComplete() => PlaySFX(levelComplete);

    public void LevelStart() => PlaySFX(levelStart);

    public void Unlock() => PlaySFX(unlock);

    public void KeysIn() => PlaySFX(keysIn);

    public void KeysCollect() => PlaySFX(keyCollect);

    public void Decompress() => PlaySFX(decompress);

    public void Twinkle() => PlaySFX(twinkle);

    public void Winner() => PlaySFX(winner);

    public void Swap() => PlaySFX(swap);

    public void Echo() => PlaySFX(echo);

    public void Pop() => PlaySFX(pop);

    public void Powerup() => PlaySFX(powerUp);

    protected override void OnCreate()
    {
        if (_instance is not null)
        {
            // The whole scene object goes, not just this component, and the manager already in
            // place keeps its volumes and music.
            SceneObject.Destroy();
            return;
        }

        _instance = this;
        // Set before Play below, so that the music starts at the stored volume.
        soundtrackSource.Volume = StoredVolume.Read(GameManager._musicKey);
        sfxSource.Volume = StoredVolume.Read(GameManager._sfxKey);
        // Returning only now leaves the effects working at their stored volume on a screen without
        // music.
        if (endingScreen)
            return;

        soundtrackSource.Clip = soundtrack;
        soundtrackSource.Loop = true;
        soundtrackSource.Play();
    }
}
