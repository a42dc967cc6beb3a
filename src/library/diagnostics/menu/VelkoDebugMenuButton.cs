/// <summary>A button of a debug page: it runs an action or opens another page. Making one does not add it to its page.</summary>
public class VelkoDebugMenuButton(VelkoDebugMenu parentMenu) : DebugMenuElement(parentMenu, parentMenu.GenerateButtonId())
{
    public string? _buttonText;

    /// <summary>When set, asked for the text at every showing and after every press.</summary>
    public Func<string>? _getButtonText;

    public Action? _onPress;

    /// <summary>Opened only when there is no action.</summary>
    public VelkoDebugMenu? _navigateToOnPress;

    public VelkoDebugMenuButton(VelkoDebugMenu parentMenu, string buttonText, Action? onPress) : this(parentMenu) =>
        (_buttonText, _onPress) = (buttonText, onPress);

    public VelkoDebugMenuButton(VelkoDebugMenu parentMenu, Func<string> getButtonText, Action? onPress) : this(parentMenu) =>
        (_getButtonText, _onPress) = (getButtonText, onPress);

    public VelkoDebugMenuButton(VelkoDebugMenu parentMenu, VelkoDebugMenu navigateToOnPress) : this(parentMenu) =>
        (_buttonText, _navigateToOnPress) = (navigateToOnPress._debugMenuName, navigateToOnPress);

    public virtual void OnShow() => RefreshButtonText();

    public void RefreshButtonText()
    {
        if (_getButtonText is not null)
            _buttonText = _getButtonText();
    }

    public void Press()
    {
        if (_onPress is not null)
            _onPress();
        else if (_navigateToOnPress is not null)
            VelkoDebugMenuManager._pInstance?.NavigateTo(_navigateToOnPress);
        RefreshButtonText();
    }

    public virtual void OnDrawGUI(int buttonIndex)
    {
        if (VelkoDebugMenuManager._pInstance is not { } manager)
            return;

        var cell = manager.GetButtonPosition(buttonIndex, _parentMenu);
        if (Gui.Button(cell, ""))
            Press();
        Gui.Label(cell, _buttonText, _parentMenu._pButtonTextStyle ?? manager._buttonTextStyle);
    }

    public override string ToString() => $"{_buttonId} [{GetType().Name}]";

    /// <summary>A part of a button that can have the focus on its own.</summary>
    public sealed class DpadUINestedButton(VelkoDebugMenuButton parentButton, string nestedId)
        : DebugMenuElement(parentButton._pMenu, $"{parentButton._pButtonId}_{nestedId}")
    {
        public readonly VelkoDebugMenuButton _parentButton = parentButton;
    }
}
