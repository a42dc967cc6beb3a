namespace VelkoActor;

public partial class ActorLogicBase
{
    protected float _timeAlive;
    protected float _healthCurrent;

    /// <summary>A derived class sets it to keep the brain going through a death.</summary>
    protected bool _isRespawning;

    protected bool _alive = true;
    protected bool _inUse = true;

    static ActorLogicBase() => ProcessState.OnReset(() => (_OnActorDeathAny, _OnActorDamageAny) = (null, null));

    public delegate void DActorDeath(int idActor, int idKiller);

    /// <param name="amount">As it was dealt, before the squad changed it.</param>
    public delegate void DActorDamage(float amount, int idActor, int idDamager);

    public static event DActorDeath? _OnActorDeathAny;

    public static event DActorDamage? _OnActorDamageAny;

    public event DActorDeath? _OnActorDeathThis;

    public event DActorDamage? _OnActorDamageThis;

    public float _pTimeAlive => _timeAlive;

    public bool _pIsInUse
    {
        get => _inUse;
        set
        {
            _inUse = value;
            _pActorData?.SetFlag(eFlagsActorBase.IN_USE, value);
        }
    }

    /// <summary>An actor that has been returned does not count as alive.</summary>
    public virtual bool _pIsAlive
    {
        get => _alive && _inUse;
        set
        {
            _alive = value;
            _pActorData?.SetFlag(eFlagsActorBase.IS_ALIVE, value);
            if (!value)
                _timeAlive = 0;
        }
    }

    public virtual bool _pIsDead { get => !_pIsAlive; set => _pIsAlive = !value; }

    /// <summary>From 0 to the maximum; -1 when health is not tracked.</summary>
    public virtual float _pHealth { get => _healthCurrent; set => _healthCurrent = MathF.Min(MathF.Max(value, 0), _pHealthMax); }

    public virtual float _pHealthMax => _pActorData?._pHealthMax ?? ActorDataBase.HEALTH_NOT_TRACKED;

    public float _pHealthNormalised => _pHealth / _pHealthMax;

    public virtual void TakeDamage(float amount, Vector3 position, Vector3 normal, int idDamager, bool quiet, int damageType)
    {
        if (_pIsDead)
            return;

        _pActorVis?.TakeDamage(amount, position, normal, damageType, idDamager);
        if (_pHealthMax < 0)
            return;

        var adjusted = amount;
        _pSquad?.OnSquadMemberTakeDamage(_pIdActor, ref adjusted);
        _pHealth -= adjusted;
        _OnActorDamageAny?.Invoke(amount, _pIdActor, idDamager);
        _OnActorDamageThis?.Invoke(amount, _pIdActor, idDamager);
        if (_pHealth <= 0)
            OnDeath(quiet, damageType, idDamager);
    }

    /// <summary>The body stays in the scene until <see cref="ReturnActor"/>.</summary>
    public virtual void OnDeath(bool quiet, int damageType, int idKiller)
    {
        if (!_pIsAlive)
            return;

        _pIsAlive = false;
        _OnActorDeathAny?.Invoke(_pIdActor, idKiller);
        _OnActorDeathThis?.Invoke(_pIdActor, idKiller);
        _pActorVis?.OnDeath(quiet, damageType, idKiller);
        _pSquad?.OnSquadMemberDeath(_pIdActor);
        if (!_isRespawning)
            _brain?.OnOwnerDeath();
        NotifySpawnControllerOfDeathOrDespawn();
    }

    public virtual void RespawnActor() => _isRespawning = false;

    /// <summary>Takes the actor and its children out of play, and disposes of them.</summary>
    public void ReturnActor()
    {
        _pIsInUse = false;
        _brain?.RevertToDefaultBehaviours(eBType.NUM_BTYPE);
        _pActorVis?.ReturnActor();
        foreach (var child in RemainingChildren())
            child.ReturnActor();
        DisposeOfActorObject();
    }

    /// <summary>Destroys the object. A project that pools its actors puts it away instead.</summary>
    public virtual void DisposeOfActorObject() => ActorDataBase.DestroyActor(_pIdActor);

    public virtual void NotifySpawnControllerOfDeathOrDespawn() { }
}
