public partial class ScreenBase
{
    /// <summary>The flow it was last shown in, kept after the exit so that a screen's own handlers can still reach it.</summary>
    private ScreenFlow? _screenFlowForNavigateEndFlow;

    private int _lease;

    /// <summary>Its popup has ended, and the flow may by now be showing someone else's.</summary>
    private bool HasLostFlow => _screenFlowForNavigateEndFlow is { } flow && flow.Lease != _lease;

    public void Navigate(ScreenBase? nextScreen, bool doClearHistory = false, bool doAddCurrentScreenToHistory = true,
        Action? onComplete = null) =>
        FlowFor(nameof(Navigate))?.ShowScreen(nextScreen, doClearHistory, doAddCurrentScreenToHistory, onComplete);

    public void NavigateBack(Action? onComplete = null) => FlowFor(nameof(NavigateBack))?.ShowPreviousScreen(onComplete);

    /// <summary>How a popup closes itself. On one that has closed already, only <paramref name="onComplete"/> runs.</summary>
    public void EndFlow(Action? onComplete = null)
    {
        if (HasLostFlow)
            onComplete?.Invoke();
        else
            FlowFor(nameof(EndFlow))?.End(onComplete);
    }

    public void ShowPopupOverlay(ScreenBase? popupOverlay, Action? onShowComplete = null, Action? onPopupOverlayEnd = null) =>
        Facades<ScreenFacade>.Instance.IfAlive()?.ShowPopupOverlay(popupOverlay, onShowComplete, onPopupOverlayEnd);

    private void EnterFlow(ScreenFlow? screenFlow)
    {
        _screenFlow = _screenFlowForNavigateEndFlow = screenFlow;
        _lease = screenFlow?.Lease ?? 0;
    }

    private ScreenFlow? FlowFor(string operation)
    {
        var flow = HasLostFlow ? null : _screenFlowForNavigateEndFlow;
        if (flow is null)
            Log.Error($"{Name}: {operation}: Null _screenFlowForNavigateEndFlow");
        return flow;
    }
}
