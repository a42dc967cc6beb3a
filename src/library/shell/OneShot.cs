namespace VelkoEngine;

/// <summary>Callback lists that are emptied before they run, so that a callback can queue the next one.</summary>
internal static class OneShot
{
    public static T? Take<T>(ref T? callbacks) where T : Delegate
    {
        var taken = callbacks;
        callbacks = null;
        return taken;
    }

    /// <summary>False when there was nothing to run.</summary>
    public static bool Run(ref Action? callbacks)
    {
        var taken = Take(ref callbacks);
        taken?.Invoke();
        return taken is not null;
    }
}
