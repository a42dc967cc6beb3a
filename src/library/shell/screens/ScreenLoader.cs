/// <summary>A screen template for a <see cref="ScreenLoader"/> to load.</summary>
public class ScreenLoaderInfo(ScreenBase? screen)
{
    [Saved] public ScreenBase? screenBase = screen;

    [Saved] public bool immediatelyShowOnLoad;
}

/// <summary>The start-up job that loads screen templates, one a frame, and then shows the first that asks to be shown.</summary>
public class ScreenLoader : InitialisationObject
{
    // Scenes may set these three, but nothing acts on them.
    [Saved] public bool initialiseGameSceneAfterScreenLoad = true;
    [Saved] public bool emulateLowMemInEditor;
    [Saved] public bool showScreens;

    [Saved] public bool dontDestroyOnLoad = true;
    [Saved] public List<ScreenLoaderInfo> screensToLoad = [];

    /// <summary>
    /// Index of the next template to load; it equals _numScreensToLoad once the list has been
    /// worked through.
    /// </summary>
    private int _currentScreenLoad;
    private int _numScreensToLoad;
    private bool _isLoading;

    protected override void OnCreate()
    {
        if (dontDestroyOnLoad)
            SceneObject.KeepAcrossScenes();
        base.OnCreate();
    }

    /// <summary>
    /// Leaving WAITING_TO_START tells the job manager that the job has started. The inherited
    /// update merely repeats _currentState, so the job stays unfinished until OnFrame calls Finish.
    /// </summary>
    protected override void startInitialising()
    {
        _currentState = InitialisationState.INITIALISING;
        (_currentScreenLoad, _numScreensToLoad, _isLoading) = (0, screensToLoad.Count, true);
    }

    protected override void OnFrame()
    {
        if (!_isLoading)
            return;

        if (Facades<ScreenFacade>.Instance.IfAlive() is not { } facade)
        {
            // Finishing even without a facade lets the jobs that depend on this one go on.
            Log.Error("[ScreenLoader] Screen Facade not found!");
            Finish();
            return;
        }

        // The index is 0 only on the first working frame. With three templates, frames one to
        // three load one each and the fourth ends the job; an empty list begins and ends it in one
        // frame.
        if (_currentScreenLoad == 0)
            facade.BeginScreenRegistrationJob();
        if (_currentScreenLoad < _numScreensToLoad)
        {
            // The index moves on even when the template is gone, so a dead entry costs a frame but
            // cannot stall the loading.
            if (screensToLoad[_currentScreenLoad++].screenBase.IfAlive() is { } template)
                facade.LoadScreenPrefab(template);
            return;
        }

        Finish();
        facade.EndScreenRegistrationJob();
        ShowFirstScreen(facade);
    }

    private void ShowFirstScreen(ScreenFacade facade)
    {
        foreach (var entry in screensToLoad)
        {
            // Shows the screen that the facade finds under the template's name, not the template
            // itself. If none is found, the next flagged entry gets its chance.
            if (entry is { immediatelyShowOnLoad: true, screenBase: { } template } && facade.FindScreen(template.Name) is { } screen)
            {
                facade.ShowScreen(screen, doClearHistory: false, doAddCurrentScreenToHistory: true);
                return;
            }
        }
    }

    private void Finish() => (_isLoading, _currentState) = (false, InitialisationState.FINISHED);
}
