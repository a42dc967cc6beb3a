using VelkoEngine;

/// <summary>
/// Keeps an <see cref="InternetTime"/> that is on no scene object. It never syncs, so it can only tell the device's time.
/// </summary>
public sealed class internetTimeInstance : Component
{
    static internetTimeInstance() => ProcessState.OnReset(() => instance = null);

    public static InternetTime? instance { get; private set; }

    protected override void OnCreate() => instance ??= new InternetTime();
}
