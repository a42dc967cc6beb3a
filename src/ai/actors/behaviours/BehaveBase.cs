namespace VelkoActor;

/// <summary>
/// One piece of an actor's conduct. It runs while it is on top of one of a brain's stacks, and then serves another brain.
/// </summary>
public abstract class BehaveBase : IDisposable
{
    private static readonly List<BehaveBase> _behaves = [];
    private static int _nextIdBehave;

    protected readonly int _idBehave = _nextIdBehave++;
    protected BrainActorBase? _brain;
    protected eBType _type = eBType.NUM_BTYPE;
    protected bool _paused;
    protected float _timerActiveSession;
    protected float _timerActiveCumulative;
    protected Vector3 _ourPosCurrent;
    protected Vector3 _ourPosLast;
    protected Vector3 _ourForward;

    static BehaveBase() => ProcessState.OnReset(() =>
    {
        _behaves.Clear();
        _nextIdBehave = 0;
    });

    protected BehaveBase() => _behaves.Add(this);

    /// <summary>Every behaviour that has been made and not disposed of.</summary>
    public static IReadOnlyList<BehaveBase> _pListBehaves => _behaves;

    public abstract eBehaviourCore _pBehaviourType { get; }

    public virtual bool _pBehaviourControllingOrientation => false;

    public virtual bool _pBehaviourControllingPosition => false;

    public virtual bool _pIsVcsBehaviour => false;

    public virtual bool _pIsValid => _pHasOwner;

    public virtual bool _pHasOwner => _pActorLogic is not null;

    public virtual bool _pShouldUpdate => !_paused && _pIsValid && _pActorLogic is { _pIsAlive: true };

    public int _pIdBehave => _idBehave;

    public eBType _pBType { get => _type; set => _type = value; }

    public BrainActorBase? _pBrain { get => _brain; set => _brain = value; }

    /// <summary>Seconds since it was started or last resumed.</summary>
    public float _pTimeActive => _timerActiveSession;

    /// <summary>Seconds for which it has run since it was started.</summary>
    public float _pTimeActiveCumulative => _timerActiveCumulative;

    public ActorLogicBase? _pActorLogic => _brain?._pActorLogicOwner;

    public eAllegiance _pAllegiance => _brain?._pAllegiance ?? eAllegiance.NEUTRAL;

    public Vector3 _pPosition => _pActorLogic?._pPosition ?? Vector3.Zero;

    public Vector3 _pForward => _pActorLogic?._pForward ?? Vector3.Forward;

    public Vector3 _pRight => _pActorLogic?._pRight ?? Vector3.Right;

    /// <summary>At every push, with the data that came with it.</summary>
    public abstract void InitialiseData(params object[] data);

    public abstract void OnUpdate();

    public abstract void OnFixedStepUpdate();

    public abstract void OnLateStepUpdate();

    /// <summary>
    /// The place to forget one actor before serving the next. A pooled behaviour gets it twice, the second time without a brain.
    /// </summary>
    public abstract void OnShutdown();

    public abstract void OnPause();

    public abstract void OnUnPause();

    /// <summary>Ends this behaviour; the one below it resumes.</summary>
    public virtual void Finish() => _brain?.PopBehaviour(_pBehaviourType, _type);

    public void Update()
    {
        if (!_pShouldUpdate || _brain is null)
            return;

        (_ourPosLast, _ourPosCurrent, _ourForward) = (_ourPosCurrent, _brain._pOurPos, _brain._pOurForward);
        _timerActiveSession += Time.Delta;
        _timerActiveCumulative += Time.Delta;
        OnUpdate();
    }

    public void FixedStepUpdate()
    {
        if (_pShouldUpdate)
            OnFixedStepUpdate();
    }

    public void LateStepUpdate()
    {
        if (_pShouldUpdate)
            OnLateStepUpdate();
    }

    public void Shutdown()
    {
        OnShutdown();
        (_brain, _paused) = (null, false);
        _timerActiveSession = _timerActiveCumulative = 0;
    }

    public void Pause()
    {
        _paused = true;
        OnPause();
    }

    public void UnPause()
    {
        (_timerActiveSession, _paused) = (0, false);
        OnUnPause();
    }

    /// <summary>The pool disposes of its own; a behaviour made by hand is its maker's to dispose of.</summary>
    public void Dispose() => _behaves.Remove(this);
}
