namespace Keyfall.Game;

// An action starts a clip. The clip's events then move the player's height and, in the end, hand movement back.
public sealed partial class Player
{
    private const float PushPulseSeconds = 0.2f;
    private const float HeightChangeSeconds = 0.25f;
    private const float GapJumpSeconds = 0.5f;
    private const float GapJumpPower = 1;
    private const float SecondsBeforeLanding = 0.2f;
    private const float TrapdoorDepth = 6;

    public Action? _PushBlock;
    public Action? _JumpToLedge;
    public Action? _JumpOverGap;
    public Action? _FlipJump;
    public Action? _Clone;

    /// <summary>The height that a climb's rise ends at; the trigger that starts the climb sets it.</summary>
    public float _jumpUpLevel;

    /// <summary>The camera is away showing a gate, and the player waits for it.</summary>
    public bool doorIsOpening;

    private float _jumpDownLevel;

    public void PushAnimation()
    {
        _animator?.SetBool("IsPushing", true);
        AudioManager._instance?.Punch();
        StartRoutine(After(Wait.RealSeconds(PushPulseSeconds), () => _animator?.SetBool("IsPushing", false)));
    }

    public void JumpUpwards()
    {
        PlayWithRootMotion("IsClimbing");
        _navAgent?.Enabled = false;
    }

    public void MoveUpToLedge() => Tweens.LocalY(_transform, _jumpUpLevel, HeightChangeSeconds, Ease.Linear);

    public void JumpDownwards(float floorLevel)
    {
        _jumpDownLevel = floorLevel;
        BeginMove();
        PlayWithRootMotion("JumpDown");
    }

    public void FallToGround() =>
        StartRoutine(After(
            Tweens.LocalY(_transform, _jumpDownLevel, HeightChangeSeconds, Ease.Linear), () => ToggleCharacterController(true)));

    public void JumpToOtherSide()
    {
        BeginMove();
        Tweens.Jump(_transform, targetToJumpTo, GapJumpPower, GapJumpSeconds);
        _animator?.SetTrigger("LongJump");
    }

    public void HardLand(float floorLevel) => StartRoutine(After(Wait.Seconds(SecondsBeforeLanding), () =>
    {
        _jumpDownLevel = floorLevel;
        BeginMove();
        _isMovementBlocked = true;
        _animator?.SetTrigger("HardLand");
    }));

    public void FrontFlip()
    {
        _jumpDownLevel = _transform.Position.Y - TrapdoorDepth;
        _isMovementBlocked = true;
        PlayWithRootMotion("EndLevel");
    }

    public void OpenChestLid()
    {
        _isMovementBlocked = true;
        PlayWithRootMotion("OpenChest");
    }

    /// <summary>Ends the move. While a gate is being shown the player stays put, and the gate calls this again.</summary>
    public void EnabledMovement()
    {
        _pIsInMove = false;
        if (doorIsOpening)
            return;

        ToggleCharacterController(true);
        _isMovementBlocked = false;
        _navAgent?.Enabled = false;
    }

    public void ResetAnimatorBodyPosition() => _animator?.ApplyRootMotion = false;

    private void PlayWithRootMotion(string trigger)
    {
        _animator?.ApplyRootMotion = true;
        _animator?.SetTrigger(trigger);
    }

    private void WireActions()
    {
        _animationEvents._OnPushPunchStop += EnabledMovement;
        _animationEvents._OnFinishedClimbing += ResetAnimatorBodyPosition;
        _animationEvents._OnFinishedClimbing += EnabledMovement;
        _animationEvents._OnHitTheGround += EnabledMovement;
        _animationEvents._OnHitTheGround += ResetAnimatorBodyPosition;
        _animationEvents._OnAboutToFall += FallToGround;
        _animationEvents._OnJumpHeightReached += MoveUpToLedge;

        _PushBlock += PushAnimation;
        _JumpToLedge += JumpUpwards;
        _JumpOverGap += JumpToOtherSide;
        _FlipJump += FrontFlip;
    }
}
