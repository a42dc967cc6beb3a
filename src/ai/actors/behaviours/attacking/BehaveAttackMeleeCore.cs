using GameDefines;

namespace VelkoActor;

/// <summary>
/// Faces the target, and asks for an attack when it is within reach. It is idle until a derived class gives it attacks.
/// </summary>
public class BehaveAttackMeleeCore : BehaveAttackCore
{
    private const float FacingLeeway = 0.15f;

    /// <summary>The attacks asked for are numbered from 1 up to, but not including, this.</summary>
    protected int _numMeleeAttacks;

    protected float _rangeMelee = 5;
    protected float _timeOfLastRequest;
    protected int _specialAttackIndex = GlobalDefines.INVALID_INDEX;

    /// <summary>The seconds between attacks while the actor is still on its way somewhere.</summary>
    protected float _movingAttackDelay = 3;

    public override eBehaviourCore _pBehaviourType => eBehaviourCore.ATTACK_MELEE_CORE;

    public override bool _pShouldUpdate => base._pShouldUpdate && _pHasMeleeAttacks;

    public bool _pHasMeleeAttacks => _numMeleeAttacks > 0;

    public bool _pHasSpecialAttack => _specialAttackIndex != GlobalDefines.INVALID_INDEX;

    public override void OnUpdate()
    {
        // A brain with ranged attacks leaves the aiming to those.
        if (_pHasMeleeAttacks && _brain is { _pHasAttacksRanged: false, _pHasTargetValid: true })
            FaceTarget(_brain);
    }

    public override void OnFixedStepUpdate()
    {
        if (!_pHasMeleeAttacks || _brain is not { _pHasTargetValid: true } brain || !IsInReach(brain))
            return;

        if (brain._pIsAtCurrentDestination || Time.Now - _timeOfLastRequest >= _movingAttackDelay)
        {
            _timeOfLastRequest = Time.Now;
            brain.RequestAttack(Rng.Range(1, _numMeleeAttacks));
        }
    }

    private bool IsInReach(BrainActorBase brain) => brain._pTargetInfo is var target && target._distToTarget <= _rangeMelee
        && GlobalDefines.IsApproximately(target._dirToTarget with { Y = 0 }, brain._pOurForward with { Y = 0 }, FacingLeeway);
}
