/// <summary>
/// Moves a focus between the elements of the open screens, for play without a pointer. Screens report the start and the
/// completion of their shows and exits, and changes of layout; the focus always rests on something that can be reached.
/// </summary>
public partial class DpadUI(string name)
{
    private readonly string _instanceId = name;
    private readonly List<IScreen?> _activeScreens = [];
    private readonly List<IElement> _activeElements = [];
    private IElement? _focusElem;

    public delegate void DOnFocusElementChanged(IElement? prevElement, IElement? newElement);

    public interface IScreen
    {
        int _pElementCount { get; }

        IElement? _pInitialFocusElement { get; }

        /// <summary>Higher is on top.</summary>
        int _pDepth { get; }

        /// <summary>Nothing on the screens below it can be reached.</summary>
        bool _pIsBlocking { get; }

        /// <summary>Its elements stay reachable to the left and right of the display.</summary>
        bool _pIsScrollingHorizontal { get; }

        /// <summary>Its elements stay reachable above and below the display.</summary>
        bool _pIsScrollingVertical { get; }

        IElement? GetElement(int index);

        /// <summary>True when it holds an element that blocks its own elements below that depth, and the screens below.</summary>
        bool GetBlockingElementDepth(out int depth);

        void OnElementGainedFocus(IElement element);

        void OnElementLostFocus(IElement element);
    }

    public interface IElement
    {
        IScreen? _pScreen { get; }

        /// <summary>In pixels, as of the last <see cref="RefreshRect"/>.</summary>
        Rect _pRect { get; }

        /// <summary>Within its screen.</summary>
        int _pDepth { get; }

        bool _pIsVisible { get; }

        void RefreshRect();

        void OnGainedFocus();

        void OnLostFocus();
    }

    public event DOnFocusElementChanged? _pOnFocusElementChanged;

    public int _pActiveScreenCount => _activeScreens.Count;

    public IElement? _pFocusElement
    {
        get => _focusElem;
        set
        {
            var previous = _focusElem;
            if (value == previous)
                return;

            _focusElem = value;
            previous?.OnLostFocus();
            previous?._pScreen?.OnElementLostFocus(previous);
            value?.OnGainedFocus();
            value?._pScreen?.OnElementGainedFocus(value);
            _pOnFocusElementChanged?.Invoke(previous, value);
        }
    }

    private string _pLogTag => $"[DpadUI:{_instanceId}] ";

    public void OnShowScreen(IScreen? screen)
    {
        if (!_activeScreens.Contains(screen))
            _activeScreens.Add(screen);
        RefreshBlockingDepths();
        EnsureValidFocus();
    }

    public void OnShowScreenComplete(IScreen screen)
    {
        AddElements(ElementsOf(screen));
        EnsureValidFocus(screen._pInitialFocusElement);
    }

    public void OnExitScreen(IScreen screen)
    {
        RemoveElements(screen);
        EnsureValidFocus();
    }

    public void OnExitScreenComplete(IScreen? screen)
    {
        _activeScreens.Remove(screen);
        RefreshBlockingDepths();
        EnsureValidFocus();
    }

    /// <summary>If the content changed and the new elements are not given, all of the screen's are looked up afresh.</summary>
    public void OnScreenLayoutChanged(IScreen screen, bool hasContentChanged, IEnumerable<IElement?>? newElements = null)
    {
        if (hasContentChanged)
        {
            if (newElements is null)
                RemoveElements(screen);
            AddElements(newElements ?? ElementsOf(screen));
        }

        foreach (var element in ElementsOf(screen))
            element?.RefreshRect();
        RefreshBlockingDepths();
        EnsureValidFocus();
    }

    private static IEnumerable<IElement?> ElementsOf(IScreen screen) =>
        Enumerable.Range(0, screen._pElementCount).Select(screen.GetElement);

    private void AddElements(IEnumerable<IElement?> elements)
    {
        foreach (var element in elements.OfType<IElement>())
        {
            if (!_activeElements.Contains(element))
                _activeElements.Add(element);
            element.RefreshRect();
        }
    }

    private void RemoveElements(IScreen screen) => _activeElements.RemoveAll(element => element._pScreen == screen);

    private void EnsureValidFocus(IElement? preferred = null)
    {
        if (!CanHaveFocus(_focusElem))
            _pFocusElement = CanHaveFocus(preferred) ? preferred : _activeElements.Find(IsTargetable);
    }

    private bool CanHaveFocus(IElement? element) =>
        element is not null && _activeElements.Contains(element) && IsTargetable(element);
}
