namespace VelkoEngine;

/// <summary>Places objects from a source in the scene and takes them away again, telling them and its owner.</summary>
public partial class ObjectSpawner : Component
{
    private const string LOG_TAG = "[ObjectSpawner] ";

    /// <summary>Carries an <see cref="IOwner"/>.</summary>
    [Saved] public SceneObject? _owner;

    /// <summary>Carries the <see cref="IObjectInstantiator"/>, without which nothing can be spawned.</summary>
    [Saved] public SceneObject? _objectInstantiator;

    /// <summary>The parent of what is spawned.</summary>
    [Saved] public SceneObject? _objectContainer;

    /// <summary>Carries an <see cref="ISpawnPoints"/>.</summary>
    [Saved] public SceneObject? _defaultSpawnPoints;

    /// <summary>Warns when spawning fails, which is otherwise silent.</summary>
    [Saved] public bool _isFailedSpawnError;

    private readonly List<ObjectData> _objects = [];
    private IOwner? _ownerInt;
    private IObjectInstantiator? _objectInstantiatorInt;
    private ISpawnPoints? _defaultSpawnPointsInt;
    private bool _isCheckRespawn;

    public SceneObject? SpawnObject(Vector3 spawnPos) => RequireSource() is { } source ? Spawn(source, spawnPos, null) : null;

    public void SpawnObjects(int count, Vector3 spawnPos, Action<SceneObject>? onSpawned = null) =>
        SpawnObjects(count, new SimpleSpawnPoint(spawnPos), onSpawned);

    /// <summary>At the given points, else the default ones, else the spawner itself. It stops when no point is to be had.</summary>
    public void SpawnObjects(int count, ISpawnPoints? spawnPoints = null, Action<SceneObject>? onSpawned = null)
    {
        if (RequireSource() is not { } source)
            return;

        spawnPoints ??= _defaultSpawnPointsInt;
        for (var i = 0; i < count; i++)
        {
            var position = Transform.Position;
            if (spawnPoints?.ChooseSpawnPoint(ref position) == false)
            {
                ReportFailure("Failed to choose spawn point");
                return;
            }
            Spawn(source, position, onSpawned);
        }
    }

    public void DespawnObject(SceneObject obj)
    {
        if (FindEntry(obj) is { } entry)
            Despawn(entry);
        else if (_objectInstantiatorInt is not null)
            Log.Warning(LOG_TAG + "Cannot despawn object");
    }

    public void DespawnAll()
    {
        foreach (var entry in _objects.ToArray())
            Despawn(entry);
    }

    protected override void OnCreate()
    {
        _ownerInt = Resolve<IOwner>(_owner, "Bad owner");
        _objectInstantiatorInt = Resolve<IObjectInstantiator>(_objectInstantiator, "Bad object instantiator");
        if (!_objectInstantiator.IsAlive())
            Log.Error(LOG_TAG + "No object instantiator");
        _defaultSpawnPointsInt = Resolve<ISpawnPoints>(_defaultSpawnPoints, "Bad spawn points");
        _isCheckRespawn = _objectInstantiatorInt?._pCanReuseInstances == true;
    }

    protected override void OnFrame() => _objects.RemoveAll(static entry => entry._gameObject.IsDestroyed);

    private static T? Resolve<T>(SceneObject? carrier, string complaint) where T : class
    {
        var component = carrier.IfAlive()?.Get<T>();
        if (component is null && carrier.IsAlive())
            Log.Error(LOG_TAG + complaint);
        return component;
    }

    private IObjectInstantiator? RequireSource()
    {
        if (_objectInstantiatorInt is null)
            ReportFailure("Cannot spawn objects");
        return _objectInstantiatorInt;
    }

    private SceneObject? Spawn(IObjectInstantiator source, Vector3 position, Action<SceneObject>? onSpawned)
    {
        if (source.CreateInstance().IfAlive() is not { } obj)
        {
            ReportFailure("Failed to instantiate object");
            return null;
        }

        var spawnObject = Track(obj)._spawnObject;
        if (_objectContainer.IsAlive())
            obj.Transform.SetParent(_objectContainer.Transform);
        obj.Transform.Position = position;
        obj.SetActive(true);

        _ownerInt?.OnSpawned(obj);
        spawnObject?._pSpawner = this;
        spawnObject?.OnSpawned();
        onSpawned?.Invoke(obj);
        return obj;
    }

    private ObjectData Track(SceneObject obj)
    {
        // A pool that has run dry may hand out an object that is still in use, which ends its former life.
        if (_isCheckRespawn && FindEntry(obj) is { } reused)
        {
            NotifyDespawn(reused);
            return reused;
        }

        _objects.Add(new ObjectData(obj, obj.Get<ISpawnObject>()));
        return _objects[^1];
    }

    // The entry goes first, so that those who are told may themselves despawn objects.
    private void Despawn(ObjectData entry)
    {
        if (!_objects.Remove(entry))
            return;

        NotifyDespawn(entry);
        if (entry._gameObject.IsAlive())
            _objectInstantiatorInt?.DestroyInstance(entry._gameObject);
    }

    private void NotifyDespawn(ObjectData entry)
    {
        if (entry._gameObject.IsDestroyed)
            return;

        entry._spawnObject?.OnDespawn();
        entry._spawnObject?._pSpawner = null;
        _ownerInt?.OnDespawn(entry._gameObject);
    }

    private ObjectData? FindEntry(SceneObject obj) =>
        _objects.FindIndex(entry => entry._gameObject == obj) is >= 0 and var index ? _objects[index] : null;

    private void ReportFailure(string failure)
    {
        if (_isFailedSpawnError)
            Log.Warning(LOG_TAG + failure);
    }

    private readonly record struct ObjectData(SceneObject _gameObject, ISpawnObject? _spawnObject);
}
