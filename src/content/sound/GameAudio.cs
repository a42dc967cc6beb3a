/*
 * Builds one audio object for a scene, holding an AudioManager and the two sources it plays
 * through. Music and effects go to separate groups of one mixer. The effect clips are static
 * fields of SoundEffects, so scenes share them, while mixer and sources are made anew by each
 * call.
 */
namespace Keyfall.Content;

/// <summary>Gives a scene its music and effects.</summary>
public static class GameAudio
{
    public static AudioManager AddTo(SceneDraft scene, bool isEnding = false)
    {
        // Only the music group is given SetVolume's parameter.
        var mixer = new AudioMixer { Name = "Game" };
        var audio = scene.Add("Audio");
        // The initialiser runs before the outer Add, so both sources are on the object before the
        // manager joins them.
        return audio.Add(new AudioManager
        {
            soundtrackSource = audio.Add(new AudioSource { Output = mixer.AddGroup("Music", SetVolume.Parameter) }),
            sfxSource = audio.Add(new AudioSource { Output = mixer.AddGroup("Effects") }),
            endingScreen = isEnding,
            soundtrack = Performance.Soundtrack,
            punch = SoundEffects.Punch,
            jump = SoundEffects.Jump,
            hitFloor = SoundEffects.HitFloor,
            switchOpen = SoundEffects.SwitchOpen,
            close = SoundEffects.Close,
            levelComplete = SoundEffects.LevelComplete,
            keysIn = SoundEffects.KeysIn,
            unlock = SoundEffects.Unlock,
            levelStart = SoundEffects.LevelStart,
            keyCollect = SoundEffects.KeyCollect,
            decompress = SoundEffects.Decompress,
            twinkle = SoundEffects.Twinkle,
            winner = SoundEffects.Winner,
            swap = SoundEffects.Swap,
            pop = SoundEffects.Pop,
            powerUp = SoundEffects.PowerUp,
            echo = SoundEffects.Echo,
        });
    }
}
