public partial class PrefabPool
{
    /// <summary>
    /// Null entries, entries without a template and counts of 0 or less make no instances.
    /// </summary>
    [Saved] public PrefabInfo?[] _prefabs = [];

    /// <summary>When not empty, the name of every instance.</summary>
    [Saved] public string _instanceName = "";

    /// <summary>
    /// Applies once, when the instances are created; those added by growth go to the end
    /// unshuffled.
    /// </summary>
    [Saved] public bool _isShuffleInstances;

    /// <summary>The instances are made while editing, and saved with the scene.</summary>
    [Saved] public bool _isCreateOffline;

    /// <summary>
    /// Saved, so that instances made while editing come back with their records. Null means that
    /// there are none.
    /// </summary>
    [Saved] private List<InstanceData>? _instanceDatas;

    /// <summary>
    /// Finds the record of an instance. It is not saved but rebuilt from _instanceDatas, and
    /// whatever adds to one must add to the other, as TryAddInstance does.
    /// </summary>
    private Dictionary<SceneObject, InstanceData>? _instanceDataDict;

    /// <summary>
    /// Raised for each copy, also during growth, once it is named but before its callback
    /// components are collected, so IPoolCallbacks components that a handler adds are included.
    /// </summary>
    public event Action<SceneObject>? _OnInstanceCreated;

    /// <summary>
    /// False only when the operation is not allowed; true does not promise that every template
    /// could be copied.
    /// </summary>
    public bool OfflineCreateInstances()
    {
        if (!IsOfflineAllowed("create"))
            return false;

        CreateInstances();
        return true;
    }

    public bool OfflineDestroyInstances()
    {
        if (!IsOfflineAllowed("destroy"))
            return false;

        DestroyInstances(isDestroyImmediate: true);
        return true;
    }

    /// <summary>Destroys the free instances and those that are out. The pool has nothing to hand out afterwards.</summary>
    public void DestroyInstances(bool isDestroyImmediate)
    {
        // The fields are cleared before anything is destroyed, so code that runs during the
        // destruction finds no records, not half-destroyed ones. A second call has an empty list
        // and does nothing.
        var records = _instanceDatas ?? [];
        (_instanceDatas, _instanceDataDict, _instancePool) = (null, null, null);
        foreach (var record in records)
        {
            if (isDestroyImmediate)
                record._instance.DestroyNow();
            else
                record._instance.Destroy();
        }
    }

    /// <summary>
    /// Needs both edit mode and _isCreateOffline. While playing, the message names that reason
    /// whatever the setting.
    /// </summary>
    private bool IsOfflineAllowed(string operation)
    {
        if (App.IsEditMode && _isCreateOffline)
            return true;

        Log.Error($"{_pLogTag}Offline {operation} not allowed {(App.IsEditMode ? "by settings" : "when playing")}");
        return false;
    }

    /// <summary>
    /// The saved records are used as they stand: nothing is copied or shuffled, and OnInstantiated
    /// is not called. Only what is not saved gets derived again.
    /// </summary>
    private void InitOfflineInstances()
    {
        Log.Info(_pLogTag + nameof(InitOfflineInstances));
        FinalizeInstanceData();
    }

    /// <summary>
    /// Instances follow the order of _prefabs: counts of 2 for A and 1 for B give A, A, B.
    /// </summary>
    private void CreateInstances()
    {
        Log.Info(_pLogTag + nameof(CreateInstances));
        _instanceDatas = [];
        foreach (var info in _prefabs)
        {
            for (var i = 0; info is { _prefab: { } prefab } && i < info._count; i++)
            {
                if (CreateInstanceData(prefab, isTemplate: true) is not { } record)
                {
                    Log.Warning($"{_pLogTag}Failed to instantiate instance from source '{prefab.Name}'");
                    /// <summary>
                    /// Gives up on this template only; the loop goes on with the next one.
                    /// </summary>
                    break;
                }
                _instanceDatas.Add(record);
            }
        }

        if (_isShuffleInstances)
            _instanceDatas.Shuffle();
        FinalizeInstanceData();
    }

