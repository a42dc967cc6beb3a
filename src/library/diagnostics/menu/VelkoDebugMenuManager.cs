using VelkoEngine;

/// <summary>The debug menu: a stack of pages over the running game, opened by holding three fingers on the screen.</summary>
public sealed partial class VelkoDebugMenuManager : Component
{
    public const string DEBUG_MENU_VERSION = "1.0";

    private const string LOG_TAG = "[VelkoDebugMenuManager] ";

    private readonly List<VelkoDebugMenu> _navigationStack = [];
    private VelkoDebugMenu? _mainMenu;

    /// <summary>Null unless a scene has brought a manager: none is made on demand.</summary>
    public static VelkoDebugMenuManager? _pInstance { get; private set; }

    public bool _pIsShowing => _navigationStack.Count > 0;

    /// <summary>The main page is open and no other page covers it.</summary>
    public bool _pIsMainMenuOnTop => _pIsShowing && _navigationStack[^1] == _mainMenu;

    /// <summary>What every page's back button does.</summary>
    public static void NavigateBack() => _pInstance?.NavigateToPrevious();

    public void NavigateTo(VelkoDebugMenu newDebugMenu)
    {
        _navigationStack.Add(newDebugMenu);
        ShowMenu(newDebugMenu, isNavigateBack: false);
    }

    public void NavigateToPrevious()
    {
        if (!_pIsShowing)
            return;

        HideMenu(_navigationStack[^1], isNavigateBack: true);
        _navigationStack.RemoveAt(_navigationStack.Count - 1);
        if (_pIsShowing)
            ShowMenu(_navigationStack[^1], isNavigateBack: true);
        else
            BlockGameInput(false);
    }

    public void ExitAllMenus()
    {
        while (_pIsShowing)
            NavigateToPrevious();
    }

    public void ShowMenu(VelkoDebugMenu menu, bool isNavigateBack) => menu.Show(_navigationStack.IndexOf(menu));

    /// <summary>A page that is merely covered by another still counts as showing.</summary>
    public void HideMenu(VelkoDebugMenu menu, bool isNavigateBack)
    {
        if (isNavigateBack)
            menu.Hide();
    }

    protected override void OnCreate()
    {
        if (_pInstance.IsAlive())
        {
            Log.Error(LOG_TAG + "Singleton instance already exists");
            Destroy();
            return;
        }

        _pInstance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnFirstFrame()
    {
        if (_pInstance == this)
            Initialise();
    }

    protected override void OnFrame()
    {
        if (_pIsShowing)
            FollowScreenSize();
        if (IsLaunchDue() && _mainMenu is not null)
            OnShow(_mainMenu);
    }

    /// <summary>Switched off, as from the hierarchy page, it could neither draw the menu nor close it: so the menu closes.</summary>
    protected override void OnDisable() => ExitAllMenus();

    protected override void OnDestroy()
    {
        if (_pInstance == this)
            _pInstance = null;
        if (_pIsShowing)
            BlockGameInput(false);
    }

    private void Initialise()
    {
        _mainMenu = new VelkoDebugMenu_MainMenu("MAIN DEBUG MENU");
        AddBuiltInMenus();
        InitialiseLayout();
    }

    private void OnShow(VelkoDebugMenu mainMenu)
    {
        mainMenu.RemoveAllButtons();
        mainMenu.AddButton(ProfilerToggle(mainMenu));
        foreach (var rootMenu in _rootMenus)
            mainMenu.AddButton(new VelkoDebugMenuButton(mainMenu, rootMenu));
        NavigateTo(mainMenu);
        BlockGameInput(true);
    }

    private void BlockGameInput(bool wantBlocked) => UIInputBlocker.RequestInputBlocked(wantBlocked, this, priority: 0);
}
