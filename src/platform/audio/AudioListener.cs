namespace Keyfall.Platform;

/// <summary>The ears that spatial sounds are heard by. Of several, the one enabled first counts; without any, the origin.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Audio.Listeners.Add(this);

    protected override void OnDisable() => Audio.Listeners.Remove(this);
}
