// To focus navigation a page is a screen that blocks those below it and offers nothing to focus.
public partial class VelkoDebugMenu : DpadUI.IScreen
{
    public interface IDpadUIButton
    {
        VelkoDebugMenu _pMenu { get; }

        string _pButtonId { get; }

        void SetRect(Rect rect);
    }

    public int _pElementCount => 0;

    public DpadUI.IElement? _pInitialFocusElement => null;

    /// <summary>Its place on the navigation stack; -1 while hidden.</summary>
    public int _pDepth => _menuDepth;

    public bool _pIsBlocking => true;

    public bool _pIsScrollingHorizontal => false;

    public bool _pIsScrollingVertical => true;

    public DpadUI.IElement? GetElement(int index) => null;

    public bool GetBlockingElementDepth(out int depth)
    {
        depth = -1;
        return false;
    }

    public void OnElementGainedFocus(DpadUI.IElement element) { }

    public void OnElementLostFocus(DpadUI.IElement element) { }

    public void OnRenderDpadUIButton(IDpadUIButton button, Rect rect) { }

    public void OnRemoveDpadUIButton(IDpadUIButton button) { }
}
