/*
 * Checks SceneLoader, DefaultSceneLoader and SceneObjectReference against a small build of empty
 * scenes, plus a Menu scene whose ScreenFlowInit shows the Title screen. Attempt returns whether a
 * load was accepted, while the outcome arrives separately through the callback and is added to
 * _results. Tests advance frames until the callbacks have come, then compare both answers with the
 * loaded scenes and the logged problems.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly ScreenRig _rig;
    private readonly SceneLoader _loader;
    private readonly List<string> _results = [];

    public SceneLoaderTests()
    {
        var build = new GameBuild { Assemblies = { typeof(SceneLoader).Assembly } };
        foreach (var name in new[] { "Boot", "A", "B", "Empty" })
            build.Scenes.Add(new SceneSource(name, _ => { }));
        build.Scenes.Add(new SceneSource("Menu", scene => scene.Add("Init").Add(new ScreenFlowInit { _screenName = "Title" })));
        _rig = new ScreenRig(build);
        _loader = new SceneObject("Loader").Add<SceneLoader>();
        // Messages from setting up the rig and the loader are dropped, so ExpectProblems sees what
        // the test itself causes.
        Host.Logged.Clear();
    }

    private HeadlessHost Host => _rig.Host;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnknownSceneCompletesWithFalseAndTheLoaderGoesOn(bool isAsync)
    {
        (_loader.loadAsync, _loader._isClearResourcesOnLoadComplete) = (isAsync, true);
        Attempt("Nowhere");
        Host.Run(0.5f);
        Assert.False(SceneLoader._pIsLoadingScene);
        Assert.False(SceneLoader.IsSceneLoaded("Nowhere"));

        Assert.True(Attempt("A"));
        Host.Run(0.5f);
        // This returns false because A is already loaded and no load starts, yet the callback
        // reports True.
        Assert.False(Attempt("A"));
        Assert.Equal(["Nowhere False", "A True", "A True"], _results);
        Host.ExpectProblems("'Nowhere' could not be loaded");
    }

    /// <summary>
    /// The frame counts let B arrive at different stages of A's load. A's caller is told False
    /// although A stays loaded, so that answer means the attempt was overtaken, not that its scene
    /// is missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewAttemptWaitsForTheRunningLoad(int framesBetween)
    {
        _loader.loadAdditively = true;
        Attempt("A");
        Host.Step(framesBetween);
        Assert.True(Attempt("B"));

        Assert.True(Host.RunUntil(() => _results.Count == 2));
        Assert.Equal(["A False", "B True"], _results);
        Assert.Equal(["Boot", "A", "B"], Scenes.Loaded.Select(scene => scene.Name));
        Assert.True(SceneLoader.IsSceneLoaded("A") && SceneLoader.IsSceneLoadedLast("B"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABundleLoadsThroughTheDownloadQueueUnlessItIsCorrupt(bool isWhole)
    {
        // Extra is built and saved here but is not part of the build, so it can later come from
        // the bundle file alone. Going back to Boot removes this first Treasure.
        Scenes.LoadNow(new SceneSource("Extra", scene => scene.Add("Treasure").Add(new SceneObjectReference
        {
            _nameOverride = "Gold",
        })));
        var content = SceneFile.Write(Scenes.Active);
        Scenes.LoadNow("Boot");
        _loader.assetbundle = true;
        // No file exists yet, so the attempt is refused and reports False, the first of the two
        // results awaited below.
        Assert.False(Attempt("Extra"));

        var folder = Directory.CreateDirectory(Path.Combine(Host.DataFolder, SceneLoader.GetPlatformFolder()));
        // Without its last 20 bytes the file still downloads but no longer loads as a scene.
        File.WriteAllBytes(Path.Combine(folder.FullName, "Extra.assetbundle"), isWhole ? content : content[..^20]);
        var downloads = 0;
        GlobalDownloadQueue._pInstance!._pOnDownloadStarted += _ => downloads++;
        Assert.True(Attempt("Extra"));

        // The file is read by another thread, so frames must not race ahead of it into the request's time-out.
        Host.FrameSeconds = 0.001f;
        Assert.True(Host.RunUntil(() => SpinWait.SpinUntil(() => _results.Count == 2, 1)));
        Assert.Equal(["Extra False", $"Extra {isWhole}"], _results);
        Assert.Equal(isWhole ? "Treasure" : null, SceneObjectReference.FindGameObject("Gold")?.Name);
        Assert.Equal((1, false, false), (downloads, Scenes.CanLoad("Extra"), SceneLoader._pIsLoadingScene));
    }

    [Fact]
    public void ALoadThatOvertakesAnotherStillHoldsBackTheScreens()
    {
        _rig.Screen("Title");
        var isBooted = false;
        // Menu overtakes A before a frame has run, and its request to ignore ScreenFlowInit must
        // survive that, so Title stays hidden. ReloadLevel makes no such request, and the same
        // scene then shows it.
        DefaultSceneLoader.LoadLevel("A", isIgnoreScreenFlowInit: true);
        DefaultSceneLoader.LoadLevel("Menu", onComplete: () => isBooted = true, isWaitForSceneInit: true, isIgnoreScreenFlowInit: true);
        Assert.True(Host.RunUntil(() => isBooted));
        Assert.Equal(("Menu", ""), (Scenes.Active.Name, _rig.Visible()));

        DefaultSceneLoader.ReloadLevel();
        Assert.True(Host.RunUntil(() => _rig.Visible() == "Title"));
        Host.ExpectProblems();
    }

    [Fact]
    public void TheDefaultLoaderRefusesNamesOutsideTheBuild()
    {
        // Nothing has been loaded through this loader in the test so far, so there is no name to
        // reload.
        Assert.False(DefaultSceneLoader.ReloadLevel());
        // Names are matched by case: the build has Menu, not menu.
        Assert.False(DefaultSceneLoader.LoadLevel("menu"));
        Assert.True(DefaultSceneLoader.ClearScene(isAsync: false));
        Assert.Equal("Empty", Scenes.Active.Name);
        Host.ExpectProblems("sceneName is null or empty", "Scene \"menu\" is not in build settings");
    }

    [Fact]
    public void AReferenceFindsItsChosenComponentOrElseOneOnItsObject()
    {
        var (door, camera) = (new SceneObject("Door"), new SceneObject("Eye").Add<Camera>());
        door.Add(new SceneObjectReference { _component = camera });
        new SceneObject("Door").Add<SceneObjectReference>();

        // The chosen camera sits on another object and is returned when its type fits; for a
        // Transform the search falls back to the door itself.
        Assert.Same(camera, SceneObjectReference.FindComponent<Camera>("Door"));
        Assert.Same(door.Transform, SceneObjectReference.FindComponent<Transform>("Door"));
        door.DestroyNow();
        Assert.Null(SceneObjectReference.FindGameObject("Door"));
        Host.ExpectProblems("Already registered reference named 'Door'");
    }

    [Fact]
    public void ARefusedDuplicateTakesNoNameWithItWhenItGoes()
    {
        var first = new SceneObject("Door");
        first.Add<SceneObjectReference>();
        var duplicate = new SceneObject("Door");
        duplicate.Add<SceneObjectReference>();

        // The name belongs to the first object, so the end of the duplicate must not unregister
        // it; a problem is logged instead.
        duplicate.DestroyNow();
        Assert.Same(first, SceneObjectReference.FindGameObject("Door"));
        first.DestroyNow();
        Assert.Null(SceneObjectReference.FindGameObject("Door"));
        Host.ExpectProblems("Already registered reference named 'Door'", "Reference named 'Door' not registered");
    }

    private bool Attempt(string scene)
    {
        _loader.levelName = scene;
        return _loader.AttemptLoadLevel(succeeded => _results.Add($"{scene} {succeeded}"));
    }
}
