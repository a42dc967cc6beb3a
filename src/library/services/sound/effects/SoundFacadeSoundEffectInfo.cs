/// <summary>A named effect: the clips that it chooses from, and how they are played.</summary>
public sealed class SoundFacadeSoundEffectInfo
{
    [Saved] public string soundGroupName = "";
    [Saved] public AudioClip[]? audioClips;
    [Saved] public AudioMixerGroup? mixer;

    /// <summary>When its pool is full, an effect takes the source of one with a lower priority.</summary>
    [Saved] public int poolPriority;

    [Saved] public float volume = 1;
    [Saved] public float pitch = 1;
    [Saved] public float pan;

    /// <summary>From 0, the same everywhere, to 1, heard from its place.</summary>
    [Saved] public float space;

    [Saved] public float reverbZoneMix = 1;
    [Saved] public float dopplerLevel;
    [Saved] public AudioRolloff rolloffMode;
    [Saved] public float minDistance = 1;
    [Saved] public float spread;
    [Saved] public float maxDistance = 500;

    public AudioClip? GetClip() => audioClips?.GetRandom();

    internal void ApplyTo(AudioSource source)
    {
        (source.Volume, source.Pitch, source.Pan) = (volume, pitch, pan);
        (source.SpatialBlend, source.Spread, source.DopplerLevel, source.ReverbZoneMix) = (space, spread, dopplerLevel, reverbZoneMix);
        (source.Rolloff, source.MinDistance, source.MaxDistance) = (rolloffMode, minDistance, maxDistance);
    }
}
