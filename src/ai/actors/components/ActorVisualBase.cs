/*
 * Measures the visible motion of an actor and carries its movement system through creation, the
 * frame loop, death and shutdown. OnCreate finds the sibling components and builds the movement
 * system; ActorLogicBase calls InitialiseActorVisual whenever it puts the actor into play. The
 * movement system runs in the frame step, and speed is measured in the late step, after the actor
 * has moved. Life and use are read from the flags in the shared ActorDataBase, while health,
 * allegiance and aim points come from the logic, with plain fallbacks when there is none.
 */
using GameDefines;

namespace VelkoActor;

/// <summary>The presentation side of an actor: it measures the motion that is seen, and runs the movement system.</summary>
public class ActorVisualBase : ActorBody
{
    public const string DEBUG_LOG_PREFIX = "ActorVisualBase - ";

    private const float StandstillSpeed = 0.0001f;

    /// <summary>For a project's own debug drawing.</summary>
    [Saved] public bool _renderDebugInfoMoves;

    protected bool _projectSideOnlyUpdate;
    /// <summary>
    /// Both flags start as true, so an actor counts as in view for as long as no derived class says
    /// otherwise in UpdateInCameraView.
    /// </summary>
    protected bool _isInCameraViewPart = true;
    protected bool _isInCameraViewFull = true;
    protected ActorLogicBase? _actorLogic;
    protected MovementSystemBase? _movementSystem;

    public ActorLogicBase? _pActorLogic => _actorLogic.IfAlive();

    public MovementSystemBase? _pMovementSystem => _movementSystem;

    public int _pIdActor => _pActorLogic?._pIdActor ?? GlobalDefines.INVALID_ID;

    public virtual bool _pIsPlayer => _pActorLogic?._pIsPlayer ?? false;

    public virtual bool _pIsMoving => !GlobalDefines.IsApproximately(_pSpeed, 0, StandstillSpeed);

    /// <summary>
    /// The conjugate of a unit quaternion is its inverse, so this turns the direction into the
    /// actor's own space: moving straight ahead gives the same vector whichever way the actor
    /// faces.
    /// </summary>
    public virtual Vector3 _pDirMoveLocal => Quaternion.Conjugate(_pRotation).Rotate(_actorMoveDir);

    public bool _pIsInCameraViewPart => _isInCameraViewPart;

    public bool _pIsInCameraViewFull => _isInCameraViewFull;

    public Transform _pTargetTrans => _pActorLogic?._pTargetTrans ?? Transform;

    public Vector3 _pTargetPos => _pActorLogic?._pTargetPos ?? Transform.Position;

    public Quaternion _pTargetRot => _pActorLogic?._pTargetRot ?? Transform.Rotation;

    public Transform _pLookOriginTrans => _pActorLogic?._pLookOriginTrans ?? Transform;

    public Vector3 _pLookOriginPos => _pActorLogic?._pLookOriginPos ?? Transform.Position;

    public Quaternion _pLookOriginRot => _pActorLogic?._pLookOriginRot ?? Transform.Rotation;

    public virtual float _pHealth => _pActorLogic?._pHealth ?? 0;

    public virtual float _pHealthNormalised => _pActorLogic?._pHealthNormalised ?? 0;

    public eAllegiance _pAllegiance => _pActorLogic?._pAllegiance ?? eAllegiance.NEUTRAL;

    public bool _pIsInUse => _pActorData?.CheckFlag(eFlagsActorBase.IN_USE) ?? false;

    public virtual bool _pIsAlive => _pActorData?.CheckFlag(eFlagsActorBase.IS_ALIVE) ?? false;

    public bool _pIsDead => !_pIsAlive;

    protected Vector3 _actorMoveDir { get => _actorMoveDirection; set => _actorMoveDirection = value; }

    public virtual void InitialiseActorVisual()
    {
        _firstUpdate = true;
        _movementSystem?.Initialise();
    }

    /// <summary>Before health changes, and also for an actor whose health is not tracked.</summary>
    public virtual void TakeDamage(float amount, Vector3 position, Vector3 normal, int damageType, int idDamager) { }

    public virtual void OnDeath(bool quiet, int damageType, int idKiller) => _movementSystem?.OnOwnerDeath();

    public virtual void OnStopAllMovement()
    {
        RememberPose();
        _actorSpeed = 0;
        _actorMoveDir = _pForward;
    }

    /// <summary>
    /// The instance is kept, so InitialiseActorVisual can start it again. OnDestroy may then shut
    /// it down a second time.
    /// </summary>
    public virtual void ReturnActor() => _movementSystem?.ShutDown();

    public void CreateMovementSystem()
    {
        if (_movementSystem is null)
            CreateMovementSystemForActorTypeClass();
    }

    public virtual void CreateMovementSystemForActorTypeClass()
    {
        _movementSystem = null;
        // An empty or missing name means an actor without a movement system and is passed over
        // quietly; a name that the registry does not know is logged below.
        if (_pActorData?._pMoveSystClassName is not { Length: > 0 } className)
            return;

        _movementSystem = ClassRegistry<MovementSystemBase>.Create(className, this);
        if (_movementSystem is null)
        {
            Log.Warning($"{DEBUG_LOG_PREFIX}CreateMovementSystemForActorTypeClass - move sys class type can not be found: " +
                className);
        }
    }

    /// <summary>In this component's first frame after a teleport.</summary>
    protected virtual void OnTeleport() { }

    /// <summary>Where a derived class keeps the two camera-view flags up to date.</summary>
    protected virtual void UpdateInCameraView() { }

    protected override void OnCreate()
    {
        (_actorData, _actorLogic, _actorMsgs) = (Get<ActorDataBase>(), Get<ActorLogicBase>(), Get<ActorMessagesBase>());
        _projectSideOnlyUpdate = _actorLogic?._pProjectSideOnlyUpdates ?? false;
        if (_projectSideOnlyUpdate)
            return;

        CreateMovementSystem();
        // The search takes in inactive children, so a model that is still hidden is found. It is
        // skipped when there is no movement system.
        _movementSystem?._pAnimator = GetInChildren<Animator>(includeInactive: true);
    }

    protected override void OnFixedStep()
    {
        UpdateInCameraView();
        if (!_projectSideOnlyUpdate)
            _movementSystem?.FixedStepUpdate();
    }

    protected override void OnFrame()
    {
        if (!_pIsInUse)
            return;

        // The flag is cleared before the hook runs, so one teleport is answered once, also for an
        // actor that the project drives itself.
        if (_pActorData is { } data && data.CheckFlag(eFlagsActorBase.HAS_TELEPORTED))
        {
            data.SetFlag(eFlagsActorBase.HAS_TELEPORTED, false);
            OnTeleport();
        }
        if (_projectSideOnlyUpdate)
            return;

        // Without this the first measurement would start from an old pose, such as the one the
        // actor had before it was put back into play.
        if (_firstUpdate)
            RememberPose();
        _firstUpdate = false;
        _movementSystem?.Update();
    }

    protected override void OnLateFrame()
    {
        if (_projectSideOnlyUpdate)
            return;

        // Speed is found against the pose remembered last, so the new pose must be stored
        // afterwards; the other way round, the actor would seem to stand still.
        FindReferenceVelocityAndSpeed();
        RememberPose();
        _movementSystem?.LateStepUpdate();
    }

    protected override void OnDestroy() => _movementSystem?.ShutDown();
}
