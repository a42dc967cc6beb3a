/// <summary>The debug menu: a stack of pages over the running game.</summary>
public sealed partial class VelkoDebugMenuManager : Component
{
    private const string LOG_TAG = "[VelkoDebugMenuManager] ";

    private readonly List<VelkoDebugMenu> _navigationStack = [];

    /// <summary>Null unless a scene has brought a manager: none is made on demand.</summary>
    public static VelkoDebugMenuManager? _pInstance { get; private set; }

    public bool _pIsShowing => _navigationStack.Count > 0;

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

    protected override void OnDestroy()
    {
        if (_pInstance == this)
            _pInstance = null;
    }
}
