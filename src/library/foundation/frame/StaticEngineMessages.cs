namespace VelkoEngine;

/// <summary>A per-frame tick for code that is not a component.</summary>
public static class StaticEngineMessages
{
    /// <summary>Runs every frame.</summary>
    public static Action? _OnUpdate;

    /// <summary>Runs once, in the next frame, before <see cref="_OnUpdate"/>.</summary>
    public static Action? _OnNextUpdate;

    static StaticEngineMessages() => ProcessState.OnReset(() => _OnUpdate = _OnNextUpdate = null);

    [LoadHook(LoadMoment.BeforeFirstScene)]
    private static void Init()
    {
        var hub = new SceneObject(nameof(StaticEngineMessages));
        hub.Add<EngineComponentImpl>();
        hub.KeepAcrossScenes();
    }

    private sealed class EngineComponentImpl : Component
    {
        protected override void OnFrame()
        {
            Interlocked.Exchange(ref _OnNextUpdate, null)?.Invoke();
            _OnUpdate?.Invoke();
        }
    }
}
