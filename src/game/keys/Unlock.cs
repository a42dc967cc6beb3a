namespace Keyfall.Game;

/// <summary>The keys in the lock. Their clip calls back here as they go in, let off steam and vanish.</summary>
public sealed class Unlock : Component
{
    [Saved] public required Animator _animator;
    [Saved] public SceneObject? _key1, _key2, _key3, _key4;
    [Saved] public ParticleEmitter? particles1, particles2, particles3, particles4;

    public void LowerKeys() => _animator.SetTrigger("Unlock");

    public void Insert() => AudioManager._instance?.KeysIn();

    public void ReleaseSteam()
    {
        AudioManager._instance?.Decompress();
        HapticManager.DoHaptic(eHapticType.HEAVY_IMPACT);
        foreach (var steam in (ReadOnlySpan<ParticleEmitter?>)[particles1, particles2, particles3, particles4])
            steam?.Play();
    }

    public void Burst()
    {
        foreach (var key in (ReadOnlySpan<SceneObject?>)[_key1, _key2, _key3, _key4])
            key?.SetActive(false);
    }
}
