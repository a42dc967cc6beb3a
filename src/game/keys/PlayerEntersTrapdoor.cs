/*
 * Entering does nothing until EnableJumpingHitbox sets trapDoorOpen; from then on the player is
 * given the flip jump, with the point to jump from and the point to face.
 */
namespace Keyfall.Game;

/// <summary>Flips the player into the open trapdoor.</summary>
public sealed class PlayerEntersTrapdoor : PlayerTrigger
{
    [Saved] public bool trapDoorOpen;
    [Saved] public required SceneObject flipJumpPoint;
    [Saved] public required SceneObject facingPoint;

    protected override void OnPlayerEnter(Player player)
    {
        if (trapDoorOpen)
            player.SetAlignmentInfo(myPlayer?._FlipJump, flipJumpPoint.Transform.Position, facingPoint.Transform.Position);
    }
}
