namespace VelkoActor;

/// <summary>Lends behaviours to all brains, so that there are only as many of a kind as were ever in use at once.</summary>
public sealed class BehavePool : IDisposable
{
    private static BehavePool? _instance;

    private readonly Dictionary<eBehaviourCore, List<BehaveData>> _behaves = [];

    static BehavePool() => ProcessState.OnReset(() => _instance = null);

    private BehavePool()
    {
    }

    public static BehavePool _pInstance => _instance ??= new BehavePool();

    /// <summary>A free behaviour of the kind, else a new one from the brain; null when the brain cannot make one.</summary>
    public void GetBehaviour(eBehaviourCore kind, out BehaveBase? behaviour, BrainActorBase brain)
    {
        behaviour = null;
        if (kind == eBehaviourCore.USE_DEFAULT)
            return;

        if (!_behaves.TryGetValue(kind, out var entries))
            _behaves[kind] = entries = [];

        var entry = entries.Find(static entry => !entry.IsInUse() && entry._behaveInstance is not null)
            ?? Grow(entries, kind, brain);
        entry?.StartUse(brain);
        behaviour = entry?._behaveInstance;
    }

    /// <summary>A behaviour that was not lent from here is ignored.</summary>
    public void FreeBehaviour(eBehaviourCore kind, int idBehave)
    {
        if (!_behaves.TryGetValue(kind, out var entries))
            return;

        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsInUse() && entries[i]._behaveInstance?._pIdBehave == idBehave)
                entries[i].StopUse();
        }
    }

    public void ClearBehavePool()
    {
        foreach (var entries in _behaves.Values)
        {
            entries.ForEach(entry => entry.Dispose());
            entries.Clear();
        }
    }

    public void Dispose() => ClearBehavePool();

    private static BehaveData? Grow(List<BehaveData> entries, eBehaviourCore kind, BrainActorBase brain)
    {
        var entry = new BehaveData();
        brain.CreateBehaviour(kind, out entry._behaveInstance);
        if (entry._behaveInstance is null)
        {
            Log.Warning("BehavePool::GetBehaviour - SETUP ISSUE behave failed to be created");
            return null;
        }

        entries.Add(entry);
        return entry;
    }

    /// <summary>One behaviour of the pool, and whether a brain has it.</summary>
    public sealed class BehaveData : IDisposable
    {
        public BehaveBase? _behaveInstance;

        private bool _inUse;

        public bool IsInUse() => _inUse;

        public void StartUse(BrainActorBase brain)
        {
            _inUse = true;
            _behaveInstance?._pBrain = brain;
        }

        public void StopUse()
        {
            _inUse = false;
            _behaveInstance?.Shutdown();
        }

        public void ResetAll()
        {
            _behaveInstance?.Dispose();
            (_behaveInstance, _inUse) = (null, false);
        }

        public void Dispose() => ResetAll();
    }
}
