/// <summary>A page that walks a tree: its title and part of its buttons are replaced at every step.</summary>
public abstract class BrowsingDebugMenu(string menuName) : VelkoDebugMenu(menuName)
{
    private readonly List<VelkoDebugMenuButton> _myButtons = [];

    /// <summary>Adds a button that goes again at the next step.</summary>
    public void AddMyButton(VelkoDebugMenuButton button)
    {
        if (!_myButtons.Contains(button))
            _myButtons.Add(button);
        AddButton(button);
    }

    public void RemoveMyButtons()
    {
        _myButtons.ForEach(RemoveButton);
        _myButtons.Clear();
    }

    public abstract void RefreshMenuName();

    public abstract void RefreshButtons();

    protected void AddMyButton(string caption, Action onPress) => AddMyButton(new VelkoDebugMenuButton(this, caption, onPress));

    protected void RefreshPage()
    {
        RefreshMenuName();
        RefreshButtons();
        RecalculateSizes();
    }
}
