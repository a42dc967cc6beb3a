/// <summary>The start-up job that shows a scene's first screen on the main flow.</summary>
public class ScreenFlowInit : InitialisationObject
{
    private const string LOG_TAG = "[ScreenFlowInit] ";

    private static readonly BooleanStateRequests _disableAddRequests =
        new(state => _isDisableAll = state, () => _isDisableAll, false, BooleanStateRequests.ERequestField.SOURCE);

    private static bool _isDisableAll;

    [Saved] public string _screenName = "";

    /// <summary>A note for whoever edits the scene; the screen is found by its name.</summary>
    [Saved] public ScreenBase? _screenPrefabEditorOnly;

    [Saved] public bool _doClearHistory;

    static ScreenFlowInit() => ProcessState.OnReset(_disableAddRequests.Clear);

    /// <summary>While any requester asks for it, these jobs finish without showing anything.</summary>
    public static void DisableAll(object requester) => RequestDisabled(true, requester, nameof(DisableAll));

    public static void ReenableAll(object requester) => RequestDisabled(false, requester, nameof(ReenableAll));

    protected override void startInitialising()
    {
        _currentState = InitialisationState.INITIALISING;
        if (!_isDisableAll)
            ShowScreen();
        _currentState = InitialisationState.FINISHED;
    }

    private static void RequestDisabled(bool wantDisabled, object requester, string operation)
    {
        Log.Info($"{LOG_TAG}{operation}: {requester}");
        _disableAddRequests.RequestState(wantDisabled, requester, BooleanStateRequests.DEFAULT_PRIORITY, true);
    }

    private void ShowScreen()
    {
        if (Facades<ScreenFacade>.Instance.IfAlive() is { } facade)
            facade.ShowScreen(_screenName, _doClearHistory, doAddCurrentScreenToHistory: true);
        else
            Log.Error(LOG_TAG + "Screen Facade not found!");
    }
}
