/*
 * Lets start-up wait for the first time sync, but only if the initialisation type leaves that sync
 * to it. OnStartInitialising begins the sync or reports itself finished, and OnUpdateInitialising
 * is then polled for the state. The sync's callback and the timeout both end the wait.
 */
namespace VelkoEngine;

public sealed partial class InternetTime : InitialisationProxy.ITarget
{
    /// <summary>The longest that start-up waits for the first sync; at 0 or below, as long as it takes.</summary>
    [Saved] public float _initWaitTimeout;

    private InitialisationState _initState;
    private float _initStartTime;

    public InitialisationState _pInitialisationState { get => _initState; set => _initState = value; }

    public void OnStartInitialising()
    {
        _initStartTime = Time.RealNow;
        _initState = InitialisationState.INITIALISING;
        // The callback also runs after a failed request, so being finished does not mean that
        // there is internet time.
        if (_initType == EInitializeType.INIT_FACADE)
            Init(() => _initState = InitialisationState.FINISHED);
        else
            _initState = InitialisationState.FINISHED;
    }

    public InitialisationState OnUpdateInitialising()
    {
        if (_initState != InitialisationState.FINISHED && _initWaitTimeout > 0 && Time.RealNow - _initStartTime > _initWaitTimeout)
        {
            Log.Warning(FormattableString.Invariant($"{LOG_TAG}Initialization timed out after {_initWaitTimeout} seconds"));
            // Ends only the wait. The sync runs on and can still deliver a time later.
            _initState = InitialisationState.FINISHED;
        }
        return _initState;
    }
}
