/*
 * Keeps pooled objects in step with the range of elements that the scroll position and window size
 * select. RefreshAllocation works out the index range, ends the elements outside it, begins those
 * that have no object yet, then drops the slots left over. It runs when the range moves or resizes
 * and when the owner reports a new count. The slots in _activeElementUIs record which object shows
 * which index.
 */
namespace VelkoEngine;

public abstract partial class ScrollingPooledListBase
{
    private static readonly ActiveElementUI NULL_ACTIVE_ELEMENT_UI = new(null, -1);

    /// <summary>Stretch each element across the list.</summary>
    [Saved] public bool _setElementAnchoring = true;

    /// <summary>It has empty slots only during a refresh.</summary>
    private readonly List<ActiveElementUI> _activeElementUIs = [];

    /// <summary>Hands the action each element object that is in use, with its index.</summary>
    public void ForEachActiveElement(Action<SceneObject, int> action)
    {
        // Slots are not in index order, because BeginElement refills emptied ones: going from 3..6
        // to 4..7 puts 7 in the slot that held 3.
        for (var slot = 0; slot < _activeElementUIs.Count; slot++)
        {
            if (_activeElementUIs[slot] is ({ } elementUI, var index))
                action(elementUI, index);
        }
    }

    public SceneObject? AllocateElementUI() => _listElementUIPool?.AllocateFromPool();

    public void FreeElementUI(SceneObject elementUI) => _listElementUIPool?.ReturnToPool(elementUI);

    private void RefreshAllocation()
    {
        if (Owner is not { } owner)
            return;

        // An empty list's first element is -1, which nobody must be asked to fill.
        var first = Math.Max(_activeElementFirst, 0);
        // With first 3, a target of 6 and 7 elements, min(6, 4) gives last 6. With no elements
        // last is -1, so the range is empty and everything is ended.
        var last = first + Math.Min(_activeElementCountTarget, owner._pElementCount - first) - 1;
        // Ending comes first so that the objects it frees can serve the new indices.
        EndElementsOutside(first, last);
        for (var index = first; index <= last; index++)
        {
            // An index that gets no object has no slot, so the next refresh tries it again.
            if (SlotOf(index) < 0 && AllocateElementUI() is { } elementUI)
                BeginElement(owner, elementUI, index);
        }
        RemoveEmptySlots();
    }

    private void BeginElement(IOwner owner, SceneObject elementUI, int index)
    {
        Place(elementUI.EnsureComponent<UiRect>(), index);
        owner.InitialiseElementUI(elementUI, index);
        // Emptied slots carry index -1, so looking up that index finds one to refill.
        if (SlotOf(NULL_ACTIVE_ELEMENT_UI._idx) is >= 0 and var empty)
            _activeElementUIs[empty] = new ActiveElementUI(elementUI, index);
        else
            _activeElementUIs.Add(new ActiveElementUI(elementUI, index));
    }

    private void EndElementsOutside(int first, int last)
    {
        for (var slot = 0; slot < _activeElementUIs.Count; slot++)
        {
            if (_activeElementUIs[slot] is not ({ } elementUI, var index) || (index >= first && index <= last))
                continue;

            Owner?.UninitialiseElementUI(elementUI, index);
            _activeElementUIs[slot] = NULL_ACTIVE_ELEMENT_UI;
            FreeElementUI(elementUI);
        }
    }

    private int SlotOf(int index)
    {
        for (var slot = 0; slot < _activeElementUIs.Count; slot++)
        {
            if (_activeElementUIs[slot]._idx == index)
                return slot;
        }
        return -1;
    }

    private void RemoveEmptySlots() => _activeElementUIs.RemoveAll(static element => element._go is null);

    private void Place(UiRect element, int index)
    {
        if (_setElementAnchoring)
        {
            AnchorToStartEdge(element);
            element.OffsetMin = IsVertical ? new Vector2(_listPadding.Left, 0) : new Vector2(0, _listPadding.Bottom);
            element.OffsetMax = IsVertical ? new Vector2(_listPadding.Right, 0) : new Vector2(0, _listPadding.Top);
        }

        // With size 40, spacing 10 and a start padding of 5, element 3 is inset by 50 * 3 + 5 =
        // 155.
        if (IsVertical)
            element.InsetFromTop(InsetOf(index), _listElementSize);
        else
            element.InsetFromLeft(InsetOf(index), _listElementSize);
    }

    private readonly record struct ActiveElementUI(SceneObject? _go, int _idx);
}
