using VelkoEngine;

/// <summary>
/// The game's screen manager, reached through <see cref="Facades{T}"/>. It and the screens under its canvases outlive scene
/// loads. Ordinary screens replace each other in the main flow; each popup has a flow of its own.
/// </summary>
public partial class ScreenFacade : Component
{
    private static readonly List<ScreenBase> _sSortedScreens = [];

    /// <summary>The parent of loaded screens.</summary>
    [Saved] public Canvas? _uiMainCanvas;

    [Saved] public Camera? _uiUICamera;

    /// <summary>The parent of the loaded screens that ask for it.</summary>
    [Saved] public Canvas? _secondaryCanvas;

    private readonly List<ScreenBase> _screens = [];
    private readonly Dictionary<Type, ScreenBase> _screenSingletons = [];
    private readonly JobCounter _screenRegistrationJobs;

    static ScreenFacade() => ProcessState.OnReset(() =>
        (_pOnRegisterScreen, _pOnCurrentScreenChanged, _pOnCurrentLocationChanged) = (null, null, null));

    public ScreenFacade() => _screenRegistrationJobs = new JobCounter(OnScreensRegistered);

    public static event Action<ScreenBase>? _pOnRegisterScreen;

    public Camera? _pMainUICamera => _uiUICamera;

    public void RegisterScreen(ScreenBase screen)
    {
        BeginScreenRegistrationJob();
        if (!_screens.Contains(screen))
            _screens.Add(screen);

        var type = screen.GetType();
        if (!_screenSingletons.TryAdd(type, screen) && _screenSingletons[type] != screen)
            Log.Error($"[ScreenFacade] Different {type.Name} singleton already registered!");
        screen.RegisterScreen();
        _pOnRegisterScreen?.Invoke(screen);
        EndScreenRegistrationJob();
    }

    /// <summary>Opens a batch: the screens are ordered, and told of the newcomers, once at its end.</summary>
    public void BeginRegisteringScreens() => BeginScreenRegistrationJob();

    public void EndRegisteringScreens() => EndScreenRegistrationJob();

    public void BeginScreenRegistrationJob() => _screenRegistrationJobs.BeginJob();

    public void EndScreenRegistrationJob() => _screenRegistrationJobs.EndJob();

    /// <summary>Registers a copy of the template under the template's name. Its creation hooks wait for its first show.</summary>
    public ScreenBase LoadScreenPrefab(ScreenBase screenTemplate)
    {
        var screen = screenTemplate.Copy(ParentFor(screenTemplate), inactive: true);
        screen.Name = screenTemplate.Name;
        screen.Transform.LocalScale = Vector3.One;
        RegisterScreen(screen);
        return screen;
    }

    public ScreenBase? FindScreen(string screenName) => _screens.Find(screen => screen.IsAlive() && screen.Name == screenName);

    /// <summary>The first screen registered of exactly that class.</summary>
    public T? GetScreenInstance<T>() where T : ScreenBase => _screenSingletons.GetValueOrDefault(typeof(T)).IfAlive() as T;

    public bool ScreenToCanvasWorldPoint(Vector2 screenPoint, out Vector3 worldPoint) =>
        ScreenToCanvasWorldPoint(screenPoint, _uiMainCanvas, out worldPoint);

    /// <summary>Where the UI camera sees a screen point on the canvas; false without either.</summary>
    public bool ScreenToCanvasWorldPoint(Vector2 screenPoint, Canvas? canvas, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        return canvas.IsAlive() && _uiUICamera.IsAlive() && canvas.Rect.TryScreenToWorld(screenPoint, out worldPoint);
    }

    protected override void OnCreate()
    {
        Facades<ScreenFacade>.Register(this);
        ScreenBase._pOnScreenDepthChanged += OnScreenDepthChanged;
        BackButtonHandler._pOnDeviceBackButtonPressed += OnDeviceBackButtonPressed;
        CreateFlows();
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnFirstFrame()
    {
        BeginRegisteringScreens();
        SceneObject.GetAllInChildren<ScreenBase>(includeInactive: true).ForEach(RegisterScreen);
        EndRegisteringScreens();
    }

    protected override void OnDestroy()
    {
        ScreenBase._pOnScreenDepthChanged -= OnScreenDepthChanged;
        BackButtonHandler._pOnDeviceBackButtonPressed -= OnDeviceBackButtonPressed;
    }

    private Transform ParentFor(ScreenBase screenTemplate)
    {
        if (screenTemplate._pIsUseSecondaryRootCanvas)
        {
            if (_secondaryCanvas.IsAlive())
                return _secondaryCanvas.Transform;
            Log.Error("[ScreenFacade] No secondary canvas");
        }
        return _uiMainCanvas.IfAlive()?.Transform ?? Transform;
    }

    private void OnScreensRegistered()
    {
        OrderScreensByDepth();
        for (var i = 0; i < _screens.Count; i++)
            _screens[i].IfAlive()?.OnNewScreensRegistered();
    }

    private void OnScreenDepthChanged(ScreenBase screen) => OrderScreensByDepth();

    private void OrderScreensByDepth()
    {
        if (_screenRegistrationJobs._pHasJobs)
            return;

        _sSortedScreens.AddRange(_screens);
        _sSortedScreens.StableSort(static (a, b) => a._pDepth.CompareTo(b._pDepth));
        for (var i = 0; i < _sSortedScreens.Count; i++)
            _sSortedScreens[i].Transform.SiblingIndex = i;
        _sSortedScreens.Clear();
    }

    private void OnDeviceBackButtonPressed(ref bool isHandled) =>
        _currentScreen.IfAlive()?.NotifyDeviceBackButtonPressed(ref isHandled);
}
