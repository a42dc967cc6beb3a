/*
 * Drives a ScreenFacade through shows, navigation, popups and exits in simulated time, and checks
 * what is visible, which callbacks ran and what was logged. Tests build screens through ScreenRig,
 * send a request, then advance the host's clock before they look at the result. The clock is
 * shared state: Show and VisibleAfter both move it, so the order of calls decides which phase of a
 * transition is sampled. The randomised test at the end mixes the same requests and checks rules
 * that must hold whenever the facade has come to rest.
 */
using static VelkoEngine.Tests.Shell.ScreenRig;

namespace VelkoEngine.Tests.Shell;

public sealed class ScreenTransitionTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    private ScreenFacade Facade => _rig.Facade;

    private HeadlessHost Host => _rig.Host;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Old has a blocking exit clip of 0.2 s and a non-blocking one of 1 s. Next must become active
    /// after the first, while Old stays active until the second has ended. The upper bounds leave
    /// 0.04 s for the frame in which the change is noticed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheNextScreenWaitsOnlyForBlockingClips(float timeScale)
    {
        // Clips made by the rig play on unscaled time, so a scale of 0 must give the same timings
        // as a scale of 1.
        Time.Scale = timeScale;
        var (old, next) = (_rig.Screen("Old", Clips(exit: 0.2f), Clips(exit: 1, blocking: false)), _rig.Screen("Next"));
        Facade.ShowScreen(old);
        Host.Step();

        // Measured on the unscaled clock, because scaled time stands still in the second case.
        var start = Time.UnscaledNow;
        Facade.ShowScreen(next);
        Host.RunUntil(() => next.SceneObject.IsActive);
        Assert.InRange(Time.UnscaledNow - start, 0.199f, 0.24f);
        Assert.Equal("Next", Facade._pCurrentLocation);
        Host.RunUntil(() => !old.SceneObject.IsActive);
        Assert.InRange(Time.UnscaledNow - start, 0.999f, 1.04f);
    }

    /// <summary>
    /// B comes in for 0.3 s while A stays beneath it, and A leaves only then. B's 2 s clip does not
    /// block, so it must not delay that. On the way back the roles swap: A's show takes 0.3 s while
    /// B remains.
    /// </summary>
    [Fact]
    public void AScreenCanComeInOverThePreviousOneAndGoingBackMirrorsIt()
    {
        var (a, b) = (_rig.Screen("A", Clips(show: 0.3f)), _rig.Screen("B", Clips(show: 0.3f), Clips(show: 2, blocking: false)));
        b._isShowPreviousScreenWhileTweeningIn = true;
        Show(a);

        a.Navigate(b);
        // The elements are evaluated from left to right and each call advances the clock, so these
        // are samples at 0.2 s and 0.4 s, on either side of the end of the 0.3 s clip.
        Assert.Equal(["A B", "B"], [VisibleAfter(0.2f), VisibleAfter(0.2f)]);
        b.NavigateBack();
        Assert.Equal(["A B", "A"], [VisibleAfter(0.2f), VisibleAfter(0.2f)]);
    }

    /// <summary>
    /// Exit and show last 0.3 s each. Without overlap A exits from 0 to 0.3 s and B shows from 0.3
    /// to 0.6 s; with overlap B shows first and A exits second. Delays of 0.1 s and 0.4 s therefore
    /// land in the first and the second phase of both kinds.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f)] // while A exits
    [InlineData(false, 0.4f)] // while B shows
    [InlineData(true, 0.1f)] // while B shows over A
    [InlineData(true, 0.4f)] // while A exits under B
    public void ARequestThatOvertakesATransitionLeavesOnlyItsOwnScreen(bool isOverlapping, float delay)
    {
        var (a, b, c) = (Animated("A"), Animated("B"), Animated("C"));
        var (shared, lost) = (Animated("Shared"), Animated("Lost"));
        // Shared belongs to A and C, Lost to A and B. Once C has won, Shared must be visible and
        // Lost gone, whichever phase was interrupted.
        a.SetLayers(shared, lost);
        b.SetLayers(lost);
        c.SetLayers(shared);
        b._isShowPreviousScreenWhileTweeningIn = isOverlapping;
        Show(a);

        // Collects the callbacks that ran. B's transition is overtaken, so its callback must stay
        // silent and the result is "C", not "BC".
        var completed = "";
        Facade.ShowScreen(b, onComplete: () => completed += "B");
        Host.Run(delay);
        Facade.ShowScreen(c, onComplete: () => completed += "C");
        Assert.Equal("C Shared", VisibleAfter(1));
        Assert.Equal("C", completed);
        // Called without arguments, this asserts that no problem was logged at all.
        Host.ExpectProblems();
    }

    /// <summary>
    /// The layer joins A while A is already showing and is also listed by B. Moving to B must carry
    /// it over without an exit, which the handler on its exit event turns into a failure.
    /// </summary>
    [Fact]
    public void ASharedLayerStaysAsItIs()
    {
        var (a, b, layer) = (Animated("A"), Animated("B"), Animated("Layer"));
        Show(a);
        a.AddLayer(layer);
        b.AddLayer(layer);
        layer._pOnExitScreen += () => Assert.Fail("The layer was exited.");
        Show(b);
        Assert.Equal("B Layer", _rig.Visible());
        Host.ExpectProblems();
    }

    /// <summary>
    /// The exit clip of 0.5 s does not block, and Show runs for 1 s. A switch-off left over from
    /// the screen's own exit would thus have happened before the check.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenThatReplacesItselfStaysVisible(bool isOverlapping)
    {
        var screen = _rig.Screen("A", Clips(exit: 0.5f, blocking: false));
        screen._isShowPreviousScreenWhileTweeningIn = isOverlapping;
        Show(screen);
        Show(screen);
        Assert.Equal(("A", "A"), (_rig.Visible(), Facade._pCurrentLocation));
    }

    /// <summary>
    /// The second request arrives 0.1 s into a 0.5 s exit. The story fixes the order: the first
    /// flow reports its end before the screen is shown again. The popup then holds one of the three
    /// flows that can be created, which leaves 2.
    /// </summary>
    [Fact]
    public void AScreenShownDuringItsExitFinishesTheExitFirst()
    {
        var (popup, story) = (_rig.Screen("Popup", Clips(exit: 0.5f)), new List<string>());
        popup._pOnShowScreen += () => story.Add("shown");
        Facade.ShowPopupOverlay(popup, onFlowEnd: () => story.Add("ended"));
        popup.EndFlow();
        Host.Run(0.1f);

        Facade.ShowPopupOverlay(popup);
        Assert.Equal("Popup", VisibleAfter(1));
        Assert.Equal(["shown", "ended", "shown"], story);
        Assert.Equal(2, _rig.FreeFlows());
    }

    [Theory]
    [InlineData(0f, false, false)] // without animations, the exit ends inside the hook
    [InlineData(0.3f, false, false)] // the exit animates on after it
    [InlineData(0.3f, true, false)] // the screen is a layer that its parent's show brings in
    [InlineData(0.3f, false, true)] // the hook shows it again, and that show animates on after it
    public void AShowThatItsOwnHookCutsShortCompletesOnceTheChangeThatOvertookItIsOver(
        float exitSeconds, bool isLayer, bool isShownAgain)
    {
        var (home, parent) = (Animated("Home"), _rig.Screen("Parent", Clips(show: 0.3f)));
        var quitter = exitSeconds > 0 ? _rig.Screen("Quitter", Clips(show: 0.3f, exit: exitSeconds)) : _rig.Screen("Quitter");
        var (hooks, completed) = (0, 0);
        quitter._pOnShowScreen += () =>
        {
            // Only the first show cuts itself short. Without this guard the show requested below
            // would run the hook again and repeat the exit and show without end.
            if (hooks++ > 0)
                return;
            // Read before the exit, so that the second show gets the flow the screen had when the
            // hook began.
            var flow = quitter._pScreenFlow;
            quitter.ExitScreen(isScreenTransition: false, isForceExitImmediate: false);
            if (isShownAgain)
                quitter.ShowScreen(flow, isScreenTransition: false);
        };
        if (isLayer)
            parent.AddLayer(quitter);
        Show(home);

        Facade.ShowScreen(isLayer ? parent : quitter, doAddCurrentScreenToHistory: true, onComplete: () => completed++);
        // Home's exit ends at 0.3 s and the hook then starts Quitter's exit. With a 0.3 s exit
        // this looks at 0.55 s, before that exit ends at about 0.6 s, so nothing may have
        // completed. With no clips it looks at 0.4 s, when completion is already due.
        Host.Run(0.4f + exitSeconds / 2); // Home exits first
        Assert.Equal(exitSeconds > 0 ? 0 : 1, completed);
        Host.Run(1);
        Assert.Equal(1, completed);
        Assert.False(Facade._pIsAnyScreenTweening);
        Assert.Equal(isLayer ? "Parent" : isShownAgain ? "Quitter" : "", _rig.Visible());

        // The request put Home into the history, so going back must reach it even though the show
        // was cut short. The earlier callback must not run a second time.
        var back = 0;
        Facade.ShowPreviousScreen(() => back++);
        Assert.Equal(("Home", 1, 1), (VisibleAfter(1), back, completed));
        Host.ExpectProblems();
    }

    /// <summary>
    /// Taken sits in a popup flow of its own, so both other flows are refused it. Each still gives
    /// up its old screen: Popup's flow is freed, leaving 2, and the main flow stays without a
    /// screen. Each refusal logs one problem.
    /// </summary>
    [Fact]
    public void ARefusedShowEndsItsTransitionWithNoScreen()
    {
        var (main, taken, popup) = (Animated("Main"), Animated("Taken"), Animated("Popup"));
        Facade.ShowPopupOverlay(taken);
        Facade.ShowPopupOverlay(popup);
        Show(main);

        popup.Navigate(taken);
        Show(taken);
        Assert.Equal(("Taken", 2), (_rig.Visible(), _rig.FreeFlows()));
        Assert.Null(Facade._pMainScreenFlow!._pCurrentScreen);
        Assert.False(Facade._pIsAnyScreenTweening);
        Host.ExpectProblems("already shown in a different flow", "already shown in a different flow");
    }

    /// <summary>
    /// The transitions between the animator's states take 0.3 s each way. The screen must count as
    /// tweening at 0.2 s and not at 0.4 s, and on exit it must be visible at 0.2 s and gone at 0.4
    /// s.
    /// </summary>
    [Fact]
    public void AnAnimatorHoldsItsScreenUntilItsTransitionIsOver()
    {
        var controller = new AnimatorController(new AnimatorLayer(
            new AnimatorState("Hidden")
            {
                Transitions = [new("Shown", 0.3f, When.True("SHOW"))],
                Behaviours = [new ScreenAnimatorStateBehaviour
                {
                    _animationType = ScreenAnimatorStateBehaviour.EAnimationType.TWEEN_IN,
                }],
            },
            new AnimatorState("Shown") { Transitions = [new("Hidden", 0.3f, When.False("SHOW"))] }));
        var screen = _rig.Screen("A", root =>
        {
            root.Add(new Animator { Controller = controller });
            root.Add(new ScreenAnimator { _isAutoTweenIn = true, _isAutoTweenOut = true, _isAutoTweenOutBlocking = true });
        });

        Facade.ShowScreen(screen);
        Host.Run(0.2f);
        Assert.True(screen._pIsTweening);
        Host.Run(0.2f);
        Assert.False(screen._pIsTweening);
        Facade.ShowNoScreen();
        Assert.Equal(["A", ""], [VisibleAfter(0.2f), VisibleAfter(0.2f)]);
        Host.ExpectProblems();
    }

    /// <summary>
    /// The seeds make each case repeatable. A case plays 250 rounds of 20 requests with 0 to 3
    /// frames after each, so that requests often hit a transition in progress, then lets things
    /// settle and checks the state.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(91, true)]
    [InlineData(109, true)]
    public void RandomRequestsLeakNoFlowAndLeaveNoTransitionStuck(int seed, bool alsoFromHooks)
    {
        var random = new Random(seed);
        ProbeScreen[] screens = [.. Enumerable.Range(0, 8).Select(i => RandomScreen($"S{i}"))];
        ProbeScreen[] layers = [.. Enumerable.Range(0, 3).Select(i => RandomScreen($"L{i}"))];
        var hookRequests = 0;
        foreach (var screen in screens)
        {
            screen.SetLayers([.. layers.Where(_ => random.Next(3) == 0)]);
            screen._isShowPreviousScreenWhileTweeningIn = random.Next(3) == 0;
            screen._pOnShowScreen += Meddle;
            screen._pOnShowComplete += Meddle;
            screen._pOnExitScreen += Meddle;
            screen._pOnExitComplete += Meddle;
        }

        for (var round = 0; round < 250; round++)
        {
            // Caps the requests made from hooks in a round. A hook's request can raise further
            // hooks, so without a limit they could keep each other going.
            hookRequests = alsoFromHooks ? 20 : 0;
            for (var request = 0; request < 20; request++)
            {
                Request();
                Host.Step(random.Next(4));
            }
            // Hooks must fall silent before the rest period, or a late request could leave a
            // transition running at the check. One second is ample, as the longest clip lasts 0.12
            // s.
            hookRequests = 0;
            Host.Run(1);
            AssertAtRest();
        }

        Array.ForEach(screens, screen => screen.EndFlow());
        Assert.Equal(("", 3), (VisibleAfter(1), _rig.FreeFlows()));

        ProbeScreen RandomScreen(string name) =>
            _rig.Screen(name, Clips(Seconds(), Seconds()), Clips(Seconds(), Seconds(), blocking: false));

        // Gives 0, 0.06 or 0.12 s, where 0 means no clip, so that screens with and without
        // animations are mixed.
        float Seconds() => random.Next(3) * 0.06f;

        void Meddle()
        {
            // The dice are thrown first, so only one call in six on average uses up the budget.
            if (random.Next(6) == 0 && hookRequests-- > 0)
                Request();
        }

        void Request()
        {
            var (one, other) = (screens[random.Next(screens.Length)], screens[random.Next(screens.Length)]);
            // Just the chosen entry runs. Both screens are drawn independently, so a screen may be
            // asked to navigate to itself.
            Action[] requests =
            [
                () => Facade.ShowScreen(one, random.Next(5) == 0, onComplete: Meddle),
                () => Facade.ShowPreviousScreen(Meddle),
                () => Facade.ShowPopupOverlay(one, Meddle, Meddle),
                () => one.Navigate(other, onComplete: Meddle),
                () => one.NavigateBack(Meddle),
                () => one.EndFlow(Meddle),
            ];
            requests[random.Next(requests.Length)]();
        }

        // At rest, the active screens must be exactly those the facade can reach through its
        // flows, and an active layer must have an owner too. Each popup on show takes one of the
        // three flows beside the main one: with two popups, one more can be created. Refused
        // requests are normal here, so their messages are tolerated.
        void AssertAtRest()
        {
            var owned = new List<ScreenBase>();
            Facade.ForEachActiveScreen(owned.Add);
            var showing = screens.Where(screen => screen.SceneObject.IsActive).ToList();
            var popups = showing.Count(screen => screen._pScreenFlow != Facade._pMainScreenFlow);

            Assert.False(Facade._pIsAnyScreenTweening);
            Assert.Equal(showing, screens.Where(owned.Contains));
            Assert.All(layers.Where(layer => layer.SceneObject.IsActive), layer => Assert.Contains(layer, owned));
            Assert.Equal(3 - popups, _rig.FreeFlows());
            Assert.All(
                Host.Problems, entry => Assert.Matches("different flow|Failed to create new flow|Null _screenFlowFor", entry.Message));
            Host.Logged.Clear();
        }
    }

    private ProbeScreen Animated(string name) => _rig.Screen(name, Clips(show: 0.3f, exit: 0.3f));

    /// <summary>
    /// One second outlasts a 0.3 s exit followed by a 0.3 s show, so the transition is over on
    /// return.
    /// </summary>
    private void Show(ScreenBase screen)
    {
        Facade.ShowScreen(screen);
        Host.Run(1);
    }

    private string VisibleAfter(float seconds)
    {
        Host.Run(seconds);
        return _rig.Visible();
    }
}
