/// <summary>
/// Runs jobs in the order their dependencies allow, one pass for each <see cref="Update"/>. There is no time-out: a job
/// that never finishes holds back <see cref="_pOnAllJobsFinished"/> for good.
/// </summary>
public sealed class JobManager(JobManager.IOwner? owner)
{
    public const string LOG_TAG = "[JobManager] ";

    private readonly IOwner? _owner = owner;
    private readonly List<IJob> _jobs = [];
    private readonly Dictionary<IJob, JobData> _jobDataDict = [];
    private Action<IJob>? _onJobStarting;
    private Action<IJob>? _onJobStarted;
    private Action<IJob>? _onJobFinished;
    private Action? _onAllJobsFinished;
    private int _numUnfinishedJobs;
    private int _nextJobInPass;

    public enum EJobState { NULL, WAITING_TO_START, RUNNING, WAITING_TO_FINISH, FINISHED }

    public interface IJob
    {
        string _pName { get; }

        /// <summary>False to be asked again in the next pass.</summary>
        bool Start();

        void Update();

        bool _pIsFinished { get; }
    }

    public interface IOwner
    {
        string _pName { get; }

        /// <summary>While false nothing starts; running jobs go on.</summary>
        bool _pCanStartJobs { get; }
    }

    // Everything runs on the main thread, so the handlers are combined plainly.

    /// <summary>Raised before every attempt to start a job.</summary>
    public event Action<IJob>? _pOnJobStarting { add => _onJobStarting += value; remove => _onJobStarting -= value; }

    public event Action<IJob>? _pOnJobStarted { add => _onJobStarted += value; remove => _onJobStarted -= value; }

    public event Action<IJob>? _pOnJobFinished { add => _onJobFinished += value; remove => _onJobFinished -= value; }

    /// <summary>Raised by the pass that leaves no job unfinished, if there was one before.</summary>
    public event Action? _pOnAllJobsFinished { add => _onAllJobsFinished += value; remove => _onAllJobsFinished -= value; }

    public bool _pHasAllJobsFinished => _numUnfinishedJobs == 0;

    private string _pOwnerName => _owner?._pName ?? "[no owner]";

    private string _pLogTag => $"[JobManager:{_pOwnerName}] ";

    public void RegisterJob(IJob? job, bool enable)
    {
        if (job is null)
            return;

        if (_jobDataDict.TryAdd(job, new JobData()))
            _jobs.Add(job);
        if (enable)
            EnableJob(job);
    }

    public void EnableJob(IJob? job)
    {
        if (DataOf(job) is not { _state: EJobState.NULL } data)
            return;

        data._state = EJobState.WAITING_TO_START;
        _numUnfinishedJobs++;
    }

    /// <summary>An unknown dependency is registered but not enabled, so the job waits until somebody enables it.</summary>
    public void AddDependency(IJob? job, IJob? dep)
    {
        if (dep is null || DataOf(job) is not { } data)
            return;

        RegisterJob(dep, enable: false);
        if (!data._dependencies.Contains(_jobDataDict[dep]))
            data._dependencies.Add(_jobDataDict[dep]);
    }

    public void RemoveDependency(IJob? job, IJob? dep)
    {
        if (DataOf(dep) is { } dependency)
            DataOf(job)?._dependencies.Remove(dependency);
    }

    /// <summary>Drops the job in any state, and releases those that wait for it.</summary>
    public void UnregisterJob(IJob? job)
    {
        if (job is null || !_jobDataDict.Remove(job, out var data))
            return;

        foreach (var other in _jobDataDict.Values)
            other._dependencies.Remove(data);

        var index = _jobs.IndexOf(job);
        _jobs.RemoveAt(index);
        if (index < _nextJobInPass)
            _nextJobInPass--;
    }

    public void Update() => UpdateJobs();

    public override string ToString() => $"{_pLogTag}{_numUnfinishedJobs} of {_jobs.Count} jobs unfinished";

    private JobData? DataOf(IJob? job) => job is null ? null : _jobDataDict.GetValueOrDefault(job);

    private void UpdateJobs()
    {
        var hadUnfinishedJobs = !_pHasAllJobsFinished;
        var unfinished = 0;

        // Jobs and handlers may register and unregister jobs as we go.
        for (_nextJobInPass = 0; _nextJobInPass < _jobs.Count;)
        {
            var job = _jobs[_nextJobInPass++];
            var data = _jobDataDict[job];
            if (data._state != EJobState.FINISHED)
                UpdateJob(job, data);
            if (data._state != EJobState.FINISHED)
                unfinished++;
        }

        _numUnfinishedJobs = unfinished;
        if (hadUnfinishedJobs && _pHasAllJobsFinished)
            _onAllJobsFinished?.Invoke();
    }

    private void UpdateJob(IJob job, JobData data)
    {
        if (_owner?._pCanStartJobs != false && data is { _state: EJobState.WAITING_TO_START, _pHasUnfinishedDependencies: false })
        {
            _onJobStarting?.Invoke(job);
            if (job.Start())
            {
                data._state = EJobState.RUNNING;
                _onJobStarted?.Invoke(job);
            }
        }

        if (data._state == EJobState.RUNNING)
        {
            job.Update();
            if (job._pIsFinished)
                data._state = EJobState.WAITING_TO_FINISH;
        }

        if (data is { _state: EJobState.WAITING_TO_FINISH, _pHasUnfinishedDependencies: false })
        {
            data._state = EJobState.FINISHED;
            _onJobFinished?.Invoke(job);
        }
    }

    private sealed class JobData
    {
        public readonly List<JobData> _dependencies = [];
        public EJobState _state;

        public bool _pHasUnfinishedDependencies => _dependencies.Exists(static other => other._state != EJobState.FINISHED);
    }
}
