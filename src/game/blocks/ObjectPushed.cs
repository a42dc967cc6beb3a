namespace Keyfall.Game;

/// <summary>A block's body. Given a direction, it moves its target one cell that way and slides after it.</summary>
public sealed class ObjectPushed : DirectionalObject
{
    public const float Size = 5;

    private const float AtTarget = 0.01f;
    private const float NearTarget = 0.25f;

    /// <summary>The step it is about to take. A block that is to rest must start NEUTRAL.</summary>
    [Saved] public EDirection direction;

    [Saved] public required Transform movePoint;
    [Saved] public float moveSpeed;
    [Saved] public bool aboutToTilt;

    /// <summary>Holds the slide back.</summary>
    [Saved] public bool tilting;

    public StopTilt? stopTilt;
    public SavePosition? savePosition;

    private MoveDownward? moveDownward;

    public bool _pIsAtTarget => Transform.IsNear(movePoint, AtTarget);

    public void MoveOneSpace()
    {
        if (!_pIsAtTarget)
        {
            direction = EDirection.NEUTRAL;
            GameManager._pPlayer?.SetPushingStatus(false);
        }
        else if (direction != EDirection.NEUTRAL)
        {
            HapticManager.DoHaptic(eHapticType.MEDIUM_IMPACT);
            movePoint.Position += VectorOf(direction) * Size;
        }
    }

    /// <summary>Sets the block down on a point of the floor, but not before it has finished sliding.</summary>
    public void MoveDown(Vector3 movePosition)
    {
        if (!Transform.IsNear(movePoint, NearTarget))
            return;

        movePoint.Position = movePosition + Vector3.Up * Size / 2;
        moveDownward?.movingDown = false;
    }

    protected override void OnCreate() => savePosition = Get<SavePosition>();

    protected override void OnFirstFrame()
    {
        movePoint.SetParent(null);
        stopTilt = Get<StopTilt>();
        moveDownward = Get<MoveDownward>();
    }

    protected override void OnFixedStep()
    {
        if (!tilting)
            Transform.Position = Transform.Position.MovedTowards(movePoint.Position, moveSpeed * Time.Delta);
        MoveOneSpace();
    }
}
