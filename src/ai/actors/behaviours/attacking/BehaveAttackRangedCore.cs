namespace VelkoActor;

/// <summary>
/// Aims at the target, and asks for a shot in every fixed step in which the aim is good. A player aims for themselves.
/// </summary>
public class BehaveAttackRangedCore : BehaveAttackCore
{
    /// <summary>By how many degrees the aim may be off.</summary>
    protected const float _cFireAngle = 25;

    private const int IdShot = 1;

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.ATTACK_RANGED_CORE;

    public override bool _pShouldUpdate => base._pShouldUpdate && _pAllegiance != eAllegiance.NEUTRAL;

    private BrainActorBase? AimingBrain =>
        _brain is { _pActorLogicOwner._pIsPlayer: false, _pHasTargetValid: true } ? _brain : null;

    public override void OnUpdate()
    {
        if (AimingBrain is { } brain)
            FaceTarget(brain);
    }

    public override void OnFixedStepUpdate()
    {
        if (AimingBrain is { } brain && brain._pTargetInfo._dirToTarget.AngleTo(brain._pOurForward) <= _cFireAngle)
            brain.RequestAttack(IdShot);
    }
}