    /// <summary>
    /// Both ways of getting instances end here, because the original count and the lookup are not
    /// saved. The size at this moment becomes the base for growth.
    /// </summary>
    private void FinalizeInstanceData()
    {
        Log.Info(_pLogTag + nameof(FinalizeInstanceData));
        (_origInstanceCount, _growCloneInstanceIdx) = (_pPoolSize, 0);
        CreateInstanceDataDict();
    }

    private void CreateInstanceDataDict()
    {
        Log.Info(_pLogTag + nameof(CreateInstanceDataDict));
        // ToDictionary throws if an instance is null or appears twice.
        _instanceDataDict = _instanceDatas?.ToDictionary(record => record._instance);
    }

    /// <summary>The copy starts inactive, so its creation hooks wait until it is first handed out.</summary>
    private InstanceData? CreateInstanceData(SceneObject source, bool isTemplate)
    {
        if (!source.IsAlive())
            return null;

        var instance = source.Copy(_pInstanceContainerTransform, inactive: true);
        if (!string.IsNullOrEmpty(_instanceName))
            instance.Name = _instanceName;
        _OnInstanceCreated?.Invoke(instance);

        // Without a template _prefab stays null, so growth that later uses this record as its
        // model copies the instance itself.
        var record = new InstanceData
        {
            _instance = instance,
            _prefab = isTemplate ? source : null,
            _pCallbackComponents = [.. instance.Components.Where(component => component is IPoolCallbacks)],
        };
        // OnInstantiated runs before the instance is first set free, and before the caller adds
        // the record to the list, so a callback cannot yet find the instance there.
        record.Notify(callbacks => callbacks.OnInstantiated(this));
        SetInstanceStateFree(instance);
        return record;
    }

    /// <summary>The root of a template, and how many instances to make of it.</summary>
    public sealed class PrefabInfo
    {
        [Saved] public SceneObject? _prefab;
        [Saved] public int _count;
    }

    private sealed class InstanceData
    {
        [Saved] public required SceneObject _instance;

        /// <summary>None when it was copied from another instance.</summary>
        [Saved] public SceneObject? _prefab;

        /// <summary>
        /// What is saved is the components; the typed array in _callbacks is derived from them on
        /// first use, which also covers records loaded with a scene.
        /// </summary>
        [Saved] private Component?[] _callbackComponents = [];

        private IPoolCallbacks?[]? _callbacks;

        /// <summary>
        /// Clearing _callbacks makes the next use derive it from the new components.
        /// </summary>
        public Component?[] _pCallbackComponents { init => (_callbackComponents, _callbacks) = (value, null); }

        private IPoolCallbacks?[] _pCallbacks => _callbacks ??= [.. _callbackComponents.Select(AsCallbacks)];

        /// <summary>From the last component to the first.</summary>
        public void Notify(Action<IPoolCallbacks> call)
        {
            for (var i = _pCallbacks.Length - 1; i >= 0; i--)
            {
                // Skips components that are missing or have been destroyed since the record was
                // made.
                if (_pCallbacks[i].IfAlive() is { } callbacks)
                    call(callbacks);
            }
        }

        /// <summary>
        /// A component that does not fit, or is null, is logged and leaves a null in its place,
        /// which Notify passes over. As the result is cached, the error comes once per record and
        /// not at each call.
        /// </summary>
        private static IPoolCallbacks? AsCallbacks(Component? component, int index)
        {
            if (component is not IPoolCallbacks)
            {
                Log.Error($"{LOG_TAG}InstanceData.CheckCacheCallbacks: Component[{index}]: '{component}' " +
                    "does not inherit IPoolComponents interface");
            }
            return component as IPoolCallbacks;
        }
    }
}
