using VelkoEngine;

// A show or an exit completes softly when only non-blocking animations are left, and hard when none is.
public partial class ScreenBase
{
    private Action? _onNextHardShowComplete;
    private Action? _onNextSoftShowComplete;
    private Action? _onNextHardExitComplete;
    private Action? _onNextSoftExitComplete;
    private IScreenTweener[] _tweeners = [];
    private bool _isManualShow;
    private bool _isVisible;
    private bool _isShowing;
    private bool _initialised;
    private ScreenFlow? _screenFlow;
    private ScreenTweenType _tweenType;

    public enum ScreenTweenType { Idle, TweenIn, TweenOut }

    public event Action? _pOnShowScreen;

    public event Action? _pOnShowComplete;

    public event Action? _pOnExitScreen;

    public event Action? _pOnExitComplete;

    /// <summary>From the start of a show to the end of the exit.</summary>
    public bool _pIsShowing => _isShowing;

    public bool _pIsManualShow => _isManualShow;

    public ScreenTweenType _pCurrentTweenType => _tweenType;

    public bool _pIsTweening => _tweenType != ScreenTweenType.Idle;

    /// <summary>The flow that shows it; none while it is hidden.</summary>
    public ScreenFlow? _pScreenFlow => _screenFlow;

    /// <summary>Counts shows and exits, so that one can notice that a hook has overtaken it with another.</summary>
    internal int ChangesBegun { get; private set; }

    /// <summary>
    /// For transitions and layers; game code navigates instead. <paramref name="onComplete"/> waits for every animation.
    /// </summary>
    public void ShowScreen(ScreenFlow? screenFlow, bool isScreenTransition, Action? onComplete = null)
    {
        if (!_initialised)
            Initialise();
        FinishExit();
        if (RefusesFlow(screenFlow))
            return;

        var (wasShowing, change) = (_isShowing, ++ChangesBegun);
        EnterFlow(screenFlow);
        _isVisible = true;
        SceneObject.SetActive(true);
        if (ChangesBegun == change)
            OnShowScreen();
        if (ChangesBegun != change)
        {
            AwaitOvertakingChange(onComplete);
            return;
        }

        _isShowing = true;
        _onNextHardShowComplete += onComplete;
        _onNextSoftShowComplete += HoldTransition(isScreenTransition);
        _tweenType = !wasShowing && BeginTweeners(ScreenTweenType.TweenIn) ? ScreenTweenType.TweenIn : ScreenTweenType.Idle;
        if (_tweenType == ScreenTweenType.Idle)
            OnScreenShowComplete();
    }

    /// <summary>
    /// For transitions and layers; game code navigates instead. <paramref name="onComplete"/> waits for every animation.
    /// </summary>
    public void ExitScreen(bool isScreenTransition, bool isForceExitImmediate, Action? onComplete = null)
    {
        var change = ++ChangesBegun;
        OnExitScreen();
        if (ChangesBegun != change)
        {
            onComplete?.Invoke();
            return;
        }

        // A show that is cut short never completes, and whoever waits for it must not wait for ever.
        _onNextHardExitComplete += OneShot.Take(ref _onNextHardShowComplete) + OneShot.Take(ref _onNextSoftShowComplete);
        _onNextHardExitComplete += onComplete;
        _onNextSoftExitComplete += HoldTransition(isScreenTransition);
        if (!isForceExitImmediate && SceneObject.IsActive && BeginTweeners(ScreenTweenType.TweenOut))
            _tweenType = ScreenTweenType.TweenOut;
        else
            OnScreenExitComplete();
    }

    /// <summary>Hides a visible screen at once. Its show's callbacks never run.</summary>
    public void CancelShowScreen()
    {
        if (!_isVisible)
            return;

        _onNextHardShowComplete = _onNextSoftShowComplete = null;
        if (_tweenType == ScreenTweenType.TweenOut)
            EndTweenOut();
        else
            ExitScreen(isScreenTransition: false, isForceExitImmediate: true);
    }

    /// <summary>Completes a running exit now, as it would otherwise hide the screen after its next show.</summary>
    internal void FinishExit()
    {
        while (_tweenType == ScreenTweenType.TweenOut)
            EndTweenOut();
    }

    /// <summary>
    /// A show that a hook has overtaken completes with the change that overtook it, as its other waiters do: an exit that is
    /// still animating gives them its completion, as does a show that is still coming in.
    /// </summary>
    private void AwaitOvertakingChange(Action? onComplete)
    {
        if (_tweenType == ScreenTweenType.TweenOut)
            _onNextHardExitComplete += onComplete;
        else if (_tweenType == ScreenTweenType.TweenIn)
            _onNextHardShowComplete += onComplete;
        else
            onComplete?.Invoke();
    }

    /// <summary>True, with an error, while another flow shows the screen.</summary>
    internal bool RefusesFlow(ScreenFlow? screenFlow)
    {
        if (_screenFlow is null || _screenFlow == screenFlow)
            return false;

        Log.Error($"ShowScreen: '{Name}' already has a different screen flow set, ie already shown in a different flow!");
        return true;
    }

    /// <summary>Once, before the first show. The object is not yet active, so its creation hooks may not have run.</summary>
    protected virtual void OnInitialise() { }

    protected virtual void OnShowScreen()
    {
        _pOnShowScreen?.Invoke();
        if (_pUseSafeArea)
            RefeshScreenSafe();
    }

    protected virtual void OnExitScreen() => _pOnExitScreen?.Invoke();

    protected virtual void OnScreenShowComplete()
    {
        ForceEndTweeners(ScreenTweenType.TweenIn);
        OneShot.Run(ref _onNextHardShowComplete);
        CheckSoftShowComplete();
        _pOnShowComplete?.Invoke();
    }

    /// <summary>Only when a transition was waiting for the blocking show animations.</summary>
    protected virtual void OnScreenSoftShowComplete() { }

    protected virtual void OnScreenExitComplete()
    {
        ForceEndTweeners(ScreenTweenType.TweenOut);
        _isVisible = _isShowing = _isManualShow = false;
        _screenFlow = null;
        _tweenType = ScreenTweenType.Idle;
        SceneObject.SetActive(false);
        _pOnExitComplete?.Invoke();
        OneShot.Run(ref _onNextHardExitComplete);
        CheckSoftExitComplete();
    }

    /// <summary>Only when a transition was waiting for the blocking exit animations.</summary>
    protected virtual void OnScreenSoftExitComplete() { }

    private void Initialise()
    {
        _tweeners = [.. SceneObject.GetAllInChildren<IScreenTweener>(includeInactive: true)];
        _initialised = true;
        foreach (var text in SceneObject.GetAllInChildren<VelkoUILocalize>(includeInactive: true))
            text.AssignTextFromKey();
        OnInitialise();
    }

    /// <summary>In a transition's first stage, holds back the second and answers the way to let it go.</summary>
    private Action? HoldTransition(bool isScreenTransition) =>
        isScreenTransition && _screenFlow?._pTransitionManager is { _pIsInFirstStage: true } transition
            ? transition.HoldSecondStage()
            : null;

    private void CheckSoftShowComplete()
    {
        if (OneShot.Run(ref _onNextSoftShowComplete))
            OnScreenSoftShowComplete();
    }

    private void CheckSoftExitComplete()
    {
        if (OneShot.Run(ref _onNextSoftExitComplete))
            OnScreenSoftExitComplete();
    }
}
