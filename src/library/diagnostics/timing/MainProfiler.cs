namespace VelkoEngine;

/// <summary>The profiler that any code may report to. It is off until the debug menu's main page switches it on.</summary>
public sealed class MainProfiler : DebugProfilerBase
{
    public new const string LOG_TAG = "[MainProfiler] ";

    private static MainProfiler? _instance;

    static MainProfiler() => ProcessState.OnReset(() => _instance = null);

    public static MainProfiler _pInstance
    {
        get
        {
            EnsureInstance(ref _instance);
            _instance.SceneObject.KeepAcrossScenes();
            return _instance;
        }
    }
}
