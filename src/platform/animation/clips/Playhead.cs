namespace Keyfall.Platform;

/// <summary>
/// A place in a clip, as a phase from 0 to 1. It travels from stop to stop (each event, and the end), so that a long frame
/// does exactly what many short ones would.
/// </summary>
internal sealed class Playhead
{
    private const double BeforeTheStart = -1;

    private double _heardUpTo = BeforeTheStart;
    private int _laps;

    public double Phase { get; set; }

    /// <summary>The phase, plus 1 for every finished pass of a looping clip.</summary>
    public double NormalisedTime => _laps + Phase;

    /// <summary>It has reached the end of a clip that does not loop, and has sent all its events.</summary>
    public bool HasEnded => _heardUpTo >= 1;

    public void Restart() => (Phase, _heardUpTo, _laps) = (0, BeforeTheStart, 0);

    /// <summary>How much phase is left before the next stop.</summary>
    public double DistanceToStop(Clip? clip) => HasEnded ? double.PositiveInfinity : Math.Max(0, NextStop(clip) - Phase);

    /// <summary>Moves on by an amount of phase, but no further than the next stop.</summary>
    public void Move(Clip? clip, double distance)
    {
        if (!HasEnded)
            Phase = distance + Time.Tolerance >= DistanceToStop(clip) ? Math.Max(Phase, NextStop(clip)) : Phase + distance;
    }

    /// <summary>If it stands at a stop: sends that stop's events, and at the end of a looping clip starts the next pass.</summary>
    public void PassStop(Clip? clip, SceneObject receiver)
    {
        if (DistanceToStop(clip) > 0)
            return;

        var stop = _heardUpTo = NextStop(clip);
        if (clip is null)
            return;

        foreach (var entry in clip.Events)
        {
            if (clip.PhaseOf(entry) == stop && !receiver.IsDestroyed && !receiver.Call(entry.Method))
                Log.Error($"Nothing on '{receiver.Name}' has the method {entry.Method}() that the clip '{clip.Name}' calls.");
        }
        if (HasEnded && clip.Loops)
            (Phase, _heardUpTo, _laps) = (0, BeforeTheStart, _laps + 1);
    }

    private double NextStop(Clip? clip)
    {
        if (clip is null)
            return 1;

        foreach (var entry in clip.Events)
        {
            if (clip.PhaseOf(entry) > _heardUpTo)
                return clip.PhaseOf(entry);
        }
        return 1;
    }
}
