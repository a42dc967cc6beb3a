/*
 * Hands out instances from a PrefabPool, keeps the live ones in a linked list and takes them back.
 * Initialisation happens at the moment that _initType selects; it hooks the pool's state events
 * and then has the pool initialise itself. After that CreateInstance allocates, links and
 * notifies, while DestroyInstance notifies, unlinks and returns the object. An instance can end
 * itself through the IObjectDestroyer it is given. The class with two type parameters adds a
 * static reference to a single manager.
 */
namespace VelkoEngine;

/// <summary>
/// The base of a manager of many like objects from a <see cref="PrefabPool"/>. It keeps the live ones, oldest first.
/// </summary>
public class InstanceManager<InstanceT> : Component, IObjectDestroyer<InstanceT>, InitialisationProxy.ITarget
    where InstanceT : Component, InstanceManager<InstanceT>.IInstance
{
    private const string LOG_TAG = "[InstanceManager] ";

    [Saved] public EInitializeType _initType = EInitializeType.AWAKE;
    [Saved] public PrefabPool? _prefabPool;

    private readonly LinkedList<InstanceT> _activeList = new();
    private bool _isInitialized;
    private InitialisationState _initState;

    public interface IInstance
    {
        /// <summary>A node of its own that holds it, so that joining and leaving the list costs nothing.</summary>
        LinkedListNode<InstanceT> _pInstanceListNode { get; }

        /// <summary>The manager while it is live, and null afterwards.</summary>
        IObjectDestroyer<InstanceT>? _pInstanceDestroyer { set; }

        /// <summary>
        /// Called each time the object is taken from the pool, not once in its life, so state from
        /// an earlier use may still be there.
        /// </summary>
        void OnInstanceCreated();

        void OnDestroyInstance();
    }

    /// <summary>
    /// This is the live list, not a copy: creating or destroying an instance during a foreach over
    /// it makes the enumerator throw.
    /// </summary>
    public IEnumerable<InstanceT> _pInstances => _activeList;

    public LinkedList<InstanceT> _pInstanceList => _activeList;

    public InitialisationState _pInitialisationState { get => _initState; set => _initState = value; }

    /// <summary>For a manager that is set to be initialised by hand.</summary>
    public void Initialize()
    {
        if (!InitializeIf(EInitializeType.MANUAL))
            Log.Error($"{LOG_TAG}Initialize: Unexpected init type: {_initType}");
    }

    public void SetPrefabPool(PrefabPool? newPrefabPool)
    {
        if (newPrefabPool == _prefabPool)
            return;

        _prefabPool = newPrefabPool;
        // Before initialisation the pool is only stored, since _Initialize links it later.
        if (!_isInitialized)
            return;

        Log.Warning(LOG_TAG + "SetPrefabPool: Reinitializing prefab pool");
        LinkPool();
    }

    /// <summary>Null when the pool has none to give.</summary>
    public InstanceT? CreateInstance()
    {
        Log.Info(LOG_TAG + nameof(CreateInstance));
        if (AllocateInstance() is not { } inst)
            return null;

        // A pool that reuses its oldest instance hands out one that is still in the list.
        Unlink(inst);
        // AddLast throws for a node that is already in a list, hence the Unlink. Moving a reused
        // instance to the end also keeps the list oldest first.
        _activeList.AddLast(inst._pInstanceListNode);
        inst._pInstanceDestroyer = this;
        // Both hooks find the instance listed and its destroyer set. The manager's hook runs first
        // here and last in DestroyInstance.
        OnInstanceCreated(inst);
        inst.OnInstanceCreated();
        return inst;
    }

    public void DestroyInstance(InstanceT inst)
    {
        LogStep(nameof(DestroyInstance), inst);
        inst.OnDestroyInstance();
        OnDestroyInstance(inst);
        Unlink(inst);
        inst._pInstanceDestroyer = null;
        FreeInstance(inst);
    }

    /// <summary>
    /// DestroyInstance removes nodes, which would break a loop over the list itself, so a copy is
    /// walked. Where tests each instance only when its turn comes: if ending A also ends B, B's
    /// node has no list by then and B is skipped.
    /// </summary>
    public void DestroyAllInstances()
    {
        Log.Info(LOG_TAG + nameof(DestroyAllInstances));

        // An instance may take others with it as it goes.
        foreach (var inst in _activeList.ToArray().Where(inst => inst._pInstanceListNode.List == _activeList))
            DestroyInstance(inst);
    }

    /// <summary>
    /// With another _initType nothing is initialised here, yet the state still reaches FINISHED, so
    /// polling OnUpdateInitialising does not wait for this manager.
    /// </summary>
    public void OnStartInitialising()
    {
        _initState = InitialisationState.INITIALISING;
        InitializeIf(EInitializeType.INIT_FACADE);
        _initState = InitialisationState.FINISHED;
    }

    public InitialisationState OnUpdateInitialising() => _initState;

    void IObjectDestroyer<InstanceT>.DestroyObject(InstanceT obj) => DestroyInstance(obj);

    /// <summary>
    /// Null without a live pool, when the pool gives no object, or when the object has no
    /// InstanceT. The list is not touched.
    /// </summary>
    protected InstanceT? AllocateInstance()
    {
        var inst = _prefabPool.IfAlive()?.AllocateFromPool()?.Get<InstanceT>();
        LogStep(nameof(AllocateInstance), inst);
        return inst;
    }

    protected void FreeInstance(InstanceT inst)
    {
        LogStep(nameof(FreeInstance), inst);
        _prefabPool.IfAlive()?.ReturnToPool(inst.SceneObject);
    }

    protected override void OnCreate() => InitializeIf(EInitializeType.AWAKE);

    protected override void OnFirstFrame() => InitializeIf(EInitializeType.START);

    /// <summary>Before the pool is filled.</summary>
    protected virtual void OnInitializeManager() { }

    protected virtual void OnManagerInitialized() { }

    protected virtual void OnInstanceCreated(InstanceT inst) => LogStep(nameof(OnInstanceCreated), inst);

    protected virtual void OnDestroyInstance(InstanceT inst) => LogStep(nameof(OnDestroyInstance), inst);

    /// <summary>
    /// An override that leaves out the base call has to activate the object itself.
    /// </summary>
    protected virtual void OnSetInstanceStateAllocated(InstanceT inst)
    {
        LogStep(nameof(OnSetInstanceStateAllocated), inst);
        inst.SceneObject.SetActive(true);
    }

    protected virtual void OnSetInstanceStateFree(InstanceT inst)
    {
        LogStep(nameof(OnSetInstanceStateFree), inst);
        inst.SceneObject.SetActive(false);
    }

    private static void LogStep(string step, InstanceT? inst) => Log.Info($"{LOG_TAG}{step}: {inst}");

    /// <summary>
    /// A node outside any list has a null List, so unlinking it does nothing.
    /// </summary>
    private static void Unlink(InstanceT inst) => inst._pInstanceListNode.List?.Remove(inst._pInstanceListNode);

    private bool InitializeIf(EInitializeType moment)
    {
        if (_initType != moment)
            return false;

        _Initialize();
        return true;
    }

    private void _Initialize()
    {
        if (_isInitialized)
            Log.Warning(LOG_TAG + "_Initialize: Reinitializing");
        // Runs before the pool is linked, so an override can still choose the pool: on the first
        // initialisation SetPrefabPool only stores it, and LinkPool then picks it up.
        OnInitializeManager();
        LinkPool();
        // Set even when there was no live pool to link, so that a later SetPrefabPool links its
        // pool at once.
        _isInitialized = true;
        OnManagerInitialized();
    }

    private void LinkPool()
    {
        if (_prefabPool.IfAlive() is not { } pool)
            return;

        // Linking the same pool again must not double the hooks.
        pool._OnSetInstanceStateAllocated -= OnPoolAllocated;
        pool._OnSetInstanceStateFree -= OnPoolFreed;
        pool._OnSetInstanceStateAllocated += OnPoolAllocated;
        pool._OnSetInstanceStateFree += OnPoolFreed;
        // Comes last, so that state events raised while the pool initialises already reach the
        // hooks.
        pool.SafeInitialize();
    }

    private void OnPoolAllocated(SceneObject instance)
    {
        if (instance.Get<InstanceT>() is { } inst)
            OnSetInstanceStateAllocated(inst);
    }

    private void OnPoolFreed(SceneObject instance)
    {
        if (instance.Get<InstanceT>() is { } inst)
            OnSetInstanceStateFree(inst);
    }
}

/// <summary>A manager of which there is one. A second destroys its own object.</summary>
public class InstanceManager<SingletonT, InstanceT> : InstanceManager<InstanceT>
    where SingletonT : InstanceManager<SingletonT, InstanceT>
    where InstanceT : Component, InstanceManager<InstanceT>.IInstance
{
    /// <summary>
    /// Statics are separate for each pair of type arguments, so each kind of manager has its own
    /// _pInstance and its own reset.
    /// </summary>
    static InstanceManager() => ProcessState.OnReset(() => _pInstance = null);

    public static SingletonT? _pInstance { get; set; }

    protected override void OnCreate()
    {
        if (_pInstance.IsAlive())
        {
            // A duplicate returns before base.OnCreate, so it neither takes over _pInstance nor
            // initialises here.
            Enabled = false;
            SceneObject.Destroy();
            return;
        }

        _pInstance = (SingletonT)this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        // The check keeps the end of a duplicate from clearing the reference to the registered
        // manager.
        if (_pInstance == this)
            _pInstance = null;
    }
}
