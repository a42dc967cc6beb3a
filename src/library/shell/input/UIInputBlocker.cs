namespace VelkoEngine;

/// <summary>Switches the UI's event system off for as long as anybody asks for it.</summary>
public static class UIInputBlocker
{
    private const string LOG_TAG = "[UIInputBlocker] ";

    private static BooleanStateRequests _blockRequests = NewRequests();
    private static EventSystem? _blockedEventSystem;
    private static bool _isDebugMenuAdded;

    static UIInputBlocker() => ProcessState.OnReset(() =>
    {
        (_blockedEventSystem, _isDebugMenuAdded) = (null, false);
        _blockRequests = NewRequests();
    });

    public static bool _pIsInputBlocked => _blockedEventSystem.IsAlive();

    /// <summary>Adds or withdraws the requester's block. Any block wins, so the priority shows only on the debug page.</summary>
    public static void RequestInputBlocked(bool wantBlocked, object? requester, int priority = BooleanStateRequests.DEFAULT_PRIORITY)
    {
        Log.Info(FormattableString.Invariant($"{LOG_TAG}RequestInputBlocked: {wantBlocked} from: {requester}, priority: {priority}"));
        _blockRequests.RequestState(wantBlocked, requester, priority, true);
        if (_isDebugMenuAdded)
            return;

        VelkoDebugMenuManager.RegisterRootDebugMenu(_blockRequests.CreateDebugMenu("INPUT BLOCKER"));
        _isDebugMenuAdded = true;
    }

    /// <summary>What the requests drive; callers use <see cref="RequestInputBlocked"/>.</summary>
    public static void SetInputBlocked(bool wantBlocked)
    {
        const string Tag = LOG_TAG + "SetInputBlocked: ";
        Log.Info(Tag + wantBlocked);
        if ((wantBlocked ? EventSystem.Current : _blockedEventSystem).IfAlive() is not { } eventSystem)
        {
            Log.Error(Tag + (wantBlocked ? "No current EventSystem" : "No blocked EventSystem"));
            return;
        }

        Log.Info($"{Tag}{(wantBlocked ? "Blocking" : "Unblocking")} EventSystem: {eventSystem.SceneObject.GetFullName('/')}");
        _blockedEventSystem = wantBlocked ? eventSystem : null;
        eventSystem.Enabled = !wantBlocked;
    }

    private static BooleanStateRequests NewRequests() =>
        new(SetInputBlocked, () => _pIsInputBlocked, false, BooleanStateRequests.ERequestField.SOURCE);
}
