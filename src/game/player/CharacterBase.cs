namespace Keyfall.Game;

/// <summary>What any walking, animated character has.</summary>
public abstract class CharacterBase : Component
{
    [Saved] public required AnimationEvents _animationEvents;
    [Saved] public ParticleEmitter? _impactPfx;
    [Saved] public ParticleEmitter? _punchBlock;

    /// <summary>The walk does nothing.</summary>
    public bool _isMovementBlocked;

    /// <summary>A push, or a jump onto a ledge, is under way.</summary>
    public bool _isPushing;

    protected Transform _transform = null!;
    protected Animator? _animator;
    protected NavAgent? _navAgent;
    protected Vector3 _moveDirection;
    protected Vector3 _rotationDirection;
    protected Vector3 _velocity;

    public virtual bool _pCanTakeDamage => true;

    /// <summary>On the ground plane, of length 0 to 1.</summary>
    public Vector3 _pMoveDirection => _moveDirection;

    public Animator? _pAnimator => _animator;

    public NavAgent? _pNavAgent => _navAgent;

    public void BlockMovement(bool isBlocked) => _isMovementBlocked = isBlocked;

    public void SetPushingStatus(bool isPushing) => _isPushing = isPushing;

    public abstract void UpdateAnimator();

    protected override void OnCreate()
    {
        _transform = Transform;
        _animator = GetInChildren<Animator>();
        _navAgent = Get<NavAgent>();
    }

    protected override void OnFrame() => UpdateAnimator();
}
