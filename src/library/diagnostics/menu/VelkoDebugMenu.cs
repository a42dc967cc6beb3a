using VelkoEngine;

/// <summary>
/// A page of the debug menu: a title, a grid of buttons of which the first leads back, and an information area. Pages are
/// plain objects, so any module can build and register one at any time, with or without a menu to show it.
/// </summary>
public partial class VelkoDebugMenu
{
    public static readonly string NEW_LINE = "\n\r";
    public static readonly string TAB = "\t";
    public static readonly string DOUBLE_TAB = "\t\t";

    /// <summary>The title, and the name by which a root page is found.</summary>
    public string _debugMenuName;

    protected readonly List<VelkoDebugMenuButton> _debugMenuButtons = [];
    protected Func<string>? _refreshTextAreaFunction;
    protected string _debugText = "";
    protected bool _hasTextDefined;

    private readonly SimpleIntegerIdGenerator _buttonIdGenerator = new();
    private bool _isShowing;
    private int _menuDepth = -1;

    public VelkoDebugMenu(string menuName, bool continuouslyRefreshInfoText = false)
    {
        _debugMenuName = menuName;
        _pContinuouslyRefreshInfoText = continuouslyRefreshInfoText;
        AddBackButton();
    }

    public event Action<VelkoDebugMenu>? _onShown;

    public event Action<VelkoDebugMenu>? _onHidden;

    public bool _pIsSingleColumn { get; set; }

    /// <summary>Runs the text function again after every drawing.</summary>
    public bool _pContinuouslyRefreshInfoText { get; set; }

    public string? _pOverrideBackButtonText { get; set; }

    public string _pBackButtonText => string.IsNullOrEmpty(_pOverrideBackButtonText) ? "..." : _pOverrideBackButtonText;

    /// <summary>It is on the navigation stack, though perhaps under another page.</summary>
    public bool _pIsShowing => _isShowing;

    /// <summary>In display order.</summary>
    public IReadOnlyList<VelkoDebugMenuButton> _pButtons => _debugMenuButtons;

    /// <summary>Reading runs the text function. A text that is set shows until that function next runs.</summary>
    public string? _pInfoText
    {
        get => _refreshTextAreaFunction?.Invoke();
        set
        {
            var ownFunction = _refreshTextAreaFunction;
            _refreshTextAreaFunction = () => value ?? "";
            RefreshText();
            _refreshTextAreaFunction = ownFunction;
        }
    }

    public void AddButton(VelkoDebugMenuButton newButton)
    {
        if (_debugMenuButtons.Contains(newButton))
            return;

        _debugMenuButtons.Add(newButton);
        RefreshButtonRect();
        if (_isShowing)
            newButton.OnShow();
    }

    public void RemoveButton(VelkoDebugMenuButton button)
    {
        if (_debugMenuButtons.Remove(button))
            RefreshButtonRect();
    }

    /// <summary>Leaves a fresh back button.</summary>
    public void RemoveAllButtons()
    {
        _debugMenuButtons.Clear();
        AddBackButton();
    }

    public VelkoDebugMenuButton? FindButtonByNavigateTo(VelkoDebugMenu navigateToMenu) =>
        _debugMenuButtons.Find(button => button._navigateToOnPress == navigateToMenu);

    /// <summary>Replaces the source of the info text.</summary>
    public void AddInfoTextFunction(Func<string> textAreaFunction, bool addTextRefreshButton)
    {
        _refreshTextAreaFunction = textAreaFunction;
        if (addTextRefreshButton)
            AddButton(new VelkoDebugMenuButton(this, "Refresh Info", RefreshText));
    }

    public string GenerateButtonId() => $"{_debugMenuName}_Button_{_buttonIdGenerator._pNew}";

    public void Show(int menuDepth)
    {
        OnPreShow();
        _isShowing = true;
        RecalculateSizes();
        foreach (var button in _debugMenuButtons)
            button.OnShow();
        _menuDepth = menuDepth;
        OnShown();
        _onShown?.Invoke(this);
    }

    public void Hide()
    {
        (_isShowing, _menuDepth) = (false, -1);
        OnHidden();
        _onHidden?.Invoke(this);
    }

    /// <summary>The place to rebuild buttons and texts. It also runs on coming back from a page above.</summary>
    protected virtual void OnPreShow()
    {
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    protected virtual void RefreshText()
    {
        if (_refreshTextAreaFunction is not null)
            (_debugText, _hasTextDefined) = (_refreshTextAreaFunction(), true);
        RefreshTextContentRect();
    }

    private void AddBackButton() =>
        AddButton(new VelkoDebugMenuButton(this, () => _pBackButtonText, VelkoDebugMenuManager.NavigateBack));
}
