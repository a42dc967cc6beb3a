using VelkoEngine;

/// <summary>
/// Makes copies of templates in advance, hands them out and takes them back, so that play creates and destroys nothing.
/// </summary>
public partial class PrefabPool : Component, IObjectInstantiator
{
    private const string LOG_TAG = "[PrefabPool] ";

    /// <summary>When it fills itself. A pool does not act on <see cref="EInitializeType.INIT_FACADE"/>.</summary>
    [Saved] public EInitializeType _initType = EInitializeType.MANUAL;

    /// <summary>When off, the pool neither switches nor moves its instances: its owner does, in the two state events.</summary>
    [Saved] public bool _isEnableDefaultInstanceStateSetting = true;

    /// <summary>The parent of free instances, in place of the pool's own object.</summary>
    [Saved] public Transform? _instanceContainerOverride;

    [Saved] public EInstantiateFailedPolicy _onInstantiateFailed;

    private ObjectPool<InstanceData>? _instancePool;
    private bool _isInitialized;

    /// <summary>What a pool does when every instance is out.</summary>
    public enum EInstantiateFailedPolicy { FAIL, USE_OLDEST, GROW_BY_ONE, GROW_BY_ORIG, GROW_DOUBLE }

    /// <summary>For components on the root of a pooled object that follow its life.</summary>
    public interface IPoolCallbacks
    {
        void OnInstantiated(PrefabPool pool);

        void OnAllocatedFromPool();

        void OnReturnToPool();
    }

    public event Action<SceneObject>? _OnSetInstanceStateAllocated;

    /// <summary>Also raised right after an instance is made.</summary>
    public event Action<SceneObject>? _OnSetInstanceStateFree;

    public bool _pIsInitialised => _isInitialized;

    public int _pPoolSize => _instanceDatas?.Count ?? 0;

    public int _pActiveCount => _instancePool?.ActiveCount ?? 0;

    public bool _pCanReuseInstances => _onInstantiateFailed == EInstantiateFailedPolicy.USE_OLDEST;

    public Transform _pInstanceContainerTransform => _instanceContainerOverride.IfAlive() ?? Transform;

    private string _pLogTag => $"[PrefabPool:{Name}] ";

    /// <summary>Fills the pool; only the first call does anything.</summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;

        if (_isCreateOffline)
            InitOfflineInstances();
        else
            CreateInstances();

        var pooled = 0;
        if (_instanceDatas is { } records)
            _instancePool = new ObjectPool<InstanceData>(records.Count, () => records[pooled++]);
        if (_isTrackUsage)
            _usageData = new UsageData { _minFreeCount = _pPoolSize };
        _isInitialized = true;
    }

    /// <summary>Fills the pool, unless it is set to do that by itself.</summary>
    public void SafeInitialize() => InitializeIf(EInitializeType.MANUAL);

    /// <summary>Null when none can be had. The pose is in the world, and a parent does not change the local scale.</summary>
    public SceneObject? AllocateFromPool(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (!_isInitialized)
        {
            Log.Error(_pLogTag + "Not initialized");
            return null;
        }
        if ((AllocateInstance() ?? AllocateByPolicy()) is not { } record)
            return null;

        Place(record._instance.Transform, position, rotation, parent);
        record.Notify(static callbacks => callbacks.OnAllocatedFromPool());
        return record._instance;
    }

    public void ReturnToPool(SceneObject? instance)
    {
        if (GetInstanceData(instance) is not { } record)
        {
            Log.Error($"{LOG_TAG}ReturnToPool: Unexpected instance: {instance}");
            return;
        }

        record.Notify(static callbacks => callbacks.OnReturnToPool());
        SetInstanceStateFree(record._instance);
        _instancePool?.Free(record);
    }

    /// <summary>Oldest first; all hear of it before the first is switched off.</summary>
    public void ReturnAllToPool()
    {
        if (_instancePool is not { } pool)
            return;

        foreach (var record in pool.ActiveList.ToArray())
            record.Notify(static callbacks => callbacks.OnReturnToPool());
        foreach (var record in pool.ActiveList.ToArray())
            SetInstanceStateFree(record._instance);
        pool.FreeAll();
    }

    [Obsolete("Use AllocateFromPool instead")]
    public SceneObject? Instantiate() => AllocateFromPool();

    [Obsolete("Use AllocateFromPool instead")]
    public SceneObject? Instantiate(Vector3 position, Quaternion rotation) => AllocateFromPool(position, rotation);

    [Obsolete("Use ReturnToPool instead")]
    public void Destroy(SceneObject? instance) => ReturnToPool(instance);

    [Obsolete("Use ReturnToPool instead")]
    public void DestroyAllInstances() => ReturnAllToPool();

    SceneObject? IObjectInstantiator.CreateInstance() => AllocateFromPool();

    void IObjectInstantiator.DestroyInstance(SceneObject inst) => ReturnToPool(inst);

    protected override void OnCreate() => InitializeIf(EInitializeType.AWAKE);

    protected override void OnFirstFrame() => InitializeIf(EInitializeType.START);

    private static void Place(Transform instance, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (position is not null)
            instance.Position = position.Value;
        if (rotation is not null)
            instance.Rotation = rotation.Value;
        if (!parent.IsAlive())
            return;

        var scale = instance.LocalScale;
        instance.SetParent(parent);
        instance.LocalScale = scale;
    }

    private void InitializeIf(EInitializeType moment)
    {
        if (_initType == moment)
            Initialize();
    }

    private InstanceData? AllocateInstance()
    {
        if (_instancePool?.Allocate() is not { } record)
            return null;

        _usageData?._minFreeCount = Math.Min(_usageData._minFreeCount, _instancePool.FreeCount);
        if (_isEnableDefaultInstanceStateSetting)
            record._instance.SetActive(true);
        _OnSetInstanceStateAllocated?.Invoke(record._instance);
        return record;
    }

    private InstanceData? AllocateByPolicy()
    {
        if (!_pCanReuseInstances)
            return _pCanGrow ? GrowAndReallocateInstance() : null;

        _instancePool?.FreeOldest();
        return AllocateInstance();
    }

    private void SetInstanceStateFree(SceneObject instance)
    {
        if (_isEnableDefaultInstanceStateSetting)
        {
            instance.SetActive(false);
            instance.Transform.SetParent(_pInstanceContainerTransform, keepWorldPose: false);
            instance.Transform.LocalPosition = Vector3.Zero;
        }
        _OnSetInstanceStateFree?.Invoke(instance);
    }

    private InstanceData? GetInstanceData(SceneObject? instance)
    {
        if (!instance.IsAlive())
            return null;

        if (_instanceDataDict is null)
            Log.Error(LOG_TAG + "GetInstanceData: No instance data dict");
        return _instanceDataDict?.GetValueOrDefault(instance);
    }
}
