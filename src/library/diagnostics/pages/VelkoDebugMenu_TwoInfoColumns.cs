/// <summary>A page whose info area is two texts side by side, each wrapped and scrolled on its own.</summary>
public class VelkoDebugMenu_TwoInfoColumns(string menuName) : VelkoDebugMenu(menuName)
{
    /// <summary>
    /// Null while only the base's single text function is in use; the right side is then not drawn.
    /// </summary>
    private Func<string>? _secondColoumTextFunction;
    private string _secondColumnDebugInfo = "";
    private bool _hasDefinedSecondColoumn;
    private Vector2 _leftScrollPosition;
    private Vector2 _rightScrollPosition;
    private Rect _leftTextContentRect;
    private Rect _rightTextContentRect;

    /// <summary>
    /// Worked out at each reading, so it follows a change of screen size. A text area at X 10 and
    /// 600 wide gives a left side from 10 to 310 and a right side from 310 to 610.
    /// </summary>
    private static Rect _leftSide => _pManager._infoTextDisplayArea with { Width = _pManager._infoTextDisplayArea.Width / 2 };

    private static Rect _rightSide => _leftSide with { X = _leftSide.XMax };

    public void AddInfoTextFunction(Func<string> textAreaFunction, Func<string> secondTextAreaFunction, bool addTextRefreshButton)
    {
        // Stored first, so that it is in place if the base call asks for the texts.
        _secondColoumTextFunction = secondTextAreaFunction;
        AddInfoTextFunction(textAreaFunction, addTextRefreshButton);
    }

    protected override void RefreshText()
    {
        if (_secondColoumTextFunction is not null)
            (_secondColumnDebugInfo, _hasDefinedSecondColoumn) = (_secondColoumTextFunction(), true);
        base.RefreshText();
        // Measured after both texts are renewed, or the heights would fit the old ones. Needs a
        // manager for the area and the style; pages can exist before there is one, and the sizes
        // then stay as they were.
        if (VelkoDebugMenuManager._pInstance is not null)
            (_leftTextContentRect, _rightTextContentRect) = (RoomFor(_debugText), RoomFor(_secondColumnDebugInfo));
    }

    protected override void DrawInfoText()
    {
        if (!_hasTextDefined)
            return;

        DrawScrollingText(_leftSide, ref _leftScrollPosition, _leftTextContentRect, _debugText);
        if (_hasDefinedSecondColoumn)
            DrawScrollingText(_rightSide, ref _rightScrollPosition, _rightTextContentRect, _secondColumnDebugInfo);
    }

    private static Rect RoomFor(string text)
    {
        // The width is settled before measuring, as it decides where the text wraps and so how
        // high it gets.
        var column = BesideScrollBar(_leftSide);
        return column with { Height = Gui.Measure(text, _pManager._infoTextStyle, column.Width).Y };
    }
}
