using System.Diagnostics.CodeAnalysis;
using EOrder = ScreenTransition.EOrder;
using EStage = ScreenTransition.EStage;

/// <summary>One stack of screens: the current one, those to go back to, and the transition that carries out every change.</summary>
public class ScreenFlow
{
    private const string LOG_TAG = "[ScreenFlow] ";

    private readonly List<ScreenBase?> _screenHistory = [];
    private readonly ScreenTransition _screenTransition = new();

    /// <summary>None while a transition runs.</summary>
    private ScreenBase? _currentScreen;

    /// <summary>Raised when a transition has completed.</summary>
    public event Action? _pOnScreenChanged;

    /// <summary>Raised when <see cref="End"/> has completed.</summary>
    public event Action? _pOnEnd;

    /// <summary>During a transition, the screen that its running stage is about.</summary>
    public ScreenBase? _pCurrentScreen => (_pIsTransitioning ? _screenTransition._pCurrentScreen : _currentScreen).IfAlive();

    public bool _pIsTransitioning => _screenTransition._pCurrentStage != EStage.NULL;

    public bool _pIsTransitioningIn => _screenTransition._pCurrentStage == EStage.IN;

    public bool _pIsTransitioningOut => _screenTransition._pCurrentStage == EStage.OUT;

    public ScreenTransition _pTransitionManager => _screenTransition;

    /// <summary>Tells one use of a pooled flow from the next, so that a popup that has closed cannot steer its successor.</summary>
    internal int Lease { get; private set; }

    /// <summary>A popup's flow that is refused its next screen has no screen left to end it, so it ends by itself.</summary>
    internal bool IsPopup { get; set; }

    public void ShowScreen(ScreenBase? nextScreen, bool doClearHistory, bool doAddCurrentScreenToHistory, Action? onComplete = null)
    {
        var doRemember = doAddCurrentScreenToHistory && !doClearHistory;
        if (IsPresent(nextScreen))
            DoScreenTransition(doClearHistory, doRemember, nextScreen, OrderOf(nextScreen), onComplete);
    }

    /// <summary>With nowhere to go back to, or during a transition, only <paramref name="onComplete"/> runs.</summary>
    public void ShowPreviousScreen(Action? onComplete = null)
    {
        if (_currentScreen is null || _screenHistory.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        var prevScreen = _screenHistory[^1];
        _screenHistory.RemoveAt(_screenHistory.Count - 1);
        var order = OrderOf(_currentScreen);
        if (prevScreen.IsAlive())
            DoScreenTransition(doClearHistory: false, doAddCurrScreenToHistory: false, prevScreen, order, onComplete);
        else
            Log.Error(LOG_TAG + "Null prevScreen");
    }

    public void ShowNoScreen(bool doClearHistory, bool doAddCurrentScreenToHistory, Action? onComplete = null) =>
        DoScreenTransition(doClearHistory, doAddCurrentScreenToHistory && !doClearHistory, null, EOrder.OUT_IN, onComplete);

    /// <summary>Exits the current screen and raises <see cref="_pOnEnd"/>, which gives a popup's flow back to the pool.</summary>
    public void End(Action? onComplete = null)
    {
        var lease = Lease;
        DoScreenTransition(doClearHistory: false, doAddCurrScreenToHistory: true, null, EOrder.OUT_IN, () =>
        {
            RaiseEnd(lease);
            onComplete?.Invoke();
        });
    }

    /// <summary>Makes the flow as new, but for the handlers of <see cref="_pOnScreenChanged"/>.</summary>
    public void Reset()
    {
        EndLease();
        (_pOnEnd, _currentScreen, IsPopup) = (null, null, false);
        _screenHistory.Clear();
        _screenTransition.Reset();
    }

    /// <summary>A request that overtakes a running one takes its place: the earlier one's completion never runs.</summary>
    public void DoScreenTransition(bool doClearHistory, bool doAddCurrScreenToHistory, ScreenBase? nextScreen, EOrder transitionOrder,
        Action? onComplete)
    {
        var lease = Lease;
        if (doClearHistory)
            _screenHistory.Clear();

        // The hooks of the screens that are forced out may start yet another transition, or end the flow.
        while (_pIsTransitioning)
        {
            if (_pIsTransitioningOut && _screenTransition._pIsInFirstStage)
            {
                _screenTransition.Modify(nextScreen, Complete);
                return;
            }
            _screenTransition.Abandon(nextScreen);
            if (Lease != lease)
                return;
        }

        var screenOut = _currentScreen;
        _currentScreen = null;
        if (doAddCurrScreenToHistory && screenOut is not null)
            _screenHistory.Add(screenOut);
        if (screenOut.IsAlive() && screenOut._pScreenFlow == this)
            _screenTransition.Init(screenOut, nextScreen, transitionOrder, Complete);
        else
            _screenTransition.Init(this, nextScreen, Complete);

        void Complete()
        {
            _currentScreen = _screenTransition._pScreenIn;
            var wasRefused = _currentScreen != nextScreen;
            _pOnScreenChanged?.Invoke();
            if (wasRefused && IsPopup)
                RaiseEnd(lease);
            onComplete?.Invoke();
        }
    }

    /// <summary>Draws the flow's screens, and below them its history from the newest entry on.</summary>
    public void DebugRender(float leftX, float topY, float columnWidth, float lineHeight)
    {
        if (_pIsTransitioning)
        {
            var top = topY - MathF.Ceiling(lineHeight / 2);
            Box(top, _screenTransition._pScreenIn?.Name ?? "");
            Box(top + lineHeight, _screenTransition._pScreenOut?.Name ?? "");
        }
        else
        {
            Box(topY, _currentScreen?.Name ?? "");
        }

        for (var age = 1; age <= _screenHistory.Count; age++)
            Box(topY + (age + 1) * lineHeight, _screenHistory[^age].IfAlive()?.Name ?? "null");

        void Box(float y, string text) => Gui.Box(new Rect(leftX, y, columnWidth, lineHeight), text);
    }

    /// <summary>False, with an error, for a screen that is missing or that another flow shows.</summary>
    internal bool CanShow(ScreenBase? screen) => IsPresent(screen) && !screen.RefusesFlow(this);

    internal void EndLease() => Lease++;

    private static bool IsPresent([NotNullWhen(true)] ScreenBase? screen)
    {
        if (screen.IsAlive())
            return true;

        Log.Error(LOG_TAG + "Null nextScreen");
        return false;
    }

    private static EOrder OrderOf(ScreenBase screen) =>
        screen._pIsShowPreviousScreenWhileTweeningIn ? EOrder.IN_OUT : EOrder.OUT_IN;

    // A handler of the screen change may have ended the flow already, or given it a new screen.
    private void RaiseEnd(int lease)
    {
        if (Lease == lease && _pCurrentScreen is null)
            _pOnEnd?.Invoke();
    }
}
