namespace Keyfall.Content;

/// <summary>Gives a scene its music and effects.</summary>
public static class GameAudio
{
    public static void AddTo(SceneDraft scene, bool isEnding = false)
    {
        var audio = scene.Add("Audio");
        audio.Add(new AudioManager { soundtrackSource = audio.Add<AudioSource>(), sfxSource = audio.Add<AudioSource>(), endingScreen = isEnding });
    }
}
