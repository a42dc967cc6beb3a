/// <summary>Loads the build's scenes from code, through one <see cref="SceneLoader"/> that outlives them.</summary>
public static class DefaultSceneLoader
{
    private const string LOG_TAG = "[DefaultSceneLoader]";
    private const string EMPTY_SCENE = "Empty";

    private static SceneLoader? _instance;
    private static string[]? _scenesInBuildSettings;

    static DefaultSceneLoader() => ProcessState.OnReset(() => (_instance, _scenesInBuildSettings) = (null, null));

    /// <summary>
    /// False when nothing is loaded. Unless the name is refused, <paramref name="onComplete"/> runs however the load ends.
    /// </summary>
    /// <param name="isReload">Load the scene even if it is loaded already.</param>
    /// <param name="isWaitForSceneInit">Complete only when the new scene's start-up jobs have finished.</param>
    /// <param name="isIgnoreScreenFlowInit">Until completion, no <see cref="ScreenFlowInit"/> job changes the screens.</param>
    public static bool LoadLevel(string? sceneName, bool isAsync = true, bool isAdditive = false, bool isReload = false,
        Action? onComplete = null, bool isWaitForSceneInit = false, bool isIgnoreScreenFlowInit = false)
    {
        if (string.IsNullOrEmpty(sceneName))
            return Refuse("sceneName is null or empty");
        if (!IsInBuildSettings(sceneName))
            return Refuse($"Scene \"{sceneName}\" is not in build settings");

        var loader = _instance = _instance.IfAlive() ?? new SceneObject(nameof(DefaultSceneLoader)).Add<SceneLoader>();
        (loader.levelName, loader.assetbundle) = (sceneName, false);
        (loader.forceLoadIfAlreadyLoaded, loader.loadAdditively, loader.loadAsync) = (isReload, isAdditive, isAsync);

        // A requester for each call, or the end of an overtaken load would withdraw its successor's request.
        var requester = new BooleanStateRequests.Context(loader.ToString());
        if (isIgnoreScreenFlowInit)
            ScreenFlowInit.DisableAll(requester);
        return loader.AttemptLoadLevel(succeeded =>
        {
            if (isWaitForSceneInit && succeeded && InitialisationFacade._pExists
                && InitialisationFacade._pInstance is { _pHasFinished: false } startUp)
                startUp._pOnFinished += Finish;
            else
                Finish();
        });

        void Finish()
        {
            if (isIgnoreScreenFlowInit)
                ScreenFlowInit.ReenableAll(requester);
            onComplete?.Invoke();
        }
    }

    /// <summary>Replaces every open scene by the blank one.</summary>
    public static bool ClearScene(bool isAsync = true, Action? onComplete = null) =>
        LoadLevel(EMPTY_SCENE, isAsync, onComplete: onComplete);

    public static bool ReloadLevel(Action? onComplete = null, bool isWaitForSceneInit = false, bool isIgnoreScreenFlowInit = false) =>
        LoadLevel(SceneLoader._pLastLoadedSceneName, isAsync: true, isAdditive: false, isReload: true,
            onComplete, isWaitForSceneInit, isIgnoreScreenFlowInit);

    public static bool IsInBuildSettings(string name) =>
        (_scenesInBuildSettings ??= [.. Scenes.InBuild.Select(scene => scene.Name)]).Contains(name);

    private static bool Refuse(string reason)
    {
        Log.Error($"{LOG_TAG} LoadLevel() - {reason}");
        return false;
    }
}
