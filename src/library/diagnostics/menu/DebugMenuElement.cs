/// <summary>A button of a debug page, or a part of one, as focus navigation sees it: always visible, and unmoved by the focus.</summary>
public abstract class DebugMenuElement(VelkoDebugMenu parentMenu, string buttonId) : VelkoDebugMenu.IDpadUIButton, DpadUI.IElement
{
    protected readonly VelkoDebugMenu _parentMenu = parentMenu;
    protected readonly string _buttonId = buttonId;

    public VelkoDebugMenu _pMenu => _parentMenu;

    public string _pButtonId => _buttonId;

    public DpadUI.IScreen _pScreen => _parentMenu;

    /// <summary>As last given to <see cref="SetRect"/>; drawing does not use it.</summary>
    public Rect _pRect { get; private set; }

    public int _pDepth => 0;

    public bool _pIsVisible => true;

    public void SetRect(Rect rect) => _pRect = rect;

    public void RefreshRect() { }

    public void OnGainedFocus() { }

    public void OnLostFocus() { }
}
