using System.Collections;
using System.Reflection;

namespace Keyfall.Platform;

public abstract partial class Component
{
    /// <summary>Runs the first step at once, and the rest as its waits end (see <see cref="Wait"/>).</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(new Routine(this, steps));

    /// <summary>Calls the method of that name after some game time, and then again and again if an interval is given.</summary>
    public void CallAfter(string method, float seconds, float repeatEvery = 0) =>
        Routines.Start(new Routine(this, DelayedCall(method, seconds, repeatEvery)) { DelayedMethod = method });

    public void CancelCalls(string method) => Routines.Stop(routine => routine.Owner == this && routine.DelayedMethod == method);

    /// <summary>Calls the method of that name that takes no arguments; false when there is none.</summary>
    internal bool TryCall(string method)
    {
        if (Kind.Method(method) is not { } found)
            return false;

        Guarded.Call(static call => call.found.Invoke(call.target, BindingFlags.DoNotWrapExceptions, null, null, null),
            (found, target: this));
        return true;
    }

    private IEnumerator DelayedCall(string method, float seconds, float repeatEvery)
    {
        var due = Time.ExactNow + seconds;
        do
        {
            yield return Wait.Seconds((float)(due - Time.ExactNow));
            if (!TryCall(method))
            {
                Log.Error($"{GetType().Name} has no method {method}() to call.");
                yield break;
            }
            due += repeatEvery;
        }
        while (repeatEvery > 0);
    }
}
