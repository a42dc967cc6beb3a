using System.Collections;
using VelkoEngine;

/// <summary>Loads one scene, on request or, behind an <see cref="InitialisationProxy"/>, as a start-up job.</summary>
public partial class SceneLoader : Component, InitialisationProxy.ITarget
{
    private const int DELAY_FRAMES = 2;
    private const float SECONDS_AFTER_RELEASE = 0.1f;

    [Saved] public string levelName = "";

    /// <summary>The scene comes from a bundle file instead of the build.</summary>
    [Saved] public bool assetbundle;

    [Saved] public bool forceLoadIfAlreadyLoaded;
    [Saved] public bool loadAdditively;
    [Saved] public bool loadAsync = true;
    [Saved] public bool _isClearResourcesOnLoadComplete;
    [Saved] public bool _dontDestroyOnLoad = true;

    private SceneLoad? levelLoader;
    private int _delayFrames = DELAY_FRAMES;
    private InitialisationState _initialisationState;
    private Action<bool>? _onLoadCompleteAction;

    private Routine? _routine;
    private bool _isLoadingInPlace;
    private bool _isAttemptWaiting;
    private int _attempts;

    public bool isLoading => levelLoader is { IsDone: false };

    /// <summary>0 to 1.</summary>
    public float _pLoadingProgress => levelLoader?.Progress ?? 0;

    public InitialisationState _pInitialisationState { get => _initialisationState; set => _initialisationState = value; }

    private bool IsBusy => _isLoadingInPlace || _routine is { IsDone: false };

    /// <summary>
    /// Starts the load that the fields describe, or lets it wait for the one that is running; false when there is nothing to
    /// load. An earlier attempt that has not completed yet completes with false.
    /// </summary>
    public bool AttemptLoadLevel(Action<bool>? onLoadComplete)
    {
        var (attempt, overtaken) = (++_attempts, _onLoadCompleteAction);
        _onLoadCompleteAction = onLoadComplete;
        overtaken?.Invoke(false);
        if (attempt != _attempts)
            return false;

        _isAttemptWaiting = IsBusy;
        return _isAttemptWaiting || BeginAttempt();
    }

    /// <summary>Starts the load without any of the checks. Only a load at once releases the bundle.</summary>
    public void LoadLevel(SceneBundle? bundle = null)
    {
        if (loadAsync)
            Run(LoadOverFrames(levelName, loadAdditively, null));
        else
            LoadInPlace(levelName, loadAdditively, bundle);
    }

    public void OnStartInitialising()
    {
        _initialisationState = InitialisationState.INITIALISING;
        if (!AttemptLoadLevel(_ => _initialisationState = InitialisationState.FINISHED))
            _initialisationState = InitialisationState.FINISHED;
    }

    public InitialisationState OnUpdateInitialising() => _initialisationState;

    protected override void OnCreate()
    {
        if (_dontDestroyOnLoad)
            SceneObject.KeepAcrossScenes();
    }

    private bool BeginAttempt()
    {
        _delayFrames = DELAY_FRAMES;
        if (IsSceneLoaded(levelName) && !forceLoadIfAlreadyLoaded)
        {
            Complete(true);
            return false;
        }
        if (assetbundle)
            return TryLoadFromBundle();

        LoadLevel();
        return true;
    }

    private void Run(IEnumerator steps)
    {
        // One that ends in its first step has already made way for the next.
        if (StartRoutine(steps) is { IsDone: false } routine)
            _routine = routine;
    }

    private void LoadInPlace(string sceneName, bool isAdditive, SceneBundle? bundle)
    {
        _pIsLoadingScene = _isLoadingInPlace = true;
        var succeeded = Scenes.LoadNow(sceneName, isAdditive);
        bundle?.Release();
        if (succeeded && _isClearResourcesOnLoadComplete)
            Resources.ReleaseUnused();
        EndLoad(sceneName, isAdditive, succeeded);
    }

    private IEnumerator LoadOverFrames(string sceneName, bool isAdditive, SceneBundle? bundle)
    {
        // The delay lets a loading screen be drawn before the load stalls a frame.
        _pIsLoadingScene = true;
        while (_delayFrames > 0)
        {
            _delayFrames--;
            yield return Wait.EndOfFrame;
        }

        var load = levelLoader = Scenes.LoadOverFrames(sceneName, isAdditive);
        if (load is not null)
            yield return load;
        if (bundle is not null)
        {
            yield return Wait.EndOfFrame;
            bundle.Release();
        }

        var succeeded = load is { Succeeded: true };
        if (succeeded && _isClearResourcesOnLoadComplete)
        {
            Resources.ReleaseUnused();
            yield return Wait.Seconds(SECONDS_AFTER_RELEASE);
        }
        EndLoad(sceneName, isAdditive, succeeded);
        if (levelLoader == load)
            levelLoader = null;
    }

    private void EndLoad(string sceneName, bool isAdditive, bool succeeded)
    {
        if (succeeded)
            RecordLoad(sceneName, isAdditive);
        _pIsLoadingScene = false;
        EndAttempt(succeeded);
    }

    private void EndAttempt(bool succeeded)
    {
        var (isAnotherWaiting, attempt) = (_isAttemptWaiting, _attempts);
        (_routine, _isLoadingInPlace, _isAttemptWaiting) = (null, false, false);

        // The pending callback belongs to the waiting attempt, if there is one; that was promised a load, so it must hear back.
        if (!isAnotherWaiting)
            Complete(succeeded);
        else if (!BeginAttempt() && attempt == _attempts)
            Complete(false);
    }

    private void Complete(bool succeeded) => OneShot.Take(ref _onLoadCompleteAction)?.Invoke(succeeded);
}
