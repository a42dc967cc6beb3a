namespace VelkoActor;

/// <summary>
/// One animated step of an actor, such as a stride or a swing. Linked moves form a chain, and hand over as they complete.
/// </summary>
public abstract class MoveBase
{
    public const string DEBUG_LOG_PREFIX = "MoveBase - ";

    protected readonly MovementSystemBase? _movementSystem;
    protected readonly ActorLogicBase? _actorOwnerLogic;
    protected readonly ActorVisualBase? _actorOwnerVis;
    protected List<MoveBase>? _movesNext;
    protected List<MoveBase>? _movesPrevious;
    protected bool _firstUpdatePlaying = true;
    protected float _timeSinceStart;
    protected bool _isPlaying;
    protected bool _hasBeenAborted;

    protected MoveBase(MovementSystemBase? movementSystem)
    {
        _movementSystem = movementSystem;
        _actorOwnerLogic = movementSystem?._pActorLogic;
        _actorOwnerVis = movementSystem?._pActorVisual;
        InitialiseData();
    }

    /// <summary>The higher wins, both among moves that could start and against the one that is playing.</summary>
    public abstract int _pPriority { get; }

    public abstract uint _pHashId { get; }

    public virtual bool _pAllowsMovement => false;

    public virtual bool _pAllowsOrientation => false;

    public virtual bool _pAllowsInput => false;

    public virtual bool _pHasCompleted => false;

    public virtual bool _pCanAbort => true;

    public virtual bool _pIsAnAttack => false;

    public virtual bool _pIsAJump => false;

    public virtual bool _pSystemsCheckFull => _pHasMoveSysValid && _pHasAnimatorValid && _pHasOwnerValid;

    public virtual bool _pHasMoveSysValid => _movementSystem is not null;

    public virtual bool _pHasAnimatorValid => _movementSystem is { _pHasAnimatorValid: true };

    public virtual bool _pHasOwnerValid =>
        _actorOwnerVis.IsAlive() && _actorOwnerLogic.IsAlive() && (_actorOwnerLogic._pIsAlive || _actorOwnerLogic._pIsInUse);

    public MovementSystemBase? _pMoveSys => _movementSystem;

    public Animator? _pAnimator => _pHasAnimatorValid ? _movementSystem?._pAnimator : null;

    public bool _pIsPlaying => _isPlaying;

    public bool _pHasBeenAborted => _hasBeenAborted;

    public float _pTimeSinceStart => _timeSinceStart;

    public bool _pShouldStart => ShouldStart();

    public IReadOnlyList<MoveBase> _pMovesNext => (IReadOnlyList<MoveBase>?)_movesNext ?? [];

    public bool _pHasMovesNext => _pMovesNext.Count > 0;

    /// <summary>Each assignment links one more move that may follow this one.</summary>
    public MoveBase _pMoveNext
    {
        set
        {
            AddOnce(ref _movesNext, value);
            value._pMovePrevious = this;
        }
    }

    public MoveBase _pMovePrevious { set => AddOnce(ref _movesPrevious, value); }

    /// <summary>A derived move answers false to refuse.</summary>
    public virtual bool Start(params object[] parameters)
    {
        _timeSinceStart = 0;
        (_isPlaying, _hasBeenAborted, _firstUpdatePlaying) = (true, false, true);
        return true;
    }

    public virtual void Finish() => OnFinishAndAbort();

    public virtual void Abort()
    {
        if (!_pCanAbort)
            return;

        _hasBeenAborted = true;
        OnFinishAndAbort();
    }

    public void Update()
    {
        if (!_isPlaying)
        {
            UpdateWaitingToStart();
            return;
        }

        UpdatePlaying();
        _firstUpdatePlaying = false;
    }

    public void FixedStepUpdate()
    {
        if (_isPlaying)
            FixedUpdatePlaying();
    }

    public void LateStepUpdate()
    {
        if (_isPlaying)
            LateUpdatePlaying();
    }

    /// <summary>By default, when a move that leads here has completed. So the head of a chain never starts by itself.</summary>
    public virtual bool ShouldStart() => _movesPrevious is not null
        && _movesPrevious.Exists(static move => move is { _pIsPlaying: true, _pHasBeenAborted: false, _pHasCompleted: true });

    /// <summary>Runs inside the base constructor, before that of the derived class.</summary>
    protected virtual void InitialiseData() { }

    protected virtual void UpdatePlaying() => _timeSinceStart += Time.Delta;

    protected virtual void FixedUpdatePlaying() { }

    protected virtual void LateUpdatePlaying() { }

    /// <summary>Every frame in which this move could be the next to start.</summary>
    protected virtual void UpdateWaitingToStart() { }

    protected virtual void OnFinishAndAbort() => _isPlaying = false;

    private static void AddOnce(ref List<MoveBase>? moves, MoveBase move)
    {
        if (!(moves ??= []).Contains(move))
            moves.Add(move);
    }
}
