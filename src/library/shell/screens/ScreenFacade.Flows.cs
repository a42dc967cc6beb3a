using VelkoEngine;

public partial class ScreenFacade
{
    /// <summary>The main flow and the popups that can be open at once.</summary>
    [Saved] public int _screenFlowCountMax = 4;

    /// <summary>Ordered by the depth of their screens at the end of every transition.</summary>
    private readonly List<ScreenFlow> _activeScreenFlows = [];

    private ObjectPool<ScreenFlow>? _screenFlowPool;
    private ScreenFlow? _mainScreenFlow;

    public ScreenFlow? _pMainScreenFlow => _mainScreenFlow;

    public bool _pMoreThanOneFlowActive => _activeScreenFlows.Count > 1;

    public bool _pIsAnyScreenTweening => _activeScreenFlows.Exists(static flow => flow._pIsTransitioning);

    public void ShowScreen(ScreenBase? screen, bool doClearHistory = false, bool doAddCurrentScreenToHistory = true,
        Action? onComplete = null) =>
        MainFlowFor(nameof(ShowScreen))?.ShowScreen(screen, doClearHistory, doAddCurrentScreenToHistory, onComplete);

    /// <summary>Shows the registered screen of that name; an empty name asks for nothing.</summary>
    public void ShowScreen(string? screenName, bool doClearHistory = false, bool doAddCurrentScreenToHistory = true,
        Action? onComplete = null)
    {
        if (string.IsNullOrEmpty(screenName))
            return;

        if (FindScreen(screenName) is { } screen)
            ShowScreen(screen, doClearHistory, doAddCurrentScreenToHistory, onComplete);
        else
            Log.Error("ScreenFacade: Failed to find screen: " + screenName);
    }

    public void ShowPreviousScreen(Action? onComplete = null) =>
        MainFlowFor(nameof(ShowPreviousScreen))?.ShowPreviousScreen(onComplete);

    public void ShowNoScreen(bool doClearHistory = false, bool doAddCurrentScreenToHistory = true, Action? onComplete = null) =>
        MainFlowFor(nameof(ShowNoScreen))?.ShowNoScreen(doClearHistory, doAddCurrentScreenToHistory, onComplete);

    /// <summary>Shows the screen beside the others until it ends its flow. If it cannot be shown, neither callback runs.</summary>
    public void ShowPopupOverlay(ScreenBase? screen, Action? onShowComplete = null, Action? onFlowEnd = null)
    {
        screen.IfAlive()?.FinishExit();
        if (CreateScreenFlow(null) is not { } flow)
        {
            Log.Error("ScreenFacade: ShowScreenInNewFlow: Failed to create new flow");
            return;
        }
        if (!flow.CanShow(screen))
        {
            DestroyScreenFlow(flow);
            return;
        }

        flow.IsPopup = true;
        flow._pOnEnd += () => EndPopup(flow, onFlowEnd);
        flow.ShowScreen(screen, doClearHistory: false, doAddCurrentScreenToHistory: true, onShowComplete);
    }

    /// <summary>A flow from the pool, to be given back through <see cref="DestroyScreenFlow"/>; null when all are in use.</summary>
    public ScreenFlow? CreateScreenFlow(Action? onFlowEnd)
    {
        if (_screenFlowPool?.Allocate() is not { } flow)
            return null;

        flow.Reset();
        flow._pOnEnd += onFlowEnd;
        _activeScreenFlows.Add(flow);
        return flow;
    }

    public void DestroyScreenFlow(ScreenFlow flow)
    {
        if (!_activeScreenFlows.Remove(flow))
            return;

        flow.EndLease();
        _screenFlowPool?.Free(flow);
    }

    /// <summary>Visits the current screen of each flow, and its layers.</summary>
    public void ForEachActiveScreen(Action<ScreenBase>? action)
    {
        // A snapshot, as the action may well close a popup.
        foreach (var flow in _activeScreenFlows.ToArray())
            flow._pCurrentScreen?.ForEachLayer(includeSelf: true, action);
    }

    public ScreenBase? FindActiveScreen(Predicate<ScreenBase>? predicate)
    {
        for (var i = 0; predicate is not null && i < _activeScreenFlows.Count; i++)
        {
            if (_activeScreenFlows[i]._pCurrentScreen?.FindLayer(includeSelf: true, predicate) is { } found)
                return found;
        }
        return null;
    }

    public T? FindActiveScreenOfType<T>() where T : ScreenBase => FindActiveScreen(static screen => screen is T) as T;

    public bool IsScreenOnTop(ScreenBase screen) => _activeScreenFlows is [.., var top] && screen._pScreenFlow == top;

    /// <summary>Draws a column for each flow. Call it from a GUI hook.</summary>
    public void DebugRender()
    {
        const float Margin = 25, ColumnWidth = 180, LineHeight = 25;
        for (var i = 0; i < _activeScreenFlows.Count; i++)
            _activeScreenFlows[i].DebugRender(Margin + i * ColumnWidth, Margin, ColumnWidth, LineHeight);
    }

    private void CreateFlows()
    {
        _screenFlowPool = new ObjectPool<ScreenFlow>(_screenFlowCountMax, NewFlow, null);
        _mainScreenFlow = CreateScreenFlow(null);

        ScreenFlow NewFlow()
        {
            var flow = new ScreenFlow();
            flow._pOnScreenChanged += OnFlowScreenChanged;
            return flow;
        }
    }

    private void EndPopup(ScreenFlow flow, Action? onFlowEnd)
    {
        // The popup counts as closed before its owner hears of it, so that the owner cannot end it a second time.
        flow.EndLease();
        try
        {
            onFlowEnd?.Invoke();
        }
        finally
        {
            DestroyScreenFlow(flow);
        }
    }

    private ScreenFlow? MainFlowFor(string operation)
    {
        if (_mainScreenFlow is null)
            Log.Error($"ScreenFacade: {operation}: Null _mainScreenFlow");
        return _mainScreenFlow;
    }
}
