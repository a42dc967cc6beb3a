using DataBlueprints;
using GameDefines;
using VelkoEngine;

namespace VelkoActor;

/// <summary>
/// An actor's id, state flags and parameters. It is created first, because its siblings set themselves up from it.
/// </summary>
[CreationOrder(-2)]
public partial class ActorDataBase : DataBlueprintBehaviour
{
    public const float HEALTH_MAX_DEFAULT = 100;

    /// <summary>The maximum health of an actor that damage does not hurt.</summary>
    public const float HEALTH_NOT_TRACKED = -1;

    [Saved] public bool _networkedActor;
    [Saved] public float _speedMoveMax;
    [Saved] public float _acceleration;
    [Saved] public float _deceleration;
    [Saved] public float _angVelDeg;

    // These two start afresh at creation: only a blueprint or a derived class sets them.
    protected float _healthMaxBase;
    protected string _moveSystType = "";

    protected int _idActor = GlobalDefines.INVALID_ID;
    protected ActorLogicBase? _actorLogicBase;
    protected ActorMessagesBase? _actorMsgBase;
    protected eFlagsActorBase _flags;

    public int _pIdActor => _idActor;

    public eFlagsActorBase _pFlagsBase { get => _flags; set => _flags = value; }

    public virtual float _pHealthMax => _healthMaxBase;

    public virtual float _pSpeedMax => _speedMoveMax;

    public virtual float _pAcceleration => _acceleration;

    public virtual float _pDeceleration => _deceleration;

    public virtual float _pAngVelDeg => _angVelDeg;

    public float _pAngVelRad => _pAngVelDeg * Maths.DegreesToRadians;

    public string _pMoveSystClassName => _moveSystType;

    public bool _pNetworkedActor => _networkedActor;

    /// <summary>True when any of the bits is set.</summary>
    public bool CheckFlag(eFlagsActorBase flag) => (_flags & flag) != 0;

    public virtual void SetFlag(eFlagsActorBase flag, bool isSet)
    {
        if (CheckFlag(flag) != isSet)
            _flags = isSet ? _flags | flag : _flags & ~flag;
    }

    public void ToggleFlag(eFlagsActorBase flag) => _flags ^= flag;

    public virtual void ClearFlags() => _flags = 0;

    protected override void OnCreate()
    {
        _healthMaxBase = HEALTH_NOT_TRACKED;
        _moveSystType = "";
        base.OnCreate();

        // A blueprint handed over before creation has just lost two of its values, whenever it was meant to be applied.
        if (_pHasBlueprintBehaviourInitialised && _initialisationType != EInitializeType.AWAKE)
            InitialiseBlueprintBehaviour();

        _actorLogicBase = Get<ActorLogicBase>();
        _actorMsgBase = Get<ActorMessagesBase>();
        if (_idActor == GlobalDefines.INVALID_ID)
            Register();
    }

    protected override void OnDestroy() => Unregister();
}
