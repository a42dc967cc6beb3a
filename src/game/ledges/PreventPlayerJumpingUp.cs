namespace Keyfall.Game;

/// <summary>Takes a clamber away while a block is in its way.</summary>
public sealed class PreventPlayerJumpingUp : BlockTrigger
{
    [Saved] public required ClamberUp clamberUp;

    protected override void OnBlock(Collider block, bool hasArrived) => clamberUp.SceneObject.SetActive(!hasArrived);
}
