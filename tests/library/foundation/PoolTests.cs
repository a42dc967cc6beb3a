/*
 * Tests ObjectPool with plain strings and ObjectSpawner with a small scene. The pool's factory
 * hands out the names a, b, c in order of creation, and its destroy callback records into the
 * shared event list. Depot plays the spawner's owner and instantiator and Crate the spawned
 * object; both write to the same list, so the order of notifications between them can be checked.
 */
namespace VelkoEngine.Tests;

public sealed class PoolTests
{
    private readonly List<string> _events = [];

    [Fact]
    public void WhatHasBeenFreeLongestIsHandedOutFirst()
    {
        var pool = NewPool(4);
        // The pool holds four objects, so the fifth request gets null.
        string?[] handedOut = [pool.Allocate(), pool.Allocate(), pool.Allocate(), pool.Allocate(), pool.Allocate()];
        Assert.Equal(["a", "b", "c", "d", null], handedOut.AsEnumerable());

        // Objects become free in the order c, a, d, which is the order they return in. A second
        // Free of c must do nothing, or c would be handed out twice.
        pool.Free("c");
        pool.Free("c");
        pool.FreeOldest();
        pool.FreeSome(name => name == "d");

        Assert.Equal(["b"], pool.ActiveObjects);
        Assert.Equal("cad", pool.Allocate() + pool.Allocate() + pool.Allocate());
    }

    [Fact]
    public void ShrinkingDestroysFreeObjectsBeforeTheNewestActiveOnes()
    {
        var pool = NewPool(4);
        pool.Allocate();
        pool.Allocate();
        pool.Allocate();
        pool.Free("a");

        // A negative size empties the pool. The free objects go first, the latest freed leading
        // (a, then d), followed by the active ones from newest to oldest (c, then b).
        pool.Size = -1;

        Assert.Equal(["a", "d", "c", "b"], _events);
    }

    [Fact]
    public void TheSpawnerTellsOwnerAndObjectAndListsAReusedObjectOnce()
    {
        using var host = new HeadlessHost();
        var depot = new SceneObject("Depot").Add(new Depot(_events));
        var spawner = new SceneObject("Spawner").Add(new ObjectSpawner
        {
            _owner = depot.SceneObject,
            _objectInstantiator = depot.SceneObject,
            _objectContainer = depot.SceneObject,
        });

        // Depot returns the same crate for both spawns, so the second spawn first takes it out of
        // use, which gives the first minus pair. The second pair ends the last use, and DespawnAll
        // adds no third because the crate is not listed twice.
        spawner.SpawnObjects(2, Vector3.One);
        var crate = depot.GetInChildren<Crate>()!;
        Assert.Equal((spawner, Vector3.One), (crate._pSpawner, crate.Transform.Position));
        crate.Despawn();
        spawner.DespawnAll();

        Assert.Equal("depot+ crate+ crate- depot- depot+ crate+ crate- depot- returned", string.Join(' ', _events));
        Assert.Null(crate._pSpawner);
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void ABadlyWiredSpawnerSaysSoAndSpawnsNothing()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Spawner");

        // The holder has no component that implements IOwner, and the instantiator is left unset,
        // so each gets its own message before the refused spawn is reported.
        Assert.Null(holder.Add(new ObjectSpawner { _owner = holder, _isFailedSpawnError = true }).SpawnObject(default));

        Assert.Equal(
            ["[ObjectSpawner] Bad owner", "[ObjectSpawner] No object instantiator", "[ObjectSpawner] Cannot spawn objects"],
            host.Problems.Select(problem => problem.Message));
    }

    private ObjectPool<string> NewPool(int size)
    {
        // The lambda captures this counter, so each pool starts again at "a".
        var next = 'a';
        return new ObjectPool<string>(size, () => (next++).ToString(), _events.Add);
    }

    /// <summary>Has one crate, and hands it out whether or not it is in use.</summary>
    private sealed class Depot(List<string> events) : Component, IObjectInstantiator, ObjectSpawner.IOwner
    {
        private SceneObject? _crate;

        public bool _pCanReuseInstances => true;

        public SceneObject CreateInstance() => _crate ??= new SceneObject("Crate").Add(new Crate(events)).SceneObject;

        public void DestroyInstance(SceneObject inst) => events.Add("returned");

        public void OnSpawned(SceneObject obj) => events.Add("depot+");

        public void OnDespawn(SceneObject obj) => events.Add("depot-");
    }

    private sealed class Crate(List<string> events) : Component, ObjectSpawner.ISpawnObject
    {
        public SceneObject _pGameObject => SceneObject;

        public ObjectSpawner? _pSpawner { get; set; }

        public void OnSpawned() => events.Add("crate+");

        public void OnDespawn() => events.Add("crate-");
    }
}
