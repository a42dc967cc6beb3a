/// <summary>Walks the objects of the loaded scenes, switches them on and off, and opens their components in the browser.</summary>
public sealed class VelkoDebugMenu_SceneHierarchy(string menuName) : BrowsingDebugMenu(menuName)
{
    public const string LOG_TAG = "[VelkoDebugMenu_SceneHierarchy] ";

    private const string PARENT_BUTTON_LABEL = "^";
    private const string BUTTON_LABEL_ON = "[ON]";
    private const string BUTTON_LABEL_OFF = "[OFF]";

    // Weak, like every reference that this page keeps: it outlives the scenes that it has shown.
    private static readonly List<WeakReference<SceneObject>> _rootObjects = [];

    /// <summary>
    /// The bare title, kept because RefreshMenuName overwrites _debugMenuName with the object's
    /// name added.
    /// </summary>
    private readonly string _menuName = menuName;
    private readonly WeakReference<Transform?> _currObj = new(null);
    private readonly VelkoDebugMenu_SystemObject _componentMenu = new("COMPONENT");

    static VelkoDebugMenu_SceneHierarchy() => ProcessState.OnReset(_rootObjects.Clear);

    /// <summary>Null while the root objects are listed.</summary>
    public Transform? _pCurrObj => _currObj.TryGetTarget(out var current) ? current.IfAlive() : null;

    public static void RefreshRootObjects()
    {
        _rootObjects.Clear();
        // The Kept scene is added to the loaded ones so that its roots are listed too. Names are
        // sorted before the objects are wrapped, while they can still be read directly.
        _rootObjects.AddRange(Scenes.Loaded.Append(Scenes.Kept)
            .SelectMany(scene => scene.Roots)
            .OrderBy(root => root.Name, StringComparer.OrdinalIgnoreCase)
            .Select(root => new WeakReference<SceneObject>(root)));
    }

    /// <summary>
    /// A null or destroyed object reads as off.
    /// </summary>
    public static string GetActiveStateButtonLabel(SceneObject? obj) =>
        obj.IsAlive() && obj.IsActiveSelf ? BUTTON_LABEL_ON : BUTTON_LABEL_OFF;

    /// <summary>
    /// Null leads back to the list of root objects.
    /// </summary>
    public void SetCurrentObject(Transform? obj)
    {
        if (obj == _pCurrObj)
            return;

        _currObj.SetTarget(obj);
        OnCurrentObjectChanged();
    }

    public void OnCurrentObjectChanged() => RefreshPage();

    public void ViewComponent(Component comp)
    {
        // SetTarget ignores a path equal to the current one, and two components of one type on the
        // same object share a path. Emptying the stacks first lets the second one open, and makes
        // the component the top level.
        _componentMenu.Reset();
        _componentMenu.SetTarget($"{comp.GetFullName()}/{comp.GetType().Name}", comp.GetType(), comp);
        VelkoDebugMenuManager._pInstance?.NavigateTo(_componentMenu);
    }

    public override void RefreshMenuName() =>
        _debugMenuName = _pCurrObj is { } current ? $"{_menuName}: {current.GetFullName()}" : _menuName;

    public override void RefreshButtons()
    {
        // Every refresh makes new button objects, which AddMyButton would not recognise as
        // duplicates, so the old ones must go first.
        RemoveMyButtons();
        if (_pCurrObj is { } current)
        {
            AddButtonsOf(current);
            return;
        }

        // The list is as old as the last RefreshRootObjects, so roots destroyed since then are
        // skipped.
        foreach (var entry in _rootObjects)
        {
            if (entry.TryGetTarget(out var root) && root.IsAlive())
                AddObjectButton(root.Transform);
        }
    }

    protected override void OnPreShow()
    {
        // Must come before RefreshButtons, which reads this list when no object is current.
        RefreshRootObjects();
        RefreshMenuName();
        RefreshButtons();
    }

    private void AddButtonsOf(Transform current)
    {
        var toggle = WhileAlive(current.SceneObject, obj => obj.SetActive(!obj.IsActiveSelf));
        // The caption is a function that looks up the current object when called, so it can follow
        // the switch although pressing it does not rebuild the page.
        AddMyButton(new VelkoDebugMenuButton(this, () => GetActiveStateButtonLabel(_pCurrObj?.SceneObject), toggle));
        AddMyButton(PARENT_BUTTON_LABEL, WhileAlive(current, obj => SetCurrentObject(obj.Parent)));
        foreach (var child in current.Children)
            AddObjectButton(child);
        foreach (var component in current.SceneObject.Components)
            AddComponentButton(component);
    }

    private void AddObjectButton(Transform obj) => AddMyButton(obj.Name, WhileAlive(obj, SetCurrentObject));

    private void AddComponentButton(Component comp) => AddMyButton("# " + comp.GetType().Name, WhileAlive(comp, ViewComponent));

    /// <summary>The game runs on under the menu, so a button may outlive its object. Pressing it then refreshes the page.</summary>
    private Action WhileAlive<T>(T subject, Action<T> action) where T : EngineObject
    {
        // The returned action captures only this weak reference, and the subject is handed to the
        // callback as an argument. A callback that captured the subject itself would keep it in
        // memory for as long as the button.
        var weak = new WeakReference<T>(subject);
        return () =>
        {
            // Both tests are needed: the collector may have taken the object, or the engine may
            // have destroyed it while its managed side is still reachable.
            if (weak.TryGetTarget(out var target) && target.IsAlive())
                action(target);
            else
                RefreshPage();
        };
    }
}
