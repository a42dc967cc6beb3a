using System.Collections;

namespace Keyfall.Game;

/// <summary>The trophy's clip methods: a burst, and after a moment to enjoy it, the ending.</summary>
public sealed class TransitionToEndingScreen : Component
{
    private const float SecondsToEnjoy = 3;

    [Saved] public required string _level;
    [Saved] public ParticleEmitter? _particles;

    public void Particles() => _particles?.Play();

    public void LoadLevel() => StartRoutine(LoadAfterAWhile());

    private IEnumerator LoadAfterAWhile()
    {
        yield return Wait.Seconds(SecondsToEnjoy);
        ScreenHUD._pInstance?.swapper.SetActive(false);
        Scenes.Load(_level);
    }
}
