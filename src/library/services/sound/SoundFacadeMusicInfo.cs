/// <summary>A named choice of music.</summary>
public sealed class SoundFacadeMusicInfo
{
    [Saved] public string musicGroupName = "";
    [Saved] public AudioClip[]? audioClips;

    /// <summary>Resources that are only loaded when played; they count when there are no <see cref="audioClips"/>.</summary>
    [Saved] public string[]? resourceLoadedAudioClips;

    [Saved] public float volume = 1;
    [Saved] public float pan;

    public AudioClip? GetClip()
    {
        if (audioClips is { Length: > 0 })
            return audioClips.GetRandom();

        return resourceLoadedAudioClips?.GetRandom() is { } path ? Resources.Load<AudioClip>(path) : null;
    }
}
