namespace Keyfall.Platform;

/// <summary>Something that ends, and that a routine can therefore yield.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine yields to pause. It can also yield <c>null</c> (one frame), any <see cref="IWaitable"/> (another
/// routine, a tween, a scene load) or a nested enumerator. Waits count from the yield, so one can be kept and reused.
/// </summary>
public sealed class Wait
{
    private Wait()
    {
    }

    public static Wait EndOfFrame { get; } = new() { Moment = RoutineMoment.EndOfFrame };

    public static Wait FixedStep { get; } = new() { Moment = RoutineMoment.FixedStep };

    internal RoutineMoment Moment { get; private init; }

    internal float Duration { get; private init; }

    internal bool IsRealTime { get; private init; }

    /// <summary>Game time, which stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsRealTime = true };

    /// <summary>Does not pause at all when the condition already holds.</summary>
    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> test) : IWaitable
    {
        public bool IsDone => test();
    }
}
