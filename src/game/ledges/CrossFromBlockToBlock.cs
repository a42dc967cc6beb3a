namespace Keyfall.Game;

/// <summary>Hides an object, usually the drop between two blocks, while a block touches this trigger.</summary>
public sealed class CrossFromBlockToBlock : BlockTrigger
{
    [Saved] public required SceneObject ledge;

    protected override void OnBlock(Collider block, bool hasArrived) => ledge.SetActive(!hasArrived);
}
