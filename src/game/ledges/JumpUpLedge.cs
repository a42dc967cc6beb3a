namespace Keyfall.Game;

/// <summary>A climb that the player walks up to. Its first child is the point to face.</summary>
public sealed class JumpUpLedge : PlayerTrigger
{
    /// <summary>The height that the climb's rise ends at.</summary>
    [Saved] public float _jumpLevel;

    private static Action? _respawnListeners;

    private Transform? directionPoint;

    static JumpUpLedge() => ProcessState.OnReset(() => _respawnListeners = null);

    public static event Action? _OnRespawn { add => _respawnListeners += value; remove => _respawnListeners -= value; }

    protected override void OnFirstFrame() => directionPoint = Transform.Children[0];

    protected override void OnPlayerEnter(Player player)
    {
        if (player._isMovementBlocked)
            return;

        player._jumpUpLevel = _jumpLevel;
        player.SetPushingStatus(true);
        player.BlockMovement(true);
        player.AutoMoveToPosition(
            player._JumpToLedge, Transform.Position, (directionPoint ?? Transform).Position, stoppingDistance: 0.1f);
    }
}
