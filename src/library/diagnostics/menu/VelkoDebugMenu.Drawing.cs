// Measuring and drawing, both in the live manager's layout.
public partial class VelkoDebugMenu
{
    private const float ScrollBarGap = 5;
    private const float EmptyCellAlpha = 0.5f;

    protected DDrawInfoAreaGUI? _drawInfoAreaGUI;
    protected Vector2 _infoScrollPosition;
    protected Vector2 _buttonScrollPosition;
    protected Rect _textContentRect;

    // Around all the buttons: what their scroll view has to show.
    private Rect _buttonRect;

    // The menu's button style at the one size that all of this page's captions fit.
    private GuiStyle? _buttonTextStyle;

    /// <summary>Fills the info area through <see cref="GuiLayout"/>.</summary>
    public delegate void DDrawInfoAreaGUI(Rect infoAreaRect, GuiStyle guiStyle);

    public int _pColumnCount => _pIsSingleColumn ? 1 : _pManager._pButtonColumnCountDefault;

    public int _pRowCount => _pManager._pButtonRowCountDefault;

    /// <summary>There always is one while a page is drawn.</summary>
    protected static VelkoDebugMenuManager _pManager =>
        VelkoDebugMenuManager._pInstance ?? throw new InvalidOperationException("A debug page has no layout without a menu manager.");

    /// <summary>Used only for as long as the page has never had an info text.</summary>
    public void AddInfoAreaFunction(DDrawInfoAreaGUI drawInfoAreaGUI) => _drawInfoAreaGUI = drawInfoAreaGUI;

    /// <summary>What this page's buttons write their captions in while it draws them.</summary>
    internal GuiStyle? _pButtonTextStyle => _buttonTextStyle;

    /// <summary>Also scrolls back to the top left.</summary>
    public virtual void RecalculateSizes()
    {
        _buttonTextStyle = null;
        _infoScrollPosition = _buttonScrollPosition = Vector2.Zero;
        RefreshText();
        RefreshButtonRect();
    }

    public virtual void OnDrawGUI()
    {
        Gui.Label(_pManager._menuTitleArea, _debugMenuName, _pManager._titleTextStyle);
        DrawButtons();
        DrawInfoText();
        if (_pContinuouslyRefreshInfoText)
            RefreshText();
    }

    /// <summary>Narrowed to leave room for a scroll bar on its right.</summary>
    protected static Rect BesideScrollBar(Rect rect) => rect with { Width = rect.Width - _pManager._pScrollBarWidth - ScrollBarGap };

    protected static void DrawScrollingText(Rect area, ref Vector2 scrollPosition, Rect content, string text)
    {
        scrollPosition = Gui.BeginScrollView(area, scrollPosition, content);
        Gui.Label(content, text, _pManager._infoTextStyle);
        Gui.EndScrollView();
    }

    protected virtual void DrawButtons()
    {
        _buttonScrollPosition = Gui.BeginScrollView(_pManager._menuButtonArea, _buttonScrollPosition, _buttonRect);
        Gui.IsEnabled = true;
        ShareButtonTextSize();

        // By index, because a press may rebuild the list.
        for (var i = 0; i < _debugMenuButtons.Count; i++)
            _debugMenuButtons[i].OnDrawGUI(i);

        var colour = Gui.Colour;
        (Gui.IsEnabled, Gui.Colour) = (false, colour.SetAlpha(EmptyCellAlpha));
        for (var cell = _debugMenuButtons.Count; cell < _pColumnCount * _pRowCount; cell++)
            Gui.Button(_pManager.GetButtonPosition(cell, this), "");
        (Gui.IsEnabled, Gui.Colour) = (true, colour);
        Gui.EndScrollView();
    }

    protected virtual void DrawInfoText()
    {
        var area = _pManager._infoTextDisplayArea;
        if (_hasTextDefined)
        {
            DrawScrollingText(area, ref _infoScrollPosition, _textContentRect, _debugText);
        }
        else if (_drawInfoAreaGUI is not null)
        {
            GuiLayout.BeginArea(area);
            _infoScrollPosition = GuiLayout.BeginScrollView(_infoScrollPosition);
            _drawInfoAreaGUI(_textContentRect, _pManager._infoTextStyle);
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        }
    }

    // Each caption shrunk alone would set a tiny one beside a large one: they all take the size at which the most crowded fits.
    private void ShareButtonTextSize()
    {
        var menuStyle = _pManager._buttonTextStyle;
        var size = (float)menuStyle.FontSize;
        for (var i = 0; i < _debugMenuButtons.Count; i++)
            size = MathF.Min(size, Gui.FittedSize(_pManager.GetButtonPosition(i, this), _debugMenuButtons[i]._buttonText, menuStyle));

        _buttonTextStyle ??= menuStyle.Clone();
        (_buttonTextStyle.FontSize, _buttonTextStyle.KeepsSize) = ((int)size, true);
    }

    private void RefreshTextContentRect()
    {
        if (VelkoDebugMenuManager._pInstance is not { } manager)
            return;

        _textContentRect = BesideScrollBar(manager._infoTextDisplayArea);
        if (!_hasTextDefined)
            return;

        // A pixel to spare, so that rounding never wraps the longest line.
        var size = Gui.Measure(_debugText, manager._infoTextStyle);
        _textContentRect = _textContentRect with { Width = size.X + 1, Height = size.Y };
    }

    private void RefreshButtonRect()
    {
        if (VelkoDebugMenuManager._pInstance is not { } manager)
            return;

        var last = Math.Max(0, _debugMenuButtons.Count - 1);

        // From the area's own corner, or scrolling would start past the gap before the first cell. The cells already leave
        // room for a scroll bar when they need one.
        _buttonRect = default(Rect)
            .Combine(manager.GetButtonPosition(Math.Min(last, _pColumnCount - 1), this))
            .Combine(manager.GetButtonPosition(last, this));
    }
}
