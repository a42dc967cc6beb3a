namespace Keyfall.Game;

/// <summary>Carries the player along with a moving bridge.</summary>
public sealed class PlayerMovesWithBridge : PlayerTrigger
{
    protected override void OnPlayerEnter(Player player) => player.Ride(Transform);

    protected override void OnPlayerExit(Player player) => player.Ride(null);
}
