/*
 * Queues targets until Flush destroys them in order of request; in edit mode Request destroys at
 * once.
 */
namespace Keyfall.Platform;

/// <summary>What is to go at the end of the frame.</summary>
internal static class Destruction
{
    private static readonly Queue<EngineObject> Doomed = new();

    static Destruction() => ProcessState.OnReset(Doomed.Clear);

    public static void Request(EngineObject target)
    {
        if (App.IsEditMode)
            target.DestroyNow();
        else
            Doomed.Enqueue(target);
    }

    public static void Flush()
    {
        // Whatever gets queued while a target is destroyed goes in this same flush.
        while (Doomed.TryDequeue(out var target))
            target.DestroyNow();
    }
}
