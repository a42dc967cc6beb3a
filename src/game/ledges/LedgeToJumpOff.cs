namespace Keyfall.Game;

/// <summary>An edge, of a floor or of a block's top, from which the player drops.</summary>
public sealed class LedgeToJumpOff : PlayerTrigger
{
    private const float UsualDrop = 5.6f;

    /// <summary>The height that the player drops to.</summary>
    [Saved] public float floorLevel;

    /// <summary>Keeps the given <see cref="floorLevel"/> instead of taking the usual drop from its own height.</summary>
    [Saved] public bool customFloorLevel;

    [Saved] public bool isBlock;

    /// <summary>Beyond this edge of the block, the ground is a storey lower than under it.</summary>
    [Saved] public bool isNearEdge;

    [Saved] public required Transform facingPoint;

    public bool isActive;

    private GroundLevelUpdater? groundLevelUpdater;
    private ObjectPushed? block;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!customFloorLevel)
            floorLevel = Transform.Position.Y - UsualDrop;
        isActive = true;
        if (isBlock)
            (groundLevelUpdater, block) = (GetInParents<GroundLevelUpdater>(), GetInParents<ObjectPushed>());
    }

    protected override void OnFrame()
    {
        if (groundLevelUpdater is not null && !isNearEdge)
            floorLevel = groundLevelUpdater.groundHeight;
    }

    /// <summary>A block that is sliding or falling carries nobody, so its edges sweep past the player beside it.</summary>
    protected override void OnPlayerEnter(Player player)
    {
        if (!isActive || block is { _pIsAtTarget: false })
            return;

        player.TweenRotateToTarget(facingPoint.Position);
        player.JumpDownwards(floorLevel);
        player.BlockMovement(true);
    }
}
