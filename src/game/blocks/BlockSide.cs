using System.Collections;

namespace Keyfall.Game;

/// <summary>One face of a block. The player who walks into it pushes the block or, where that cannot go, climbs it.</summary>
public abstract class BlockSide : DirectionalObject
{
    private const float DelaySeconds = 0.2f;
    private const float HandOverSeconds = 0.2f;

    [Saved] public Transform? player;

    /// <summary>Where the player stands to climb.</summary>
    [Saved] public required Transform leapPoint;

    /// <summary>The way the block goes when pushed from this side.</summary>
    [Saved] public EDirection myDirection;

    [Saved] public NodeBehaviour? oppositeSide;
    [Saved] public float climbHeight;
    [Saved] public SceneObject? resetPoint;

    protected GroundLevelUpdater? groundLevelUpdater;

    private Transform? pushPoint;
    private Player? myPlayer;
    private ObjectPushed? cube;
    private bool movingFromThisSide;
    private bool delay;
    private int _noGoContacts;

    /// <summary>False while the opposite side touches a no-go area.</summary>
    public bool isPushable { get; private set; }

    /// <summary>Every side hears every punch; only the one that began the push acts on it.</summary>
    public void SetDirectionToBePushed()
    {
        if (!movingFromThisSide)
            return;

        cube?.direction = myDirection;
        StartRoutine(EndHandOver());
    }

    protected override void OnFirstFrame()
    {
        pushPoint = Transform.Children[0];
        myPlayer = Player._pInstance;
        cube = Transform.Parent?.Get<ObjectPushed>();
        groundLevelUpdater = GetInParents<GroundLevelUpdater>();
        isPushable = true;
        myPlayer?._animationEvents._OnPushPunch += SetDirectionToBePushed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<NoGoArea>() is not null)
        {
            _noGoContacts++;
            oppositeSide?.isPushable = false;
            StartRoutine(Delay());
        }
        // A block that is sliding or falling has no height yet to be climbed to, nor a cell to be pushed from.
        if (other.Get<Player>() is { _isMovementBlocked: false } walker && IsAtRest)
            PushOrClimb(walker);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<NoGoArea>() is null)
            return;

        _noGoContacts--;
        FreeOppositeSideIfClear();
    }

    /// <summary>What the climb rises to, at the moment that it begins.</summary>
    protected virtual float HeightToClimb => climbHeight;

    private bool IsAtRest => cube is { _pIsAtTarget: true } && cube.Get<MoveDownward>() is not { IsFalling: true };

    private void PushOrClimb(Player walker)
    {
        if (cube is null || pushPoint is null)
            return;

        if (isPushable)
        {
            walker.SetPushingStatus(true);
            movingFromThisSide = true;
            walker.SetAlignmentInfo(walker._PushBlock, pushPoint.Position, cube.Transform.Position);
        }
        else
        {
            walker._jumpUpLevel = HeightToClimb;
            walker.SetAlignmentInfo(walker._JumpToLedge, leapPoint.Position, cube.Transform.Position);
        }
    }

    // Areas can overlap, as a shut door does with the block behind it, and the way is clear only when all have gone.
    private void FreeOppositeSideIfClear()
    {
        if (_noGoContacts == 0 && !delay)
            oppositeSide?.isPushable = true;
    }

    private IEnumerator Delay()
    {
        delay = true;
        yield return Wait.Seconds(DelaySeconds);
        yield return Wait.EndOfFrame;
        delay = false;
        FreeOppositeSideIfClear();
    }

    private IEnumerator EndHandOver()
    {
        yield return Wait.RealSeconds(HandOverSeconds);
        movingFromThisSide = false;
    }
}
