namespace Keyfall.Game;

/// <summary>Brings the player to the final chest and has it open the lid.</summary>
public sealed class OpenChestLid : PlayerTrigger
{
    [Saved] public required SceneObject openPoint;
    [Saved] public required SceneObject facingPoint;

    protected override void OnPlayerEnter(Player player) =>
        player.SetAlignmentInfo(() => myPlayer?.OpenChestLid(), openPoint.Transform.Position, facingPoint.Transform.Position);
}
