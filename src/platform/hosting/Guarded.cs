namespace Keyfall.Platform;

/// <summary>Calls out to game code so that an exception is logged and ends that call only.</summary>
internal static class Guarded
{
    public static void Call(Action? callback)
    {
        foreach (var one in Delegate.EnumerateInvocationList(callback))
            Call(static action => action(), one);
    }

    public static void Call<T>(Action<T>? callback, T argument)
    {
        foreach (var one in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                one(argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
