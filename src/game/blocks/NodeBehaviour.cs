namespace Keyfall.Game;

/// <summary>A side of a full-sized block, whose climb follows the block when it falls.</summary>
public sealed class NodeBehaviour : BlockSide
{
    protected override float HeightToClimb => groundLevelUpdater?.ledgeHeight ?? climbHeight;

    protected override void OnFrame() => climbHeight = HeightToClimb;
}
