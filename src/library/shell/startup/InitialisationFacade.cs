using VelkoEngine;

/// <summary>Runs the start-up jobs of every scene, each once those it depends on have finished.</summary>
public class InitialisationFacade : VelkoComponentSingleton<InitialisationFacade>, JobManager.IOwner
{
    /// <summary>Switch it on to follow the jobs in the log.</summary>
    private static readonly bool DO_DEBUG = false;

    /// <summary>Jobs on objects named 1, 2, 2.1 and 10 then run one after another, in that order.</summary>
    [Saved] public bool _orderByNumberPrefix;

    private float _queueStartTime;
    private JobManager? _jobManager;
    private List<InitialisationObject> _objects = [];
    private Action? _onFinished;

    /// <summary>
    /// Raised when the last unfinished job has finished. It then forgets every handler, also those added meanwhile.
    /// </summary>
    public event Action? _pOnFinished
    {
        add => _onFinished += value;
        remove => _onFinished -= value;
    }

    public bool _pHasFinished => _jobManager?._pHasAllJobsFinished ?? true;

    string JobManager.IOwner._pName => nameof(InitialisationFacade);

    bool JobManager.IOwner._pCanStartJobs => _queueStartTime > 0;

    /// <summary>Registers a job. For one that is registered already, passes on the dependencies it has gained since.</summary>
    public void addToQueue(InitialisationObject? obj)
    {
        if (!obj.IsAlive() || _jobManager is null)
            return;

        if (!_objects.Contains(obj))
        {
            _objects.Add(obj);
            if (_orderByNumberPrefix)
                DoOrderByNumberPrefix();
        }

        _jobManager.RegisterJob(obj, enable: false);
        foreach (var dependency in obj._initDepends)
            _jobManager.AddDependency(obj, dependency.IfAlive());
        _jobManager.EnableJob(obj);
    }

    /// <summary>Forgets a job; nothing waits for it any longer.</summary>
    public void removeFromQueue(InitialisationObject? obj)
    {
        if (obj is null)
            return;

        _jobManager?.UnregisterJob(obj);
        _objects.Remove(obj);

        // Jobs that outlive their scene would otherwise collect a dead link with every level.
        foreach (var other in _objects)
            other._initDepends.Remove(obj);
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        init();
    }

    protected override void OnFirstFrame()
    {
        _queueStartTime = Time.RealNow;
        foreach (var child in Transform.Children)
            addToQueue(child.Get<InitialisationObject>());
    }

    protected override void OnFrame() => _jobManager?.Update();

    private void init()
    {
        _jobManager = new JobManager(this);
        _jobManager._pOnJobStarting += job => DebugLog("Starting", job);
        _jobManager._pOnJobStarted += job => DebugLog("Started", job);
        _jobManager._pOnJobFinished += job => DebugLog("Finished", job);
        _jobManager._pOnAllJobsFinished += OnAllJobsFinished;
        _objects = [];
    }

    // A stable sort never swaps two jobs that it has once chained, so they cannot come to wait for each other.
    private void DoOrderByNumberPrefix()
    {
        _objects.StableSort(static (a, b) => NumberPrefix.Compare(a.Name, b.Name));
        for (var i = 1; i < _objects.Count; i++)
        {
            var (earlier, later) = (_objects[i - 1], _objects[i]);
            if (NumberPrefix.IsOn(earlier.Name) && !later._initDepends.Contains(earlier))
                later._initDepends.Add(earlier);
        }
    }

    private void OnAllJobsFinished()
    {
        _onFinished?.Invoke();
        _onFinished = null;
    }

    private static void DebugLog(string step, JobManager.IJob job)
    {
        if (DO_DEBUG)
            Log.Info($"[InitialisationFacade] {step}: {job._pName}");
    }
}
