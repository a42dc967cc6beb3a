namespace VelkoEngine;

/// <summary>A pool of one template that makes itself on first use, doubles when it runs out and outlives scene loads.</summary>
public abstract class OnDemandPrefabPool<PoolType, PrefabType> : PrefabPool
    where PoolType : OnDemandPrefabPool<PoolType, PrefabType>
    where PrefabType : Component
{
    public const string LOG_TAG = "[OnDemandPrefabPool] ";

    private const int INIT_POOL_SIZE = 16;

    private static PoolType? _sInstance;

    static OnDemandPrefabPool() => ProcessState.OnReset(() => _sInstance = null);

    public static PoolType _pInstance => _sInstance = _sInstance.IfAlive() ?? Create();

    /// <summary>The component on the template's root. Without one the pool stays empty.</summary>
    protected abstract PrefabType? _pPrefab { get; }

    public PrefabType? InstantiateTyped() => AllocateFromPool()?.Get<PrefabType>();

    public void Destroy(PrefabType instance) => ReturnToPool(instance.SceneObject);

    protected void InitialiseBase()
    {
        if (_pPrefab.IfAlive() is not { } prefab)
            return;

        _initType = EInitializeType.MANUAL;
        _prefabs = [new PrefabInfo { _prefab = prefab.SceneObject, _count = INIT_POOL_SIZE }];
        _instanceName = prefab.Name + " (Clone)";
        (_isShuffleInstances, _isCreateOffline) = (false, false);
        (_onInstantiateFailed, _isGrowOk) = (EInstantiateFailedPolicy.GROW_DOUBLE, true);
        Initialize();
    }

    protected override void OnCreate() => InitialiseBase();

    private static PoolType Create()
    {
        var holder = new SceneObject(typeof(PoolType).Name);
        holder.KeepAcrossScenes();
        return (PoolType)holder.Add(typeof(PoolType));
    }
}
