namespace Keyfall.Platform;

/// <summary>
/// The one place that makes a second run in a process start like the first. Every class with changeable static state
/// registers, from its static constructor, how to return to the state of a new process.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>The reset only assigns its own class's fields: it runs between two runs, when there is no engine to call.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        // By index, because a reset may be the first to touch a class, which then registers its own.
        for (var i = 0; i < Resets.Count; i++)
            Resets[i]();
    }
}
