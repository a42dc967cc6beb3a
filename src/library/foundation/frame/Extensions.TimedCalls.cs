using System.Collections;

// Calls that happen later. Each lives on the given component, and is dropped when its object is deactivated or destroyed.
public static partial class Extensions
{
    public delegate void DInvokedFunction();

    /// <summary>After some real time, so also while the game is paused.</summary>
    public static Routine? DoWithDelay(this Component targ, float delay, Action? action)
    {
        if (action is null)
            return null;
        if (targ.SceneObject.IsActive)
            return targ.StartRoutine(CallAfterWait(Wait.RealSeconds(delay), action));

        Log.Error("DoWithDelay() - target was not active in hierarchy - not performing action");
        return null;
    }

    public static Routine? DoOnNextFrame(this Component targ, Action? action) =>
        action is not null && targ.SceneObject.IsActive ? targ.StartRoutine(CallAfterWait(null, action)) : null;

    /// <summary>Stops the routine, if there is one, and clears the handle.</summary>
    public static void StopCoroutine(this Component? targ, ref Routine? routine)
    {
        if (targ.IsAlive())
            routine?.Stop();
        routine = null;
    }

    /// <summary>After some real time; with none, inside this call.</summary>
    public static void Invoke_TimeScaleIndependent(this Component mb, DInvokedFunction method, float time) =>
        mb.StartRoutine(_Invoke_TimeScaleIndependent(method, time));

    /// <summary>With no frames to wait, inside this call.</summary>
    public static void Invoke_AfterFrames(this Component mb, DInvokedFunction method, int frames) =>
        mb.StartRoutine(_Invoke_AfterFrames(method, frames));

    /// <summary>After some game time. Only the method's name counts: the component's own method of that name is called.</summary>
    public static void Invoke(this Component mb, DInvokedFunction method, float time) => mb.CallAfter(method.Method.Name, time);

    public static void InvokeRepeating(this Component mb, DInvokedFunction method, float time, float repeatRate) =>
        mb.CallAfter(method.Method.Name, time, repeatRate);

    public static void InvokeRepeating(this Component mb, DInvokedFunction method, float interval) =>
        mb.InvokeRepeating(method, interval, interval);

    public static void CancelInvoke(this Component mb, DInvokedFunction method) => mb.CancelCalls(method.Method.Name);

    private static IEnumerator CallAfterWait(Wait? wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator _Invoke_TimeScaleIndependent(DInvokedFunction method, float time)
    {
        var due = Time.RealNow + time;
        while (Time.RealNow < due)
            yield return null;
        method();
    }

    private static IEnumerator _Invoke_AfterFrames(DInvokedFunction method, int frames)
    {
        var start = Time.FrameCount;
        while (Time.FrameCount - start < frames)
            yield return null;
        method();
    }
}
