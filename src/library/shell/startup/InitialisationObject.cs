public enum InitialisationState { WAITING_TO_START, INITIALISING, FINISHED }

/// <summary>
/// A start-up job. It registers itself when created; overrides of the creation and destruction hooks call the base.
/// </summary>
public class InitialisationObject : Component, JobManager.IJob
{
    /// <summary>The jobs that this one waits for.</summary>
    [Saved] public List<InitialisationObject?> _initDepends = [];

    protected InitialisationState _currentState;

    public InitialisationState _pInitialisationState => _currentState;

    string JobManager.IJob._pName => Name;

    bool JobManager.IJob._pIsFinished => _currentState == InitialisationState.FINISHED;

    /// <summary>Takes effect when the job is next added to the facade's queue.</summary>
    public void AddInitialisationDependency(InitialisationObject newDep)
    {
        if (_currentState == InitialisationState.FINISHED)
        {
            Log.Warning("[InitialisationObject] Adding dependency: " +
                "New dependency will have no effect because initialisaion has already finished");
        }
        if (!_initDepends.Contains(newDep))
            _initDepends.Add(newDep);
    }

    bool JobManager.IJob.Start()
    {
        startInitialising();
        return _currentState != InitialisationState.WAITING_TO_START;
    }

    void JobManager.IJob.Update() => _currentState = updateInitialisation();

    protected override void OnCreate()
    {
        if (InitialisationFacade._pInstance is not { } facade)
            return;

        facade.addToQueue(this);
        _currentState = InitialisationState.WAITING_TO_START;
    }

    protected override void OnDestroy()
    {
        _currentState = InitialisationState.FINISHED;
        if (InitialisationFacade._pExists)
            InitialisationFacade._pInstance?.removeFromQueue(this);
    }

    /// <summary>Called every frame from when the job may start until it moves <see cref="_currentState"/> on.</summary>
    protected virtual void startInitialising() { }

    /// <summary>Called every frame from the start until it answers that the job has finished.</summary>
    protected virtual InitialisationState updateInitialisation() => _currentState;
}
