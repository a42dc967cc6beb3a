namespace VelkoEngine;

/// <summary>Marks the boot scene, so that code can tell whether the run began there.</summary>
public sealed class RunFromMain : Component
{
    private const string LOG_TAG = "[RunFromMain] ";

    private static bool _didRunFromMain;

    static RunFromMain() => ProcessState.OnReset(() => _didRunFromMain = false);

    /// <summary>Warns each time it answers false.</summary>
    public static bool _pDidRunFromMain
    {
        get
        {
            if (!_didRunFromMain)
                Log.Warning(LOG_TAG + "Did not run from Main");
            return _didRunFromMain;
        }
    }

    protected override void OnCreate() => _didRunFromMain = true;
}
