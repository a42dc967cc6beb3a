/*
 * Checks the life of pooled instances: creation, handing out, return, destruction, saving from
 * edit mode, and use through an on-demand pool or an InstanceManager. AddPool builds a pool for
 * two instances of A and one of B, which hands out nothing until it is initialised. Pellet writes
 * the callbacks it receives into Story, so a test can compare their order as one string.
 */
using static PrefabPool.EInstantiateFailedPolicy;

namespace VelkoEngine.Tests.Shell;

public sealed class PrefabPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Seven requests meet three instances. Growing by one happens four times, 3 + 4 = 7; growing
    /// by the original size twice, 3 + 3 + 3 = 9; doubling gives 3, 6, 12. Grown instances repeat
    /// the order A, A, B, and a dash stands for null.
    /// </summary>
    [Theory]
    [InlineData(FAIL, "AAB----", 3)]
    [InlineData(USE_OLDEST, "AABAABA", 3)]
    [InlineData(GROW_BY_ONE, "AABAABA", 7)]
    [InlineData(GROW_BY_ORIG, "AABAABA", 9)]
    [InlineData(GROW_DOUBLE, "AABAABA", 12)]
    public void AnEmptyPoolFollowsItsPolicy(PrefabPool.EInstantiateFailedPolicy policy, string handedOut, int size)
    {
        var pool = AddPool(policy);
        pool.Initialize();
        Assert.Equal(handedOut, string.Concat(handedOut.Select(_ => pool.AllocateFromPool()?.Name[0] ?? '-')));
        Assert.Equal(size, pool._pPoolSize);
    }

    [Fact]
    public void AnInstanceIsPlacedWhenItGoesOutAndPutAwayWhenItComesBack()
    {
        var pool = AddPool(FAIL);
        Assert.Null(pool.AllocateFromPool());
        pool.Initialize();
        var parent = new SceneObject("Parent") { Transform = { LocalScale = new Vector3(2), Position = Vector3.One } };

        var instance = pool.AllocateFromPool(Vector3.Up, parent: parent.Transform)!;
        // The requested position holds in world space and the local scale stays one, although the
        // parent is moved and has scale two.
        Assert.Equal(
            (true, Vector3.Up, Vector3.One), (instance.IsActive, instance.Transform.Position, instance.Transform.LocalScale));
        pool.ReturnToPool(parent);
        pool.ReturnAllToPool();
        Assert.Equal((false, pool.Transform, 0), (instance.IsActive, instance.Transform.Parent, pool._pActiveCount));
        // OnInstantiated runs before OnCreate, so a pooled component must not rely there on
        // anything its OnCreate sets up.
        Assert.Equal("made created out back ", instance.Get<Pellet>()!.Story);
        _host.ExpectProblems("Not initialized", "Unexpected instance: Parent");
    }

    [Fact]
    public void ADestroyedInstanceIsNeverHandedOut()
    {
        var pool = AddPool(USE_OLDEST);
        pool.Initialize();
        pool.AllocateFromPool();
        // USE_OLDEST would reuse an instance that is still out, so the null below shows that
        // destroyed ones have left that record too.
        pool.DestroyInstances(isDestroyImmediate: true);
        Assert.Null(pool.AllocateFromPool());
        Assert.Equal((0, 0), (pool._pActiveCount, pool.Transform.Children.Count));
    }

    [Fact]
    public void InstancesMadeWhileEditingAreSavedAndUsedAsTheyAre()
    {
        _host.Dispose();
        var build = new GameBuild { Assemblies = { typeof(PrefabPool).Assembly, typeof(Pellet).Assembly } };
        byte[] saved;
        using (new HeadlessHost(build, new HeadlessOptions { EditMode = true }))
        {
            var edited = AddPool(FAIL);
            (edited._isCreateOffline, edited._initType) = (true, EInitializeType.AWAKE);
            Assert.True(edited.OfflineCreateInstances());
            saved = SceneFile.Write(Scenes.Active);
        }

        using var host = new HeadlessHost(build);
        Assert.True(Scenes.LoadNow(SceneFile.Read(saved)));
        var pool = Scenes.Find<PrefabPool>()!;
        // The story has no "made": the saved instances are taken over instead of being
        // instantiated again, and the count of three children confirms it.
        Assert.Equal("created out ", pool.AllocateFromPool()!.Get<Pellet>()!.Story);
        Assert.Equal(3, pool.Transform.Children.Count);
        Assert.False(pool.OfflineDestroyInstances());
    }

    [Fact]
    public void AnOnDemandPoolMakesItselfAndDoubles()
    {
        var pool = PelletPool._pInstance;
        // The pool starts with 16 instances, so the 17th request doubles it to 32.
        Assert.All(Enumerable.Range(0, 17), _ => Assert.Equal("A (Clone)", PelletPool._pInstance.InstantiateTyped()?.Name));
        Assert.Equal((32, Scenes.Kept), (pool._pPoolSize, pool.SceneObject.Scene));

        pool.SceneObject.DestroyNow();
        Assert.Equal(16, PelletPool._pInstance._pPoolSize);
    }

    [Fact]
    public void AManagerKeepsItsInstancesOldestFirstAlsoWhenTheOldestIsReused()
    {
        var pool = AddPool(USE_OLDEST);
        var manager = new SceneObject("Manager").Add(new Pellets { _prefabPool = pool });
        var second = new SceneObject("Second").Add<Pellets>();
        // The pool holds three, so the fourth call gets made[0] back, which moves from the front
        // of the list to its end.
        Pellet[] made = [.. Enumerable.Range(0, 4).Select(_ => manager.CreateInstance()!)];
        Assert.Equal([made[1], made[2], made[0]], manager._pInstances);

        made[2]._pInstanceDestroyer!.DestroyObject(made[2]);
        Assert.Equal([made[1], made[0]], manager._pInstances);
        manager.DestroyAllInstances();
        _host.Step();
        Assert.Equal((0, 0), (manager._pInstanceList.Count, pool._pActiveCount));
        Assert.Equal((manager, true), (Pellets._pInstance, second.IsDestroyed));
        _host.ExpectProblems();
    }

    private static SceneObject Template(string name) => new ObjectTemplate(name, root => root.Add<Pellet>()).Root;

    /// <summary>
    /// The null entry must be skipped when instances are made, so the size is still 2 + 1 = 3.
    /// </summary>
    private static PrefabPool AddPool(PrefabPool.EInstantiateFailedPolicy policy) => new SceneObject("Pool").Add(new PrefabPool
    {
        _prefabs = [new() { _prefab = Template("A"), _count = 2 }, null, new() { _prefab = Template("B"), _count = 1 }],
        _onInstantiateFailed = policy,
    });

    private sealed class Pellet : Component, PrefabPool.IPoolCallbacks, InstanceManager<Pellet>.IInstance
    {
        public string Story { get; private set; } = "";

        /// <summary>
        /// One node is created on first use and kept for the pellet's life. A LinkedListNode can
        /// belong to one list at a time, so it has to be removed before it is added again.
        /// </summary>
        public LinkedListNode<Pellet> _pInstanceListNode => field ??= new(this);

        public IObjectDestroyer<Pellet>? _pInstanceDestroyer { get; set; }

        public void OnInstantiated(PrefabPool pool) => Story += "made ";

        public void OnAllocatedFromPool() => Story += "out ";

        public void OnReturnToPool() => Story += "back ";

        public void OnInstanceCreated() { }

        public void OnDestroyInstance() { }

        protected override void OnCreate() => Story += "created ";
    }

    private sealed class Pellets : InstanceManager<Pellets, Pellet>;

    private sealed class PelletPool : OnDemandPrefabPool<PelletPool, Pellet>
    {
        protected override Pellet? _pPrefab => Template("A").Get<Pellet>();
    }
}
