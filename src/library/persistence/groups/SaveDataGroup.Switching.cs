namespace VelkoEngine.SaveData;

// Changing backend, one switch at a time. Every waiting or running switch holds a load job.
public sealed partial class SaveDataGroup
{
    private readonly Queue<BackendParams> _backendParamsQueue = [];
    private readonly JobCounter _loadJobs;
    private bool _isSwitching;

    /// <summary>Raised whenever the last open switch has ended. A plain <see cref="Load"/> does not raise it.</summary>
    public event Action? _OnLoaded;

    /// <summary>Like <see cref="_OnLoaded"/>, and before it, but only once.</summary>
    public event Action? _OnNextLoaded;

    /// <summary>No switch is waiting or running.</summary>
    public bool _pHasLoaded { get; private set; }

    private bool IsBusy => _pIsLoading || _isSwitching;

    /// <summary>
    /// Reloads the group from another backend, and moves its values there if that holds none of them. If this fails, the
    /// group stays where it was.
    /// </summary>
    public void SetBackend(BackendParams backendParams)
    {
        Trace($"SetBackend: {backendParams}");
        if (IsBusy || _backendParamsQueue.Count > 0)
            SetBackendLater(backendParams);
        else
            SetBackendNow(backendParams);
    }

    /// <summary>A group that follows the default backend switches from the old default to the new one.</summary>
    public void OnDefaultBackendChanged()
    {
        if (!_backendParams._pUseDefaultBackend)
            return;

        _backendParams.SetToNonDefaultBackend();
        SetBackend(BackendParams.DefaultBackend(_backendParams._pIsPrefixKeys));
    }

    private void SetBackendsLater(IReadOnlyList<BackendParams> backends) => backends.ForEach(SetBackendLater);

    private void SetBackendLater(BackendParams backendParams)
    {
        Trace($"SetBackendLater: {backendParams}");
        if (_backendParamsQueue.Count > 0 && BackendParams.Equals(_backendParamsQueue.Last(), backendParams))
            return;

        BeginLoadJob();
        _backendParamsQueue.Enqueue(backendParams);
    }

    private void CheckSetNextBackend()
    {
        Trace("CheckSetNextBackend");

        // A loop, because a switch to where the group already is never completes to start the next.
        while (!IsBusy && _backendParamsQueue.TryDequeue(out var next))
        {
            Trace($"CheckSetNextBackend: Next backend={next}");
            SetBackendNow(next);
            EndLoadJob();
        }
    }

    private void SetBackendNow(BackendParams backendParams)
    {
        Trace($"SetBackendNow: {backendParams}");
        if (BackendParams.Equals(_backendParams, backendParams))
        {
            // The default may have changed and changed back while the group was pinned to it.
            if (backendParams._pUseDefaultBackend)
                _backendParams = _backendParams.ToDefaultBackend();
            return;
        }

        BeginLoadJob();
        _isSwitching = true;
        var oldBackendParams = BackendParams.NonDefaultBackend(_pBackend, _backendParams._pIsPrefixKeys);
        var oldKeyList = new KeyList(this, _keyList, onChanged: null);
        var previous = _backendParams;
        _backendParams = backendParams;
        Load(OnLoadResult);

        void OnLoadResult(bool success)
        {
            TraceResult("SetBackend.OnLoadResult", success);
            if (success && NeedsValuesOf(oldKeyList, oldBackendParams))
            {
                MigrateFrom(oldKeyList, oldBackendParams, GoBack, OnMigrateResult);
                return;
            }

            if (!success)
                GoBack();
            CompleteSwitch();
        }

        void OnMigrateResult(bool success)
        {
            TraceResult("SetBackend.OnMigrateResult", success);
            CompleteSwitch();
        }

        void GoBack()
        {
            _backendParams = BackendParams.Equals(previous, oldBackendParams) ? previous : oldBackendParams;
            _keyList = new KeyList(this, oldKeyList, OnKeyListChanged);
        }
    }

    private bool NeedsValuesOf(KeyList oldKeyList, BackendParams oldBackendParams) =>
        _keyList.GetKeyCount(_backendParams) == 0 && _pBackend is not null
        && oldBackendParams._pBackend is not null && oldKeyList.GetKeyCount(oldBackendParams) > 0;

    // The next switch starts before this one's job ends, so a chain of them counts as one load.
    private void CompleteSwitch()
    {
        Trace("SetBackend.OnComplete");
        _isSwitching = false;
        CheckSetNextBackend();
        EndLoadJob();
    }

    private void BeginLoadJob() => _loadJobs.BeginJob();

    private void EndLoadJob() => _loadJobs.EndJob();

    private void OnBeginLoadJobs()
    {
        Trace("OnBeginLoadJobs");
        _pHasLoaded = false;
    }

    private void OnEndLoadJobs()
    {
        Trace("OnEndLoadJobs");
        _pHasLoaded = true;
        Interlocked.Exchange(ref _OnNextLoaded, null)?.Invoke();
        _OnLoaded?.Invoke();
    }
}
