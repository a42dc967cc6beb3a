/// <summary>Remembers one object of a type, for services that do not derive from <see cref="VelkoComponentSingleton{T}"/>.</summary>
public static class Facades<T> where T : class
{
    private static T? _instance;

    static Facades() => ProcessState.OnReset(() => _instance = null);

    public static T? Instance => _instance;

    /// <summary>The last to register wins; null clears the slot.</summary>
    public static void Register(T? instance)
    {
        if (instance is not null && _instance is not null)
            Log.Warning($"Overwritten pre-existing singleton reference for {typeof(T)}");
        _instance = instance;
    }
}
