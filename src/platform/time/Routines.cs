namespace Keyfall.Platform;

internal enum RoutineMoment { Frame, FixedStep, EndOfFrame }

/// <summary>The routines under way, oldest first.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    static Routines() => ProcessState.OnReset(Running.Clear);

    public static Routine Start(Routine routine)
    {
        if (!routine.Owner.SceneObject.IsActive)
        {
            Log.Error($"A routine cannot start on '{routine.Owner.Name}', which is inactive.");
            routine.Stop();
            return routine;
        }

        Running.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void Resume(RoutineMoment moment)
    {
        // Routines started in this pass have had their first step, and wait for the next pass.
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].ResumeIfDue(moment);
        Running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Stop(Predicate<Routine> match) => Running.FindAll(match).ForEach(routine => routine.Stop());
}
