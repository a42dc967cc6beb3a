/*
 * Runs an iterator in slices: ResumeIfDue checks the moment, frame and clock, then Advance takes
 * steps until one pauses, something awaited is unfinished or the routine is done. What a step
 * yields sets the fields that the next check reads. Nested iterators are stacked, and the top one
 * runs.
 */
using System.Collections;

namespace Keyfall.Platform;

/// <summary>A method that waits across frames. It is dropped when its owner is destroyed or its object deactivated.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _steps = new(1);
    /// <summary>
    /// Compared for any difference, so an object deactivated and activated again between two checks
    /// still drops the routine.
    /// </summary>
    private readonly int _deactivationsAtStart;
    private RoutineMoment _moment;
    private int _pausedInFrame;
    private double _due;
    private bool _isDueInRealTime;
    private IWaitable? _awaited;
    private bool _isOver;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _deactivationsAtStart = owner.SceneObject.Deactivations;
        _steps.Push(steps);
    }

    /// <summary>It has ended, been stopped or been dropped.</summary>
    public bool IsDone => _isOver || Owner.IsDestroyed || Owner.SceneObject.Deactivations != _deactivationsAtStart;

    internal Component Owner { get; }

    /// <summary>The method that a delayed call is waiting to call; null for any other routine.</summary>
    internal string? DelayedMethod { get; init; }

    private double ClockNow => _isDueInRealTime ? Time.ExactUnscaledNow : Time.ExactNow;

    public void Stop() => _isOver = true;

    internal void ResumeIfDue(RoutineMoment moment)
    {
        if (moment != _moment)
            return;
        // After a plain null _due is 0, so the frame check is what holds the routine until a later
        // frame.
        if (moment != RoutineMoment.Frame || (Time.FrameCount != _pausedInFrame && ClockNow + Time.Tolerance >= _due))
            Advance();
    }

    internal void Advance()
    {
        try
        {
            // With nothing awaited the comparison is null != false, which passes.
            while (!IsDone && _awaited?.IsDone != false && TakeStep())
            {
            }
        }
        catch (Exception exception)
        {
            _isOver = true;
            Log.Exception(exception);
        }
    }

    /// <summary>False when the routine has paused for a time.</summary>
    private bool TakeStep()
    {
        (_awaited, _moment, _due, _pausedInFrame) = (null, RoutineMoment.Frame, 0, Time.FrameCount);
        var steps = _steps.Peek();
        if (!steps.MoveNext())
        {
            // The iterator beneath goes on in the same call; an emptied stack ends the routine.
            _steps.Pop();
            _isOver |= _steps.Count == 0;
            return true;
        }

        switch (steps.Current)
        {
            case null:
                return false;
            case Wait wait:
                (_moment, _isDueInRealTime) = (wait.Moment, wait.IsRealTime);
                // ClockNow depends on _isDueInRealTime, so that is set first: a wait of 2 begun at
                // 10 is due at 12.
                _due = ClockNow + wait.Duration;
                return false;
            // Tested before IEnumerator, so a value that is both is awaited, not stepped through.
            case IWaitable waitable:
                _awaited = waitable;
                return true;
            case IEnumerator nested:
                _steps.Push(nested);
                return true;
            case var other:
                throw new InvalidOperationException($"A routine cannot wait for a {other.GetType().Name}.");
        }
    }
}
