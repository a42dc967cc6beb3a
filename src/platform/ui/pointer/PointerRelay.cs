/*
 * Passes each press, drag and release unchanged to the matching saved delegate through
 * Guarded.Call, so other components can react without being handlers; as it takes no clicks, the
 * search for a click handler passes it by.
 */
namespace Keyfall.Platform;

/// <summary>Hands the presses and drags on its rectangle to methods of other components.</summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    [field: Saved] public Action<PointerEvent>? Down { get; set; }

    [field: Saved] public Action<PointerEvent>? Dragged { get; set; }

    [field: Saved] public Action<PointerEvent>? Up { get; set; }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => Guarded.Call(Down, pointer);

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer) => Guarded.Call(Dragged, pointer);

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => Guarded.Call(Up, pointer);
}
