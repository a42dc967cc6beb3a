using DataBlueprints;
using GameDefines;

namespace VelkoActor;

/// <summary>
/// The gameplay side of an actor: its life, its squad and its brain, which it drives from the frame loop.
/// It is created before the visual side, which needs the blueprint to have been applied.
/// </summary>
[CreationOrder(-1)]
public partial class ActorLogicBase : ActorBody
{
    public const string BPPARAM_BRAIN_BLUEPRINT = "BrainBlueprint";
    public const string BPPARAM_BRAIN_CLASSNAME = "BrainClassName";
    public const string DEBUG_LOG_PREFIX = "ActorLogicBase - ";

    /// <summary>The project drives this actor itself: it gets no brain and no movement system.</summary>
    [Saved] public bool _projectSideOnlyUpdate;

    /// <summary>Joined in the actor's first frame.</summary>
    [Saved] public SquadBase? _initialSquad;

    [Saved] public bool _isPlayer;

    // For a project's own debug drawing.
    [Saved] public bool _renderDebugInfoActor;
    [Saved] public bool _renderDebugInfoBrain;
    [Saved] public bool _renderDebugInfoBehaviours;
    [Saved] public bool _renderDebugInfoKnowledge;
    [Saved] public bool _renderDebugInfoSight;
    [Saved] public bool _renderDebugInfoTouch;
    [Saved] public bool _renderDebugInfoRadar;

    protected bool _isChildActor;
    protected SquadBase? _squad;
    protected BrainActorBase? _brain;
    protected List<ActorLogicBase>? _childrenActors;
    protected ActorVisualBase? _actorVis;

    public int _pIdActor => _pActorData?._pIdActor ?? GlobalDefines.INVALID_ID;

    public ActorVisualBase? _pActorVis => _actorVis.IfAlive();

    public ActorMessagesBase? _pActorMessages => _actorMsgs.IfAlive();

    public BrainActorBase? _pBrain => _brain;

    public MovementSystemBase? _pMovementSystem => _pActorVis?._pMovementSystem;

    public bool _pProjectSideOnlyUpdates => _projectSideOnlyUpdate;

    public virtual bool _pShouldUpdateLogic => _pIsLocalActor;

    public virtual bool _pIsPlayer { get => _isPlayer; set => _isPlayer = value; }

    /// <summary>Knowledge systems overlook an actor unless its class says yes here.</summary>
    public virtual bool _pIsTargetable => false;

    public virtual bool _pIsAttacking => _pMovementSystem?._pIsAttacking ?? false;

    public bool _pIsInCameraViewPart => _pActorVis?._pIsInCameraViewPart ?? false;

    public bool _pIsInCameraViewFull => _pActorVis?._pIsInCameraViewFull ?? false;

    public bool _pIsChild => _isChildActor;

    public bool _pHasChildrenActors => _childrenActors is { Count: > 0 };

    public bool _pHasTarget => _brain?._pHasTarget ?? false;

    public bool _pHasTargetValid => _brain?._pHasTargetValid ?? false;

    public virtual eAllegiance _pAllegiance
    {
        get => _brain?._pAllegiance ?? eAllegiance.NEUTRAL;
        set => _brain?._pAllegiance = value;
    }

    public bool _pIsMemberOfSquad => _squad.IsAlive();

    /// <summary>Setting it leaves the old squad but does not join the new: that is <see cref="SquadBase.AddMember"/>.</summary>
    public SquadBase? _pSquad
    {
        get => _squad.IfAlive();
        set
        {
            if (_squad != value)
                _pSquad?.RemoveMember(_pIdActor, false);
            _squad = value;
        }
    }

    /// <summary>Also works on a copy that has not been activated yet, and so has not looked its siblings up.</summary>
    public DataBlueprint? _pDataBlueprint { set => Get<ActorDataBase>()?._pBlueprint = value; }

    /// <summary>Puts the actor into play, alive and at full health. It runs whenever the component is enabled.</summary>
    public virtual void InitialiseActor()
    {
        FindSiblings();
        EnsureBlueprintApplied();
        _pIsInUse = true;
        _pIsAlive = true;
        _firstUpdate = true;
        RememberPose();
        _pActorVis?.InitialiseActorVisual();
        _pActorData?.ClearFlags();
        _pHealth = _pHealthMax;
        foreach (var child in RemainingChildren())
            child.SceneObject.SetActive(true);

        if (_projectSideOnlyUpdate)
            return;
        CreateBrain();
        _brain?.Initialise();
    }

    public void CreateBrain()
    {
        if (_brain is null)
            CreateBrainForActorTypeClass();
    }

    /// <summary>A child is activated and returned together with this actor.</summary>
    public virtual void RegisterChildActor(ActorLogicBase? child)
    {
        if (child.IsAlive() && !(_childrenActors ??= []).Contains(child))
            _childrenActors.Add(child);
    }

    public virtual void CreateBrainForActorTypeClass()
    {
        const string Prefix = DEBUG_LOG_PREFIX + "CreateBrainForActorTypeClass - ";
        _brain = null;
        if (_pActorData?._pBlueprint?.GetBlueprint(BPPARAM_BRAIN_BLUEPRINT) is not { } blueprint)
            return;

        if (!blueprint.TryGetString(BPPARAM_BRAIN_CLASSNAME, out var className))
        {
            Log.Info($"{Prefix}Brain BP found but no class name defined in it, this actor will have no brain. " +
                $"Brain BP name:{blueprint._pName}");
            return;
        }

        _brain = ClassRegistry<BrainActorBase>.Create(className, this, blueprint);
        if (_brain is null)
            Log.Warning($"{Prefix}brain class type can not be found: {className}");
    }

    protected override void OnCreate()
    {
        FindSiblings();
        EnsureBlueprintApplied();
    }

    protected override void OnEnable() => InitialiseActor();

    protected override void OnFirstFrame() => EnsureBlueprintApplied();

    protected override void OnFixedStep()
    {
        _pActorData?.SetFlag(eFlagsActorBase.IN_USE, _inUse);
        _pActorData?.SetFlag(eFlagsActorBase.IS_ALIVE, _alive);
        if (!_projectSideOnlyUpdate && _pShouldUpdateLogic && _pIsAlive)
            _brain?.FixedStepUpdate();
    }

    protected override void OnFrame()
    {
        if (!_pShouldUpdateLogic || !_pIsAlive)
            return;

        if (_inUse)
            _timeAlive += Time.Delta;
        if (_projectSideOnlyUpdate)
            return;

        if (_firstUpdate)
            _initialSquad.IfAlive()?.AddMember(this);
        _firstUpdate = false;
        _brain?.Update();
    }

    protected override void OnLateFrame()
    {
        if (!_pShouldUpdateLogic || _projectSideOnlyUpdate)
            return;

        FindReferenceVelocityAndSpeed();
        RememberPose();
        if (_pIsAlive)
            _brain?.LateStepUpdate();
    }

    protected override void OnDestroy() => _brain?.Kill();

    private void FindSiblings() =>
        (_actorData, _actorVis, _actorMsgs) = (Get<ActorDataBase>(), Get<ActorVisualBase>(), Get<ActorMessagesBase>());

    private void EnsureBlueprintApplied()
    {
        if (_pActorData is { _pHasBlueprintBehaviourInitialised: false } data)
            data.InitialiseBlueprintBehaviour();
    }

    private List<ActorLogicBase> RemainingChildren() => _childrenActors?.FindAll(child => child.IsAlive()) ?? [];
}
