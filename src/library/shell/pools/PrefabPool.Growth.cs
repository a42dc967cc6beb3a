public partial class PrefabPool
{
    /// <summary>Growth is expected, and earns no warning.</summary>
    [Saved] public bool _isGrowOk;

    /// <summary>Keep the figures for <see cref="ReportUsage"/>.</summary>
    [Saved] public bool _isTrackUsage;

    /// <summary>
    /// Set by FinalizeInstanceData and left alone by growth. It is the step of GROW_BY_ORIG and the
    /// limit of _growCloneInstanceIdx.
    /// </summary>
    private int _origInstanceCount;

    /// <summary>Goes round the original instances, so that growth keeps their mix of templates.</summary>
    private int _growCloneInstanceIdx;

    /// <summary>
    /// While this is null, ReportUsage logs nothing and growth is not counted.
    /// </summary>
    private UsageData? _usageData;

    public bool _pCanGrow => _onInstantiateFailed
        is EInstantiateFailedPolicy.GROW_BY_ONE or EInstantiateFailedPolicy.GROW_BY_ORIG or EInstantiateFailedPolicy.GROW_DOUBLE;

    /// <summary>Logs how well the pool's size has suited its use.</summary>
    public void ReportUsage()
    {
        if (_usageData is not { } usage || _instanceDatas is null)
            return;

        // A pool that has grown reports only its growth. Otherwise a lowest free count of 0 means
        // that all were out at once, and 3 means that three were never needed.
        if (_pPoolSize > _origInstanceCount)
            Log.Info(GrowthReport(usage));
        else if (usage._minFreeCount <= 0)
            Log.Info(_pLogTag + "- Has Used ALL Allocations, Consider Raising");
        else
            Log.Info($"{_pLogTag}- Has NOT Used Some Allocations: {usage._minFreeCount}");
    }

    private InstanceData? GrowAndReallocateInstance()
    {
        Log.Info(_pLogTag + nameof(GrowAndReallocateInstance));
        if (_instanceDatas is not { Count: > 0 } records || _instancePool is not { } pool)
            return null;

        // From 4 original instances grown to 8, the policies add 1, 4 or 8. The count is fixed
        // before the loop because records grows inside it. The last arm doubles for any other
        // policy too, so _pCanGrow matters before coming here.
        var count = _onInstantiateFailed switch
        {
            EInstantiateFailedPolicy.GROW_BY_ONE => 1,
            EInstantiateFailedPolicy.GROW_BY_ORIG => _origInstanceCount,
            _ => records.Count,
        };
        for (var i = 0; i < count; i++)
        {
            if (!TryAddInstance(records))
                return null;
        }

        pool.Size += count;
        ReportGrowth();
        return AllocateInstance();
    }

    private bool TryAddInstance(List<InstanceData> records)
    {
        // New records go to the end, so the indices below _origInstanceCount remain the originals.
        // When the template is gone, the model's own instance is copied instead.
        var model = records[_growCloneInstanceIdx];
        var source = model._prefab.IfAlive() ?? model._instance;
        if (CreateInstanceData(source, isTemplate: source == model._prefab) is not { } record)
        {
            Log.Warning($"{_pLogTag}Failed to instantiate source '{source.Name}'");
            return false;
        }

        records.Add(record);
        _instanceDataDict?.Add(record._instance, record);
        // With originals A, A, B, the next copies are A, A, B and then A again: (2 + 1) % 3
        // returns to 0. A failed copy does not advance the index.
        _growCloneInstanceIdx = (_growCloneInstanceIdx + 1) % _origInstanceCount;
        return true;
    }

    private void ReportGrowth()
    {
        if (_usageData is { } usage)
        {
            // Counts growth steps, not the instances added.
            usage._growCount++;
            if (!_isGrowOk)
                Log.Warning(GrowthReport(usage));
        }
        Log.Error("Pool size increased: " + Name);
    }

    private string GrowthReport(UsageData usage) =>
        $"{_pLogTag}- Has grown {usage._growCount} times; currSize={_pPoolSize}, origSize={_origInstanceCount}";

    /// <summary>
    /// A class, so that the local variables taken from _usageData change the shared figures and not
    /// a copy.
    /// </summary>
    private sealed class UsageData
    {
        public int _minFreeCount;
        public int _growCount;
    }
}
