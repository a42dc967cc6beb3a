// The root pages. They are static, so that modules can register theirs before or without a manager.
public sealed partial class VelkoDebugMenuManager
{
    private static readonly List<VelkoDebugMenu> _rootMenus = [];

    static VelkoDebugMenuManager() => ProcessState.OnReset(() =>
    {
        _rootMenus.Clear();
        _pInstance = null;
    });

    /// <summary>In the order they were registered.</summary>
    public static IReadOnlyList<VelkoDebugMenu> _pRootMenus => _rootMenus;

    /// <summary>The page gets a button on the main page from the next opening on.</summary>
    public static void RegisterRootDebugMenu(VelkoDebugMenu newRootMenu)
    {
        if (!_rootMenus.Contains(newRootMenu))
            _rootMenus.Add(newRootMenu);
    }

    /// <summary>Removes the first page of that name.</summary>
    public static void UnregisterRootDebugMenu(string menuName)
    {
        if (FindRootDebugMenu(menuName) is { } rootMenu)
            UnregisterRootDebugMenu(rootMenu);
    }

    public static void UnregisterRootDebugMenu(VelkoDebugMenu rootMenu) => _rootMenus.Remove(rootMenu);

    public static bool HasRootDebugMenu(string menuName) => FindRootDebugMenu(menuName) is not null;

    private static VelkoDebugMenu? FindRootDebugMenu(string menuName) => _rootMenus.Find(menu => menu._debugMenuName == menuName);
}
