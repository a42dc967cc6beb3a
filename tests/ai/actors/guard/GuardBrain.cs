using DataBlueprints;

namespace VelkoActor.Tests;

/// <summary>
/// Closes in to sword's length and swings.
/// </summary>
public sealed class GuardBrain(ActorLogicBase owner, DataBlueprint blueprint) : BrainActorBase(owner, blueprint)
{
    public const float Reach = 3;

    public int AttacksRequested { get; private set; }

    public override void CreateBehaviour(eBehaviourCore kind, out BehaveBase? behaviour)
    {
        behaviour = kind switch
        {
            eBehaviourCore.MOVE_TO_TARGET => new Approach(),
            eBehaviourCore.ATTACK_MELEE_CORE => new Swing(),
            _ => null,
        };
        if (behaviour is null)
            base.CreateBehaviour(kind, out behaviour);
    }

    protected override void PopulateDataFromBlurprint()
    {
        base.PopulateDataFromBlurprint();
        _allegiance = _blueprint?.GetBool("Hostile") == true ? eAllegiance.ENEMY : eAllegiance.FRIEND;
    }

    protected override void UpdateAttacks()
    {
        if (!_pAttackRequested)
            return;

        AttacksRequested++;
        _pActorLogicOwner?._pActorMessages?.RequestMove(GuardMoves.WindUp, false, false);
        RequestAttack(0);
    }

    private sealed class Approach : BehaveMoveToTarget
    {
        public Approach() => _rangeToAimFor = Reach;
    }

    private sealed class Swing : BehaveAttackMeleeCore
    {
        public Swing() => (_numMeleeAttacks, _rangeMelee) = (1, Reach);
    }
}
