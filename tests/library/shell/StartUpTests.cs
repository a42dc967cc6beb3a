/*
 * Boots small games in a headless host and checks the order in which initialisation jobs run, how
 * screens are loaded at start-up and what happens to faulty or destroyed jobs. Boot turns scene
 * descriptions into a running host, and BootGame adds a standard pair of scenes, where the first
 * loads screens and then moves on to the second. Job objects write their names into the shared
 * list of finished jobs, from which the tests read the order.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class StartUpTests
{
    private readonly List<string> _finished = [];

    /// <summary>
    /// Prefixes compare number by number, so 2.9 comes before 2.10, and 2.9 before 2.9.1. A name
    /// without a number goes first, and the twenty digit one, too large for 64 bits, must still
    /// sort last. In the third case 1b, 1.0, 1a and 1 count as equal and keep the order in which
    /// they were added.
    /// </summary>
    [Theory]
    [InlineData("Intro 10 2.1 1 2", "Intro 1 2 2.1 10")]
    [InlineData("2.10 2.9 3x 2.9.1 99999999999999999999", "2.9 2.9.1 2.10 3x 99999999999999999999")]
    [InlineData("1b 1.0 1a 1 0", "0 1b 1.0 1a 1")]
    public void NumberedJobsRunInOrderAndEqualsAsRegistered(string registered, string expected)
    {
        using var host = Boot(scene =>
        {
            var startUp = AddStartUp(scene);
            foreach (var name in registered.Split(' '))
                startUp.AddChild(name).Add(new Job(_finished));
        });
        var raised = 0;
        InitialisationFacade._pInstance!._pOnFinished += () => raised++;

        host.Run(1);
        Assert.Equal(expected, string.Join(' ', _finished));
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The loader has four entries, one of them null, so three screens register, in three
    /// successive frames. Hud and Other both ask to be shown at once, and the earlier one, Hud,
    /// wins. The popup in the location comes from the Greeter in the second scene.
    /// </summary>
    [Fact]
    public void ABootSceneLoadsItsScreensOneAFrameShowsTheFirstAndMovesOn()
    {
        using var host = BootGame();
        var registeredIn = new List<int>();
        ScreenFacade._pOnRegisterScreen += _ => registeredIn.Add(Time.FrameCount);

        Assert.True(host.RunUntil(() => Scenes.Active.Name == "Level" && InitialisationFacade._pInstance!._pHasFinished));
        Assert.Equal(["1", "Level job"], _finished);
        Assert.Equal([1, 2], registeredIn.Skip(1).Select(frame => frame - registeredIn[0]));
        Assert.Equal("Hud.Popup", Facades<ScreenFacade>.Instance!._pCurrentLocation);
        Assert.Equal(20, Popup._pInstance!._pCanvas!.SortingOrder);
        host.ExpectProblems();
    }

    [Fact]
    public void AnIdleShellAllocatesNothingAfterHundredsOfLevels()
    {
        using var host = BootGame();
        host.Run(1);
        for (var level = 0; level < 300; level++)
        {
            // Each level's Greeter opens the popup again, so it is closed before the next load.
            Popup._pInstance!.EndFlow();
            Scenes.Load("Level");
            // Stays 1 to 5 frames, while the level's job needs three updates, so some loads come
            // before that job is done.
            host.Step(level % 5 + 1);
        }
        // Lets the last load and its animations finish, so that the measurement covers idle frames
        // alone.
        host.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(InitialisationFacade._pInstance!._pHasFinished);
        host.ExpectProblems();
    }

    /// <summary>
    /// Endless is never finished by anything here. Ten frames are more than the three updates a Job
    /// needs, so the empty list shows that the dependency held it back.
    /// </summary>
    [Fact]
    public void DestroyingAJobReleasesThoseThatWaitForIt()
    {
        using var host = new HeadlessHost();
        var endless = new SceneObject("Endless").Add<InitialisationObject>();
        var waiting = new SceneObject("Waiting").Add(new Job(_finished) { _initDepends = [endless] });
        host.Step(10);
        Assert.Empty(_finished);

        endless.SceneObject.DestroyNow();
        // Jobs elsewhere in these tests run without such a call, so this asks for one that is
        // already waiting. It must still finish just once.
        InitialisationFacade._pInstance!.addToQueue(waiting);
        Assert.True(host.RunUntil(() => InitialisationFacade._pInstance._pHasFinished));
        Assert.Equal(["Waiting"], _finished);
    }

    /// <summary>
    /// Children 1 to 3 lack a target, screens or a facade, and the stray proxy points at a
    /// Transform, which is no ITarget. Job 4 must run all the same.
    /// </summary>
    [Fact]
    public void MisconfiguredJobsReportItAndDoNotHoldUpTheRest()
    {
        using var host = Boot(scene =>
        {
            var startUp = AddStartUp(scene);
            startUp.AddChild("1").Add<InitialisationProxy>();
            startUp.AddChild("2").Add<ScreenLoader>();
            startUp.AddChild("3").Add<ScreenFlowInit>();
            startUp.AddChild("4").Add(new Job(_finished));
            scene.Add("Stray").Add(new InitialisationProxy { _targetScript = startUp.Transform });
        });

        host.Run(1);
        Assert.Equal(["4"], _finished);
        // Matched in logging order: the stray proxy's message comes before those of the numbered
        // children, although it was added last.
        host.ExpectProblems(
            "does not implement ITarget", "has no target", "[ScreenLoader]", "[ScreenFlowInit] Screen Facade not found!");
    }

    private static HeadlessHost Boot(Action<SceneDraft> boot, params SceneSource[] others)
    {
        var build = new GameBuild();
        build.Scenes.AddRange([new SceneSource("Boot", boot), .. others]);
        return new HeadlessHost(build);
    }

    private static SceneObject AddStartUp(SceneDraft scene) =>
        scene.Add("Start-up").Add(new InitialisationFacade { _orderByNumberPrefix = true }).SceneObject;

    /// <summary>
    /// The children are added as 10, 2, 1, and the numeric order must turn that round. Sorted as
    /// text, 10 would come before 2 and leave the scene before its screens were loaded.
    /// </summary>
    private HeadlessHost BootGame() => Boot(
        scene =>
        {
            ScreenRig.AddFacade(scene.Add("Screens"));
            var startUp = AddStartUp(scene);
            var last = startUp.AddChild("10");
            last.Add(new InitialisationProxy { _targetScript = last.Add(new SceneLoader { levelName = "Level" }) });
            startUp.AddChild("2").Add(new ScreenLoader
            {
                screensToLoad =
                [
                    new(null) { immediatelyShowOnLoad = true },
                    new(ScreenRig.Template("Popup", new Popup { _uiScreenDepth = 20 })),
                    new(ScreenRig.Template("Hud", new ProbeScreen<int>(), ScreenRig.Clips(show: 0.1f))) { immediatelyShowOnLoad = true },
                    new(ScreenRig.Template("Other", new ProbeScreen<long>())) { immediatelyShowOnLoad = true },
                ],
            });
            startUp.AddChild("1").Add(new Job(_finished));
        },
        new SceneSource("Level", scene =>
        {
            scene.Add("Level job").Add(new Job(_finished));
            scene.Add("Greeter").Add<Greeter>();
        }));

    private sealed class Job(List<string> finished) : InitialisationObject
    {
        private int _framesLeft = 3;

        protected override void startInitialising() => _currentState = InitialisationState.INITIALISING;

        protected override InitialisationState updateInitialisation()
        {
            // Counts 3 down to 0, so the first two updates report work in progress and the third
            // finishes.
            if (--_framesLeft > 0)
                return InitialisationState.INITIALISING;

            finished.Add(Name);
            return InitialisationState.FINISHED;
        }
    }

    private sealed class Popup : ScreenBase<Popup>;

    /// <summary>Opens a popup while its scene's objects are still being created.</summary>
    private sealed class Greeter : Component
    {
        /// <summary>
        /// Facade and popup both stem from the first scene, so this relies on them outliving the
        /// load of the second.
        /// </summary>
        protected override void OnCreate() => Facades<ScreenFacade>.Instance!.ShowPopupOverlay(Popup._pInstance);
    }
}
