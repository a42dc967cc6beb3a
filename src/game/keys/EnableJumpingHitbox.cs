namespace Keyfall.Game;

/// <summary>Turns the shut trapdoor, which is in the player's way, into the way out.</summary>
public sealed class EnableJumpingHitbox : Component
{
    [Saved] public required PlayerEntersTrapdoor trapDoor;
    [Saved] public required BoxCollider collider;

    public void AllowPlayerToJump()
    {
        trapDoor.trapDoorOpen = true;
        collider.IsTrigger = true;
    }
}
