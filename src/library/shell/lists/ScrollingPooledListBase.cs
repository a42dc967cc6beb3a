namespace VelkoEngine;

/// <summary>
/// Scrolls through any number of equal elements with objects only for those in and near the window. Its owner fills each
/// object as it comes into view.
/// </summary>
public abstract partial class ScrollingPooledListBase : Component
{
    public const string LOG_TAG = "[ScrollingPooledListBase] ";

    protected const int HORIZONTAL = 0;
    protected const int VERTICAL = 1;

    /// <summary>An <see cref="IOwner"/>, or an object that carries one.</summary>
    [Saved] public EngineObject? _owner;

    [Saved] public Padding _listPadding;
    [Saved] public float _listElementSpacing;

    /// <summary>How many elements are kept on each side of the window.</summary>
    [Saved] public int _listElementAllocPadding;

    private IOwner? _ownerInt;
    private float _viewportSize;
    private float _listElementSize;
    private int _activeElementFirst;
    private int _activeElementCountTarget;

    public interface IOwner
    {
        int _pElementCount { get; }

        void InitialiseElementUI(SceneObject elementUI, int elementIdx);

        /// <summary>The object goes on to show another element: do not hold on to it.</summary>
        void UninitialiseElementUI(SceneObject elementUI, int elementIdx);
    }

    /// <summary>0 for x, 1 for y.</summary>
    public abstract int _pScrollAxis { get; }

    public float _pListElementSize => _listElementSize;

    private bool IsVertical => _pScrollAxis == VERTICAL;

    private IOwner? Owner => _ownerInt.IfAlive();

    /// <summary>From the start of one element to the start of the next.</summary>
    private float SlotSize => _listElementSize + _listElementSpacing;

    private int PaddingStart => IsVertical ? _listPadding.Top : _listPadding.Left;

    private int PaddingEnd => IsVertical ? _listPadding.Bottom : _listPadding.Right;

    public void ManualRefresh()
    {
        RefreshViewportSize();
        RefreshContentSize();
        RefreshActiveFirst();
        RefreshActiveCountTarget();
        RefreshAllocation();
    }

    /// <summary>Has the owner fill every element afresh.</summary>
    public void FullReset()
    {
        EndElementsOutside(first: 0, last: -1);
        RemoveEmptySlots();
        ManualRefresh();
    }

    /// <summary>For the owner to call.</summary>
    public void OnElementCountChanged()
    {
        RefreshContentSize();
        RefreshActiveFirst();
        RefreshAllocation();
    }

    /// <summary>Where the element starts within the content, along the scroll axis; negative down a vertical list.</summary>
    public float GetElementPosition(int elementIdx) => IsVertical ? -InsetOf(elementIdx) : InsetOf(elementIdx);

    public void SetListElementSize(float size)
    {
        if (size == _listElementSize)
            return;

        _listElementSize = size;
        RefreshContentSize();
        RefreshActiveCountTarget();
    }

    public void SetViewportSize(float size)
    {
        if (size == _viewportSize)
            return;

        _viewportSize = size;
        RefreshActiveCountTarget();
    }

    public void SetActiveFirst(int elementIdx)
    {
        if (Owner is { } owner)
            ChangeWindow(ref _activeElementFirst, Math.Min(Math.Max(elementIdx, 0), owner._pElementCount - 1));
    }

    public void SetActiveCountTarget(int count) => ChangeWindow(ref _activeElementCountTarget, Math.Max(count, 0));

    protected override void OnCreate()
    {
        _ownerInt = _owner is SceneObject carrier ? carrier.Get<IOwner>() : _owner as IOwner;
        CreateUIStructure();
        CreateListElementPool();
        FillPool();
        SetListElementSize(_listElementUIPrefab?.Get<UiRect>()?.Area.Size[_pScrollAxis] ?? 0);
    }

    protected override void OnEnable() => ManualRefresh();

    protected override void OnFrame()
    {
        RefreshViewportSize();
        RefreshActiveFirst();
    }

    private float InsetOf(int elementIdx) => SlotSize * elementIdx + PaddingStart;

    private void ChangeWindow(ref int value, int newValue)
    {
        if (value == newValue)
            return;

        value = newValue;
        RefreshAllocation();
    }

    private void RefreshViewportSize() => SetViewportSize(_scrollRectTrans?.Area.Size[_pScrollAxis] ?? 0);

    private void RefreshContentSize()
    {
        if (Owner is not { } owner || _listElementSize <= 0)
            return;

        var length = InsetOf(owner._pElementCount) - _listElementSpacing + PaddingEnd;
        if (IsVertical)
            _contentTrans?.SetHeight(length);
        else
            _contentTrans?.SetWidth(length);
    }

    private void RefreshActiveFirst()
    {
        if (_contentTrans is null || SlotSize <= 0)
            return;

        var scrolled = IsVertical ? _contentTrans.AnchoredPosition.Y : -_contentTrans.AnchoredPosition.X;
        SetActiveFirst((int)MathF.Ceiling(scrolled / SlotSize) - _listElementAllocPadding);
    }

    private void RefreshActiveCountTarget()
    {
        if (_listElementSize > 0 && _viewportSize > 0)
            SetActiveCountTarget((int)MathF.Ceiling(_viewportSize / SlotSize) + 2 * _listElementAllocPadding + 1);
    }

    /// <summary>The space around the elements, in canvas units.</summary>
    public record struct Padding(int Left, int Right, int Top, int Bottom);
}
