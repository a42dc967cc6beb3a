namespace Keyfall.Game;

/// <summary>Greets the winner with a fanfare.</summary>
public sealed class YouWon : Component
{
    protected override void OnFirstFrame() => AudioManager._instance?.Winner();
}
