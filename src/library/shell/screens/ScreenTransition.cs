using VelkoEngine;

/// <summary>
/// One change of a flow's screen, in two stages. The first ends as soon as no blocking animation is left, so the second can
/// overlap its tail; the second ends with its last animation. Layers that both screens share stay as they are.
/// </summary>
public partial class ScreenTransition
{
    private const string LOG_TAG = "[ScreenTransition] ";

    private readonly List<ScreenBase> _keepLayers = [];
    private ScreenFlow? _screenFlow;
    private ScreenBase? _screenOut;
    private ScreenBase? _screenIn;
    private EOrder _order;
    private Action? _onComplete;
    private EStage _currStage;
    private JobCounter? _currJobs;

    public enum EOrder { NULL, OUT_IN, IN_OUT }

    public enum EStage { NULL, OUT, IN }

    public EOrder _pOrder => _order;

    public EStage _pCurrentStage => _currStage;

    public ScreenBase? _pScreenOut => _screenOut;

    /// <summary>None once it has refused to show.</summary>
    public ScreenBase? _pScreenIn => _screenIn;

    public EStage _pFirstStage => _order switch { EOrder.OUT_IN => EStage.OUT, EOrder.IN_OUT => EStage.IN, _ => EStage.NULL };

    public EStage _pSecondStage => _order switch { EOrder.OUT_IN => EStage.IN, EOrder.IN_OUT => EStage.OUT, _ => EStage.NULL };

    public bool _pIsInFirstStage => _currStage == _pFirstStage;

    public bool _pIsInSecondStage => _currStage == _pSecondStage;

    public ScreenBase? _pCurrentScreen => (_order, _currStage) switch
    {
        (EOrder.OUT_IN, EStage.OUT) => _screenOut,
        (EOrder.OUT_IN, EStage.IN) or (EOrder.IN_OUT, _) => _screenIn,
        _ => null,
    };

    public void Reset()
    {
        LeaveStage();
        (_screenFlow, _screenOut, _screenIn, _onComplete, _order) = (null, null, null, null, EOrder.NULL);
        _keepLayers.Clear();
    }

    /// <summary>Starts a change in the outgoing screen's flow. Without animations it completes inside this call.</summary>
    public void Init(ScreenBase? screenOut, ScreenBase? screenIn, EOrder order, Action? onComplete)
    {
        Reset();
        if (!screenOut.IsAlive() || order == EOrder.NULL)
        {
            Log.Error(LOG_TAG + (screenOut.IsAlive() ? $"Init: Unexpected order: {order}" : "Init: Null screenOut"));
            return;
        }

        (_screenFlow, _screenOut, _screenIn, _order, _onComplete) = (screenOut._pScreenFlow, screenOut, screenIn, order, onComplete);
        FindKeptLayers();
        BeginStage(_pFirstStage);
    }

    /// <summary>Starts a change in a flow that shows nothing.</summary>
    public void Init(ScreenFlow screenFlow, ScreenBase? screenIn, Action? onComplete)
    {
        Reset();
        (_screenFlow, _screenIn, _order, _onComplete) = (screenFlow, screenIn, EOrder.OUT_IN, onComplete);
        BeginStageIn();
    }

    /// <summary>Changes the destination and the completion while the outgoing screen is still leaving.</summary>
    public void Modify(ScreenBase? screenIn, Action? onComplete)
    {
        if (_currStage != EStage.OUT)
        {
            Log.Error(LOG_TAG + "Can only modify transition in OUT stage!");
            return;
        }

        ScreenBase[] keptBefore = [.. _keepLayers];
        (_screenIn, _onComplete) = (screenIn, onComplete);
        FindKeptLayers();

        var jobs = _currJobs;
        jobs?.BeginJob();
        foreach (var layer in keptBefore.Where(Leaves))
            layer.ExitScreen(isScreenTransition: true, isForceExitImmediate: false);
        jobs?.EndJob();
    }

    public void Modify(ScreenBase? screenIn) => Modify(screenIn, _onComplete);

    public void Modify(Action? onComplete) => ModifyOnComplete(onComplete);

    public void ModifyOnComplete(Action? onComplete) => _onComplete = onComplete;

    /// <summary>Hides the screens that are coming in at once. The completion never runs.</summary>
    public void Cancel()
    {
        if (_currStage == EStage.IN)
            Stop(GroupOf(_screenIn).Except(_keepLayers));
        else
            Log.Error(LOG_TAG + "Can only cancel transition in IN stage!");
    }

    public void BlockSecondStage() => FirstStageJobs(nameof(BlockSecondStage))?.BeginJob();

    public void UnblockSecondStage() => FirstStageJobs(nameof(UnblockSecondStage))?.EndJob();

    /// <summary>Blocks the second stage, and answers an unblock that does nothing if it comes after this stage is over.</summary>
    internal Action HoldSecondStage()
    {
        var stageId = _stageId;
        BlockSecondStage();
        return () =>
        {
            if (stageId == _stageId)
                UnblockSecondStage();
        };
    }

    /// <summary>
    /// Makes way for another change: forces out both sides, but for the kept layers that the next screen has too.
    /// </summary>
    internal void Abandon(ScreenBase? nextScreen)
    {
        var spared = Mark(_keepLayers.Intersect(nextScreen?._pLayers ?? []));
        var stageIdOnceStopped = _stageId + 1;
        Stop(GroupOf(_screenIn).Union(GroupOf(_screenOut)).Except(spared.Select(mark => mark.Screen)));

        // If a hook has sent the flow elsewhere meanwhile, nobody is going to adopt them.
        if (_stageId != stageIdOnceStopped)
            ForceOut(spared);
    }

    private static IEnumerable<ScreenBase> GroupOf(ScreenBase? screen) => screen?._pLayers.Prepend(screen) ?? [];

    /// <summary>Passes over a screen that a hook has shown or exited since it was marked: that one is in other hands.</summary>
    private static void ForceOut((ScreenBase Screen, int Change)[] marks)
    {
        foreach (var (screen, change) in marks)
        {
            if (screen.ChangesBegun == change)
                screen.CancelShowScreen();
        }
    }

    private (ScreenBase Screen, int Change)[] Mark(IEnumerable<ScreenBase> screens) =>
        [.. screens.Where(IsInFlow).Select(screen => (screen, screen.ChangesBegun))];

    private void Stop(IEnumerable<ScreenBase> screensToHide)
    {
        LeaveStage();
        _onComplete = null;
        ForceOut(Mark(screensToHide));
    }

    // A shared layer that is hidden, or already leaving for an earlier destination, has to be shown again.
    private void FindKeptLayers()
    {
        _keepLayers.Clear();
        if (_screenOut is null || _screenIn is null)
            return;

        _keepLayers.AddRange(_screenOut._pLayers
            .Intersect(_screenIn._pLayers)
            .Where(layer => IsInFlow(layer) && layer._pCurrentTweenType != ScreenBase.ScreenTweenType.TweenOut));
    }

    private bool IsInFlow(ScreenBase screen) => screen.IsAlive() && screen._pScreenFlow == _screenFlow;

    private JobCounter? FirstStageJobs(string operation)
    {
        if (_pIsInFirstStage && _currJobs is not null)
            return _currJobs;

        Log.Error($"{LOG_TAG}{operation}: Unexpected {(_pIsInFirstStage ? "call" : $"stage: {_currStage}")}");
        return null;
    }
}
