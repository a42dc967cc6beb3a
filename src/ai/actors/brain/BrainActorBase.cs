using DataBlueprints;
using GameDefines;
using KnowledgeSystem;

namespace VelkoActor;

/// <summary>
/// The mind of one actor: it follows the target that its knowledge gives it, and runs the top behaviour of each stack.
/// </summary>
public partial class BrainActorBase(ActorLogicBase? owner, DataBlueprint? blueprint)
{
    public const string DEBUG_LOG_PREFIX = "BrainActorBase - ";

    protected readonly DataBlueprint? _blueprint = blueprint;
    protected readonly ActorLogicBase? _actorLogicOwner = owner;
    protected readonly ActorDataBase? _actorDataOwner = owner?._pActorData;
    protected KnowledgeSystemBase? _knowledgeSystem;
    protected eAllegiance _allegiance = eAllegiance.NEUTRAL;
    protected bool _shouldUpdate;

    /// <summary>The id of the last attack asked for; 0 for none.</summary>
    protected int _attackRequested;

    public ActorLogicBase? _pActorLogicOwner => _actorLogicOwner.IfAlive();

    public KnowledgeSystemBase? _pKnowledgeSys => _knowledgeSystem;

    public virtual eAllegiance _pAllegiance { get => _allegiance; set => _allegiance = value; }

    public virtual bool _pShouldUpdate { get => _shouldUpdate && _actorLogicOwner.IsAlive(); set => _shouldUpdate = value; }

    public virtual bool _pHasAttacksRanged => false;

    public virtual bool _pHasAttacksMelee => false;

    public bool _pAttackRequested => _attackRequested != 0;

    /// <summary>Runs every time the actor is enabled.</summary>
    public virtual void Initialise()
    {
        _pIdActorBestTarget = GlobalDefines.INVALID_ID;
        StopAllMovement(false);
        InitialiseBehaviours();
        PopulateDataFromBlurprint();
        CreateAndInitialiseKnowledge();
        RevertToDefaultBehaviours(eBType.NUM_BTYPE);
        _pShouldUpdate = true;
    }

    public virtual void Update()
    {
        if (_pActorLogicOwner is null || !_pShouldUpdate)
            return;

        _knowledgeSystem?.Update();
        _isAtDestination = Vector3.Distance(_ourPos, _destinationPos) < _arrivalRange;
        UpdateTarget();
        ForEachTop(static top => top.Update());
        UpdateAttacks();
    }

    public virtual void FixedStepUpdate()
    {
        if (!_pShouldUpdate)
            return;

        if (_pActorLogicOwner is { } actor)
            (_ourTargetPos, _ourPos, _ourForward) = (actor._pTargetPos, actor._pPosition, actor._pForward);
        UpdateTargetInfo();
        ForEachTop(static top => top.FixedStepUpdate());
    }

    public virtual void LateStepUpdate()
    {
        if (_pShouldUpdate)
            ForEachTop(static top => top.LateStepUpdate());
    }

    /// <summary>What this brain adds to a record's threat score.</summary>
    public virtual float ScoreKnowledgeBrainSpecific(Knowledge knowledge) => 0;

    public virtual void RequestAttack(int idAttack) => _attackRequested = idAttack;

    public virtual void OnOwnerDeath()
    {
        _knowledgeSystem?.ClearAllKnowledge();
        _pShouldUpdate = false;
        StopAllMovement(false);
        RemoveBehaviour(eBType.NUM_BTYPE);
    }

    /// <summary>Stops the brain until it is initialised again.</summary>
    public void ShutDown()
    {
        _pShouldUpdate = false;
        RemoveBehaviour(eBType.NUM_BTYPE);
    }

    /// <summary>Lets go of everything, when the actor is destroyed.</summary>
    public void Kill()
    {
        _knowledgeSystem?.Shutdown();
        RemoveBehaviour(eBType.NUM_BTYPE);
        _targetInfo.Reset();
    }

    /// <summary>Where a derived brain carries out the attack that was asked for, at the end of every update.</summary>
    protected virtual void UpdateAttacks() { }
}
