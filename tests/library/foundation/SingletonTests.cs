/*
 * Checks how component and asset singletons choose, keep and replace their one instance. Each test
 * creates a HeadlessHost before it touches a scene object or singleton and disposes it on leaving.
 * The nested Service and Settings count their own initialisations, so a test can tell a reused
 * instance from one that was set up again.
 */
namespace VelkoEngine.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void ASceneLoadedTwiceLeavesOneFacadeInitialisedOnceWithItsValues()
    {
        var template = new ObjectTemplate("Service", root => root.Add(new Service { volume = 7 }));
        // No resource is registered in this build, so a volume of 7 can come only from the copy
        // that the Boot scene makes of the template. Loading Boot again runs the same delegate and
        // offers a second copy, which has to give way to the first.
        using var host = new HeadlessHost(new GameBuild
        {
            Scenes = { new SceneSource("Boot", scene => template.Copy(scene.Add("Services").Transform)) },
        });
        var first = Service._pInstance;

        Scenes.Load("Boot");
        host.Step(2);

        Assert.Same(first, Assert.Single(Scenes.FindAll<Service>(includeInactive: true)));
        Assert.Equal((7, 1), (first!.volume, first.Initialisations));
        Assert.True(Service._pIsInitialised);
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// With a resource, the instance is a clone that keeps the volume of 7. Without one, a bare
    /// object is made, named after the full type name and with volume 0.
    /// </summary>
    [Theory]
    [InlineData(true, "Service(Clone)", 7)]
    [InlineData(false, "VelkoEngine.Tests.SingletonTests+Service", 0)]
    public void FirstAccessPrefersTheResourceToAnEmptyObject(bool hasResource, string name, int volume)
    {
        var build = new GameBuild();
        if (hasResource)
            build.Resources["Service"] = () => new ObjectTemplate("Service", root => root.Add(new Service { volume = 7 }));
        using var host = new HeadlessHost(build);
        Assert.False(Service._pExists);

        var service = Service._pInstance!;

        Assert.Equal((name, volume, 1), (service.Name, service.volume, service.Initialisations));
        Assert.Same(Scenes.Kept, service.SceneObject.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADestroyedFacadeHasASuccessorOnlyIfItAllowedThat(bool allowed)
    {
        using var host = new HeadlessHost();
        new SceneObject("First").Add(new Service { _allowBeingDestroyed = allowed }).SceneObject.DestroyNow();

        var late = new SceneObject("Late").Add<Service>();
        host.Step();

        Assert.Equal(allowed ? late : null, Service._pInstance);
        // If a successor is allowed, the late component becomes the instance and is initialised
        // once. If not, it is destroyed without being initialised and the instance stays null.
        Assert.Equal((!allowed, allowed ? 1 : 0), (late.IsDestroyed, late.Initialisations));
    }

    [Fact]
    public void ARejectedAssetReferenceLeavesTheListOfTheFirstAlone()
    {
        using var host = new HeadlessHost();
        var (text, settings) = (new TextAsset("a"), new Settings());
        var first = new SceneObject("First").Add(new VelkoAssetReference { _assets = [text, settings] });
        Assert.Same(text, VelkoAssetReference.GetAsset<TextAsset>());

        new SceneObject("Second").Add(new VelkoAssetReference { _assets = [new Settings()] });
        host.Step();
        Assert.Same(settings, Settings._pInstance);

        // Once the first reference is gone nothing answers for TextAsset, so the second one
        // neither took over nor merged its list.
        first.SceneObject.DestroyNow();
        Assert.Null(VelkoAssetReference.GetAsset<TextAsset>());
    }

    [Fact]
    public void AMissingAssetIsMadeEmptyWithOneWarning()
    {
        using var host = new HeadlessHost();

        // The property is read twice: the first read makes the asset and warns, the second has to
        // return the same object silently.
        Assert.Same(Settings._pInstance, Settings._pInstance);

        Assert.Equal(1, Settings._pInstance.Initialisations);
        Assert.Contains("SingletonTests+Settings] couldn't be found", Assert.Single(host.Problems).Message);
    }

    private sealed class Service : VelkoComponentSingleton<Service>
    {
        [Saved] public int volume;

        public int Initialisations { get; private set; }

        protected override void OnInitialise() => Initialisations++;
    }

    private sealed class Settings : VelkoAssetSingleton<Settings>
    {
        public int Initialisations { get; private set; }

        protected override void Initialise() => Initialisations++;
    }
}
