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

    // Over the debug menu it shows beside its switch on the main page only: the other pages need their info area to read.
    protected override bool _pIsShown => VelkoDebugMenuManager._pInstance is not { _pIsShowing: true } menu || menu._pIsMainMenuOnTop;
}
