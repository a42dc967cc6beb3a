/// <summary>The start-up job of a component that cannot derive from <see cref="InitialisationObject"/>.</summary>
public class InitialisationProxy : InitialisationObject
{
    private const string LOG_TAG = "[InitialisationProxy] ";

    [Saved] public Component? _targetScript;

    private ITarget? _target;

    /// <summary>The target keeps its own state; the proxy only copies it.</summary>
    public interface ITarget
    {
        InitialisationState _pInitialisationState { get; set; }

        /// <summary>Called every frame from when the job may start until the state has moved on.</summary>
        void OnStartInitialising();

        /// <summary>Called every frame from the start until it answers that the job has finished.</summary>
        InitialisationState OnUpdateInitialising();
    }

    /// <summary>A proxy on the script's own object stands in for it.</summary>
    public static bool IsProxied(Component script) =>
        script.SceneObject.GetAll<InitialisationProxy>().Exists(proxy => proxy._targetScript == script);

    protected override void OnCreate()
    {
        if (_targetScript.IsAlive())
        {
            _target = _targetScript as ITarget;
            if (_target is null)
            {
                Log.Error($"{LOG_TAG}Target script '{_targetScript}' does not implement ITarget interface");
                return;
            }
            _target._pInitialisationState = InitialisationState.WAITING_TO_START;
        }
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        _target?._pInitialisationState = InitialisationState.FINISHED;
        base.OnDestroy();
    }

    protected override void startInitialising()
    {
        if (_target is null)
        {
            Log.Error($"{LOG_TAG}'{Name}' has no target to initialise");
            _currentState = InitialisationState.FINISHED;
            return;
        }

        _target.OnStartInitialising();
        _currentState = _target._pInitialisationState;
    }

    protected override InitialisationState updateInitialisation() =>
        _currentState = _target?.OnUpdateInitialising() ?? _currentState;
}
