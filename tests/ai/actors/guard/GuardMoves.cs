/*
 * Defines the guard's attack as a wind-up that leads into a strike, together with the animator
 * that plays both. The constants WindUp and Strike are at once the keys of the move chains, the
 * priorities and, through GetMoveNameFromHash, the names of triggers and states. A Move sets its
 * trigger on Start, watches the animator to know when it has completed, and on Finish the strike
 * deals the damage.
 */
namespace VelkoActor.Tests;

/// <summary>One chain of two moves, each as long as its clip: a wind-up, and a strike that cannot be called off.</summary>
public sealed class GuardMoves(ActorVisualBase owner) : MovementSystemBase(owner)
{
    public const uint WindUp = 1;
    public const uint Strike = 2;
    public const float Damage = 20;
    public const float ClipSeconds = 0.4f;

    public static AnimatorController NewController() => new(new AnimatorLayer(
        new AnimatorState("Idle"),
        new AnimatorState(nameof(WindUp), new Clip(nameof(WindUp), ClipSeconds)),
        new AnimatorState(nameof(Strike), new Clip(nameof(Strike), ClipSeconds))
        {
            // Only the strike returns to Idle by itself; the wind-up has no such transition and is
            // left through the Strike trigger.
            Transitions = [StateTransition.AtEnd("Idle", 0.1f)],
        })
    {
        // Each trigger has the name of its state, which lets Move.Start fire it by the move's
        // name.
        FromAnyState =
        [
            new(nameof(WindUp), 0.1f, When.Triggered(nameof(WindUp))),
            new(nameof(Strike), 0.1f, When.Triggered(nameof(Strike))),
        ],
    });

    /// <summary>
    /// The hash serves as the priority, so Strike (2) ranks above WindUp (1).
    /// </summary>
    public override int GetMovePriority(uint moveHash) => (int)moveHash;

    public override string GetMoveNameFromHash(uint moveHash) => moveHash switch
    {
        WindUp => nameof(WindUp),
        Strike => nameof(Strike),
        _ => "Unknown",
    };

    protected override void SetUpMoveChains()
    {
        // Strike also has a chain of its own, so it can be requested without the wind-up.
        _moveChains[Strike] = new Move(this, Strike);
        _moveChains[WindUp] = new Move(this, WindUp) { _pMoveNext = new Move(this, Strike) };
    }

    private sealed class Move(GuardMoves system, uint hash) : MoveBase(system)
    {
        /// <summary>
        /// The animator is asked by the hash of the full path, such as "Base.Strike", so a renamed
        /// state must be renamed in GetMoveNameFromHash too.
        /// </summary>
        private readonly int _state = Animator.HashOf($"Base.{system.GetMoveNameFromHash(hash)}");

        public override int _pPriority => system.GetMovePriority(hash);

        public override uint _pHashId => hash;

        public override bool _pIsAnAttack => true;

        public override bool _pCanAbort => hash != Strike;

        /// <summary>
        /// Completion comes at 0.9 of the clip, 0.36 of its 0.4 seconds, while the move's state can
        /// still be the current one.
        /// </summary>
        public override bool _pHasCompleted =>
            system.IsInAnimatorState(_state, 0) && system.GetCurrentStateNormalisedTime(0) >= 0.9f;

        public override bool Start(params object[] parameters)
        {
            _pAnimator?.SetTrigger(system.GetMoveNameFromHash(hash));
            return base.Start(parameters);
        }

        public override void Finish()
        {
            // A strike cut short has not completed and does no harm, nor does one whose target is
            // gone or is not a Guard. The attacker's id goes along so that the victim can tell who
            // hurt it.
            if (hash == Strike && _pHasCompleted && _actorOwnerLogic?._pBrain?._pTargetInfo._actorTarget is Guard victim)
                victim.Hurt(Damage, _actorOwnerLogic._pIdActor);
            base.Finish();
        }
    }
}
