namespace Keyfall.Game;

/// <summary>A climb up a wall that faces the camera. Its first child is the point to face.</summary>
public sealed class ClamberUp : PlayerTrigger
{
    /// <summary>How far above this object the climb's rise ends.</summary>
    public const float Rise = 3.2f;

    /// <summary>How far towards the camera from this object the player stands.</summary>
    public const float StandBack = 0.35f;

    [Saved] public SceneObject? resetPoint;

    private float floorLevel;
    private Transform? facingPoint;

    protected override void OnFirstFrame()
    {
        floorLevel = Transform.Position.Y + Rise;
        facingPoint = Transform.Children[0];
    }

    protected override void OnPlayerEnter(Player player)
    {
        player._jumpUpLevel = floorLevel;
        player.SetAlignmentInfo(player.JumpUpwards, Transform.Position + Vector3.Back * StandBack, (facingPoint ?? Transform).Position);
    }
}
