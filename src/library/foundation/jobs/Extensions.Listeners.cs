// Events whose listeners know nothing of one another.
public static partial class Extensions
{
    /// <summary>Calls every listener in turn. One that throws is logged, and those after it are still called.</summary>
    public static void InvokeEach(this Action? listeners)
    {
        if (listeners is null)
            return;

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
