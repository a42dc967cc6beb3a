namespace Keyfall.Content;

/// <summary>
/// Keeps the hero's mover off from the end of a fall until it has picked itself up. Triggers are entered only once, so
/// those at the landing place must meet a hero who is free to act on them.
/// </summary>
public sealed class LandingHold : Component
{
    protected override void OnLateFrame()
    {
        if (Get<Player>() is { _isMovementBlocked: true } player)
            player.ToggleCharacterController(false);
    }
}
