// The menu's look and geometry, and the frame that it draws around the top page.
public sealed partial class VelkoDebugMenuManager
{
    /// <summary>Between the info area's edge and its text, in pixels.</summary>
    public const float TEXT_AREA_PADDING = 5;

    private const string MONOSPACE_FONT_NAME = "Droid Sans Mono";
    private const float _buttonSpacing = 5;

    /// <summary>The screen height at which font sizes and the scroll bar's width are used as they are.</summary>
    [Saved] public float _virtualScreenHeight = 768;

    /// <summary>Like the other two areas, in fractions of the screen with y down. While they are zero nothing shows.</summary>
    [Saved] public Rect _titleArea;

    [Saved] public Rect _infoDisplayArea;
    [Saved] public Rect _buttonArea;
    [Saved] public int _buttonColoumns = 6;

    /// <summary>How many rows fill the button area; further ones are reached by scrolling.</summary>
    [Saved] public int _buttonRows = 4;

    [Saved] public float _scrollBarWidth = 20;
    [Saved] public GuiStyle _titleTextStyle = new() { FontSize = 28, Weight = FontWeight.SemiBold, Align = TextAlign.Centre };
    [Saved] public GuiStyle _infoTextStyle = new() { FontSize = 18, Wraps = true };
    [Saved] public GuiStyle _buttonTextStyle = new() { FontSize = 18, Wraps = true, Align = TextAlign.Centre, Padding = 4 };
    [Saved] public GuiSkin _debugMenuSkin = new();

    /// <summary>Black at three quarters, stretched over the whole screen behind the menu.</summary>
    private readonly GuiStyle _blackPixel = new() { Background = Colour.Black with { A = 0.75f } };

    /// <summary>The info text's font, so that tables of figures line up; the bundled font where the system has none.</summary>
    private Font? _monoSpaceFont;

    // The styles' font sizes before any scaling.
    private float _titleTextFontHeight = -1;
    private float _infoTextFontHeight = -1;
    private float _buttonTextFont = -1;

    private float _lastScreenWidth = -1;
    private float _lastScreenHeight = -1;

    /// <summary>Like the other areas below, in pixels on the present screen.</summary>
    public Rect _menuTitleArea { get; set; }

    public Rect _menuInfoDisplayArea { get; set; }

    public Rect _menuButtonArea { get; set; }

    /// <summary>The info area less its padding.</summary>
    public Rect _infoTextDisplayArea { get; private set; }

    public int _pButtonColumnCountDefault => _buttonColoumns;

    public int _pButtonRowCountDefault => _buttonRows;

    public float _pVirtualSizeScale => Display.Height / _virtualScreenHeight;

    public int _pScrollBarWidth => Scaled(_scrollBarWidth);

    public Rect DecimaltoScreenRect(Rect fractions) =>
        Rect.FromCorners(fractions.Min * Display.Size, fractions.Max * Display.Size);

    /// <summary>The cell of that index within the button area's scroll view. Rows fill from left to right.</summary>
    public Rect GetButtonPosition(int position, VelkoDebugMenu? menu)
    {
        var (row, column) = Math.DivRem(position, ColumnsOf(menu));
        var (width, height) = (GetButtonWidth(menu), GetButtonHeight(menu));
        return new Rect(
            _buttonSpacing + (width + _buttonSpacing) * column, _buttonSpacing + (height + _buttonSpacing) * row, width, height);
    }

    public float GetButtonWidth(VelkoDebugMenu? menu) => CellLength(ButtonRoomWidth(menu), ColumnsOf(menu));

    public float GetButtonHeight(VelkoDebugMenu? menu) => CellLength(_menuButtonArea.Height, _buttonRows);

    protected override void OnGui()
    {
        if (!_pIsShowing)
            return;

        // A box, so that no click gets past it to the game.
        Gui.Box(new Rect(0, 0, Display.Width, Display.Height), style: _blackPixel);

        var gameSkin = Gui.Skin;
        Gui.Skin = _debugMenuSkin;
        try
        {
            Gui.Box(_menuTitleArea);
            Gui.Box(_menuInfoDisplayArea);
            Gui.Box(_menuButtonArea);
            _navigationStack[^1].OnDrawGUI();
        }
        finally
        {
            Gui.Skin = gameSkin;
        }
    }

    private static float CellLength(float room, int cells) => (room - _buttonSpacing * (cells + 1)) / cells;

    private int ColumnsOf(VelkoDebugMenu? menu) => menu?._pColumnCount ?? _buttonColoumns;

    // A page with more rows than the area holds scrolls, and its scroll bar takes a strip at the area's right: the columns
    // share what is left, or the last of them would lie under the bar.
    private float ButtonRoomWidth(VelkoDebugMenu? menu)
    {
        var columns = ColumnsOf(menu);
        var rows = menu is null ? 0 : (menu._pButtons.Count + columns - 1) / columns;
        return rows > _buttonRows ? _menuButtonArea.Width - _debugMenuSkin.ScrollBarWidth : _menuButtonArea.Width;
    }

    private int Scaled(float size) => (int)(size * _pVirtualSizeScale);

    private void InitialiseLayout()
    {
        _monoSpaceFont = Font.FromSystem(MONOSPACE_FONT_NAME, "DejaVu Sans Mono", "Noto Mono Regular", "Liberation Mono Regular");
        _infoTextStyle.Font = _monoSpaceFont;
        _titleTextFontHeight = _titleTextStyle.FontSize;
        _infoTextFontHeight = _infoTextStyle.FontSize;
        _buttonTextFont = _buttonTextStyle.FontSize;
        RecalculateMenuSizes();
    }

    private void FollowScreenSize()
    {
        if (Display.Width != _lastScreenWidth || Display.Height != _lastScreenHeight)
            RecalculateMenuSizes();
    }

    private void RecalculateMenuSizes()
    {
        _menuTitleArea = DecimaltoScreenRect(_titleArea);
        _menuInfoDisplayArea = DecimaltoScreenRect(_infoDisplayArea);
        _menuButtonArea = DecimaltoScreenRect(_buttonArea);
        var padding = new Vector2(TEXT_AREA_PADDING);
        _infoTextDisplayArea = Rect.FromCorners(_menuInfoDisplayArea.Min + padding, _menuInfoDisplayArea.Max - padding);

        _titleTextStyle.FontSize = Scaled(_titleTextFontHeight);
        _infoTextStyle.FontSize = Scaled(_infoTextFontHeight);
        _buttonTextStyle.FontSize = Scaled(_buttonTextFont);
        _debugMenuSkin.ScrollBarWidth = _pScrollBarWidth;

        foreach (var menu in _navigationStack)
            menu.RecalculateSizes();
        (_lastScreenWidth, _lastScreenHeight) = (Display.Width, Display.Height);
    }
}
