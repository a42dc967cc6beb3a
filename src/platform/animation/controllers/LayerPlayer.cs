/*
 * Advances a stack of state visits, of which only the newest is asked for transitions. Each pass
 * of Advance takes at most one transition, plays up to the nearest stop and repeats with the time
 * that is left. Play moves all visits before any of them passes its stop, then drops those that a
 * finished fade has covered. Code called on the way can switch the animator off, so Runs is asked
 * again before each pass and each stop.
 */
namespace Keyfall.Platform;

/// <summary>
/// Runs one layer of an animator. A frame is cut at every event, exit time and end of a blend, so the outcome does not
/// depend on the frame rate.
/// </summary>
internal sealed class LayerPlayer(Animator animator, AnimatorLayer layer)
{
    /// <summary>Keeps states that lead straight back into each other from hanging the frame.</summary>
    private const int MostTransitionsInAFrame = 8;

    private readonly Stack<StatePlayer> _spare = new();
    private readonly Dictionary<AnimatorState, int> _hashes =
        layer.States.ToDictionary(state => state, state => Animator.HashOf($"{layer.Name}.{state.Name}"));

    /// <summary>Oldest first. Each fades in over those before it, so a blend can be interrupted without a jump.</summary>
    public List<StatePlayer> Visits { get; } = [new(animator, layer.States[0])];

    public bool IsInTransition => Visits.Count > 1;

    /// <summary>
    /// With A, B and C on the stack this is B, the state before the newest, even while A still
    /// shows.
    /// </summary>
    public AnimatorStateInfo CurrentState => Describe(Visits[IsInTransition ? ^2 : ^1]);

    public AnimatorStateInfo NextState => Describe(Newest);

    private StatePlayer Newest => Visits[^1];

    public void Advance(double seconds)
    {
        var transitions = 0;
        while (animator.Runs(this))
        {
            if (transitions < MostTransitionsInAFrame && FindTransition() is { } transition)
            {
                transitions++;
                Take(transition);
            }

            var toStop = SecondsToStop();
            Play(Math.Min(seconds, toStop));
            // With 0.05 seconds to play and a stop after 0.02, another pass gets 0.03. An exact
            // hit also goes round again, with 0 seconds, so a transition that opens at the stop is
            // taken in this frame.
            if (toStop > seconds)
                return;
            seconds -= toStop;
        }
    }

    private StateTransition? FindTransition()
    {
        foreach (var transition in layer.FromAnyState)
        {
            // A trigger is used up when taken, but a bool that stays true would restart the state
            // again and again.
            if (IsOpen(transition) && (transition.To != Newest.State.Name || transition.NeedsTrigger))
                return transition;
        }
        foreach (var transition in Newest.State.Transitions)
        {
            if (IsOpen(transition))
                return transition;
        }
        return null;
    }

    private bool IsOpen(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.HoldsFor(animator.ValueOf(condition.Parameter)))
                return false;
        }
        return Newest.HasPlayed(transition.ExitTime);
    }

    private void Take(StateTransition transition)
    {
        // Only a transition that is taken uses up its triggers. The values belong to the animator,
        // so layers that advance later in the frame find them at 0.
        foreach (var condition in transition.Conditions)
        {
            if (condition.Kind == ParameterKind.Trigger)
                animator.UseUp(condition.Parameter);
        }

        var state = layer.State(transition.To);
        Visits.Add(_spare.TryPop(out var spare) ? spare : new StatePlayer(animator, state));
        Newest.Enter(state, transition.BlendSeconds);
    }

    private double SecondsToStop()
    {
        var seconds = double.PositiveInfinity;
        // The oldest visit's own fade is left out: it may be long over, and a distance of 0 would
        // keep Advance from ever finishing.
        for (var i = 0; i < Visits.Count; i++)
            seconds = Math.Min(seconds, i == 0 ? Visits[i].SecondsToStop : Math.Min(Visits[i].SecondsToStop, Visits[i].FadeLeft));
        foreach (var transition in Newest.State.Transitions)
            seconds = Math.Min(seconds, Newest.SecondsUntil(transition.ExitTime));
        return seconds;
    }

    private void Play(double seconds)
    {
        foreach (var visit in Visits)
        {
            var travel = visit.Move(seconds);
            if (visit == Newest && animator.ApplyRootMotion && travel != Vector3.Zero)
                animator.Transform.Position += animator.Transform.Rotation.Rotate(travel);
        }
        foreach (var visit in Visits)
        {
            if (animator.Runs(this))
                visit.PassStop();
        }
        LeaveHiddenStates();
    }

    private void LeaveHiddenStates()
    {
        // If B in A, B, C has faded in fully, its index is 1 and only A goes; if C has, both A and
        // B go. The newest visit stays in every case.
        for (var hidden = Visits.FindLastIndex(static visit => visit.FadeLeft <= 0); hidden > 0; hidden--)
        {
            var left = Visits[0];
            Visits.RemoveAt(0);
            _spare.Push(left);
            foreach (var behaviour in left.State.Behaviours)
                Guarded.Call(static exit => exit.behaviour.OnStateExit(exit.animator), (behaviour, animator));
        }
    }

    private AnimatorStateInfo Describe(StatePlayer visit) =>
        new(visit.State.Name, _hashes[visit.State], (float)visit.NormalisedTime);
}
