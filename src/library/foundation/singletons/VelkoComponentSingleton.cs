/// <summary>
/// The base of every service that lives on a scene object: one instance of each type, found, loaded or made on first
/// access. Once destroyed without leave it stays absent, so that late callers during shutdown do not bring it back.
/// </summary>
public abstract class VelkoComponentSingleton<T> : Component where T : VelkoComponentSingleton<T>
{
    private static T? _instance;
    private static bool _hasBeenInitialised;
    private static bool _hasBeenFinalDestroyed;

    [Saved] public bool _dontDestroyOnLoad = true;

    /// <summary>When off, the subclass calls <see cref="Initialise"/> itself once it is ready.</summary>
    [Saved] public bool _isAutoInitialise = true;

    /// <summary>When on, another instance may follow this one.</summary>
    [Saved] public bool _allowBeingDestroyed;

    static VelkoComponentSingleton() =>
        ProcessState.OnReset(() => (_instance, _hasBeenInitialised, _hasBeenFinalDestroyed) = (null, false, false));

    /// <summary>Null only after final destruction. Test <see cref="_pExists"/> first where none may be created.</summary>
    public static T? _pInstance => _hasBeenFinalDestroyed ? null : _instance.IfAlive() ?? Acquire();

    public static bool _pExists => _instance.IsAlive();

    public static bool _pIsInitialised => _pExists && _hasBeenInitialised;

    /// <summary>False on a second copy, which is about to be destroyed.</summary>
    protected bool _pIsRecordedInstance => _instance == this;

    protected void Initialise()
    {
        OnInitialise();
        _hasBeenInitialised = true;
    }

    protected virtual void OnInitialise()
    {
    }

    /// <summary>Asked of the instance when a second copy appears. Unless it answers true, the copy's object is destroyed.</summary>
    protected virtual bool OnResolveSingletonConflict(T newInstance) => false;

    protected override void OnCreate()
    {
        if (_dontDestroyOnLoad)
            SceneObject.KeepAcrossScenes();

        if (_hasBeenFinalDestroyed)
        {
            SceneObject.Destroy();
        }
        else if (!_instance.IsAlive())
        {
            _instance = (T)this;
            if (_isAutoInitialise && !_hasBeenInitialised)
                Initialise();
        }
        else if (_instance != this && !_instance.OnResolveSingletonConflict((T)this))
        {
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (_pIsRecordedInstance)
            (_instance, _hasBeenFinalDestroyed, _hasBeenInitialised) = (null, !_allowBeingDestroyed, false);
    }

    // Copying or adding runs the creation hook, which has usually recorded and initialised the instance by the time it returns.
    private static T Acquire()
    {
        var instance = _instance = Scenes.Find<T>()
            ?? Resources.LoadTemplate<T>(typeof(T).Name)?.Copy()
            ?? (T)new SceneObject(typeof(T).ToString()).Add(typeof(T));

        if (_hasBeenInitialised)
            return instance;

        if (instance._isAutoInitialise)
            instance.Initialise();
        else
            Log.Error($"{typeof(T)} was not initialised before it's instance was accessed!");
        return instance;
    }
}
