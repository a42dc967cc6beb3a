/*
 * Checks when a scene load takes effect, what it destroys and what a failed load leaves alone. The
 * constructor starts a host whose traced scenes note creation and destruction in _trace, beside
 * one that throws while it is built. First is loaded at the start, and the trace is then cleared,
 * so tests see just what they cause.
 */
namespace Keyfall.Platform.Tests;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly List<string> _trace = [];
    private readonly HeadlessHost _host;

    public SceneLoadingTests()
    {
        SceneSource Traced(string name) => new(name, draft => draft.Add(name).Add(HookProbe.Into(_trace, "Create", "Destroy")));
        _host = new HeadlessHost(new GameBuild
        {
            Scenes = { Traced("First"), Traced("Second"), new SceneSource("Broken", _ => throw new InvalidDataException("No floor.")) },
        });
        _trace.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALoadWaitsForTheEndOfTheFrameAndSparesKeptObjects()
    {
        var kept = new SceneObject("Kept");
        // Asked of the child, yet the root must survive as well, as a child cannot outlive its
        // parent in place.
        kept.AddChild("Child").KeepAcrossScenes();
        Scenes.Load(1);
        Assert.Empty(_trace);

        _host.Step();

        Assert.Equal(["First.Destroy", "Second.Create"], _trace);
        Assert.Equal(("Second", 1, true), (Scenes.Active.Name, Scenes.Active.BuildIndex, kept.IsActive));
    }

    [Fact]
    public void AnAdditiveLoadOverFramesReportsProgress()
    {
        var load = Assert.IsType<SceneLoad>(Scenes.LoadOverFrames("Second", additive: true));
        _host.Step();
        Assert.InRange(load.Progress, 0.1f, 0.9f);
        Assert.Empty(_trace);
        _host.Step();

        Assert.True(load is { Succeeded: true, Progress: 1 });
        Assert.Equal(["First", "Second"], Scenes.Loaded.Select(scene => scene.Name));
    }

    [Theory]
    [InlineData("Broken", "No floor.")]
    [InlineData("Missing", "neither in the build")]
    public void ALoadThatFailsSaysWhyAndChangesNothing(string name, string reason)
    {
        Scenes.Load(name);
        _host.Step(2);

        Assert.Contains(reason, Assert.Single(_host.Problems).Message);
        Assert.Empty(_trace);
    }

    [Fact]
    public void TheFirstHookOfASceneFindsAllOfIt()
    {
        SceneObject? found = null;
        Scenes.LoadNow(new SceneSource("Pair", draft =>
        {
            // Seeker is drafted ahead of Hidden, so its hook finds Hidden only if hooks wait until
            // the whole scene is built.
            draft.Add("Seeker").Add(HookProbe.On("Create", () => found = Scenes.FindObject("Hidden")));
            draft.Add("Bush").AddChild("Hidden");
        }));

        Assert.NotNull(found);
    }

    [Fact]
    public void ASceneLoadedByADestructionHookDoesNotOutliveTheLoadThatCausedIt()
    {
        // Meddler's hook loads Second in the middle of the outer load. Second must be destroyed
        // again before the new First is created.
        new SceneObject("Meddler").Add(HookProbe.On("Destroy", () => Scenes.LoadNow("Second", additive: true)));

        Scenes.LoadNow("First");

        Assert.Equal(["First.Destroy", "Second.Create", "Second.Destroy", "First.Create"], _trace);
    }
}
