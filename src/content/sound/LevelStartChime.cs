namespace Keyfall.Content;

/// <summary>Rings a level in.</summary>
public sealed class LevelStartChime : Component
{
    protected override void OnFirstFrame() => AudioManager._instance?.LevelStart();
}
