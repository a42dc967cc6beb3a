namespace Keyfall.Platform;

/// <summary>Where the sound goes.</summary>
public interface ISoundOutput
{
    /// <summary>From now on the output renders the mix as it needs it, on any one thread. Must not wait for a device.</summary>
    void Play(SoundMix mix);
}
