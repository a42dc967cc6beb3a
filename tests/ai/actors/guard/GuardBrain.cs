/*
 * Supplies the decisions of a test guard by overriding the hooks of BrainActorBase.
 * CreateBehaviour turns a behaviour kind into one of the private behaviours below,
 * PopulateDataFromBlurprint picks the side from the blueprint, and UpdateAttacks turns a requested
 * attack into the wind-up move of GuardMoves.
 */
using DataBlueprints;

namespace VelkoActor.Tests;

/// <summary>
/// Closes in to sword's length and swings. It also knows one kind of behaviour of its own, which walks a route.
/// </summary>
public sealed class GuardBrain(ActorLogicBase owner, DataBlueprint blueprint) : BrainActorBase(owner, blueprint)
{
    public const float Reach = 3;
    /// <summary>
    /// Lies beyond NUM_BEHAVIOURS, so it cannot be mistaken for a kind numbered below that count.
    /// </summary>
    public const eBehaviourCore WalkRoute = eBehaviourCore.NUM_BEHAVIOURS + 1;

    /// <summary>Updated with the brain, once it is given one.</summary>
    public PathTraverser? Traverser { get; set; }

    public int AttacksRequested { get; private set; }

    public override void Update()
    {
        base.Update();
        // Runs after the base update, so the traverser works with what the brain settled in this
        // same frame.
        Traverser?.Update();
    }

    public override void CreateBehaviour(eBehaviourCore kind, out BehaveBase? behaviour)
    {
        behaviour = kind switch
        {
            eBehaviourCore.MOVE_TO_TARGET => new Approach(),
            eBehaviourCore.ATTACK_MELEE_CORE => new Swing(),
            WalkRoute => new RouteWalk(),
            _ => null,
        };
        // The base is asked only for kinds that the switch does not know, so the guard's own
        // versions take precedence.
        if (behaviour is null)
            base.CreateBehaviour(kind, out behaviour);
    }

    protected override void PopulateDataFromBlurprint()
    {
        base.PopulateDataFromBlurprint();
        // Without a blueprint the comparison is null == true, which is false, so the guard ends up
        // a FRIEND.
        _allegiance = _blueprint?.GetBool("Hostile") == true ? eAllegiance.ENEMY : eAllegiance.FRIEND;
    }

    protected override void UpdateAttacks()
    {
        if (!_pAttackRequested)
            return;

        // Counts requests and not hits: it rises even if the owner or its messages are missing and
        // no move is asked for.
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

    private sealed class RouteWalk : BehaveMoveToDestTraversePath
    {
        public override eBehaviourCore _pBehaviourType => WalkRoute;
    }
}
