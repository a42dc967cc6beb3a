namespace Keyfall.Platform;

/// <summary>One finger's press, from down to up. Any handler may cut it short, so each step expects to find it over.</summary>
internal sealed class Finger
{
    /// <summary>Pixels that a finger may scroll a list and still click the button that it came down on.</summary>
    internal const float ClickSlack = 10;

    private SceneObject? _pressed;
    private SceneObject? _clicked;
    private PointerEvent _pointer;

    public SceneObject? Dragged { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The frame in which its touch was last reported.</summary>
    public int LastSeen { get; set; }

    public void Press(SceneObject hit, Vector2 point)
    {
        (IsDown, _pointer) = (true, new PointerEvent(point, point));
        _pressed = PointerTargets.Handling<IPointerDownHandler>(hit) ?? PointerTargets.Handling<IPointerUpHandler>(hit);
        _clicked = PointerTargets.Handling<IPointerClickHandler>(hit);
        Dragged = PointerTargets.Handling<IPointerDragHandler>(hit);
        PointerTargets.Send(_pressed, _pointer, static (IPointerDownHandler handler, PointerEvent e) => handler.OnPointerDown(e));
    }

    public void MoveTo(Vector2 point)
    {
        if (_pressed is { IsActive: false })
            Cancel();
        if (!IsDown || point == _pointer.Position)
            return;

        _pointer = _pointer with { Position = point, Delta = point - _pointer.Position };
        if (Dragged is not null && Dragged != _clicked && Vector2.Distance(point, _pointer.PressPosition) > ClickSlack)
            _clicked = null;
        PointerTargets.Send(Dragged, _pointer, static (IPointerDragHandler handler, PointerEvent e) => handler.OnPointerDrag(e));
    }

    /// <summary>Takes the point as where it already is, as when the screen has changed size under it.</summary>
    public void Rebase(Vector2 point) =>
        _pointer = _pointer with { Position = point, PressPosition = _pointer.PressPosition + point - _pointer.Position };

    public void Lift(SceneObject? hit)
    {
        var clicked = _clicked == PointerTargets.Handling<IPointerClickHandler>(hit) ? _clicked : null;
        Cancel();
        PointerTargets.Send(clicked, _pointer, static (IPointerClickHandler handler, PointerEvent e) => handler.OnPointerClick(e));
    }

    /// <summary>Ends the press without a click.</summary>
    public void Cancel()
    {
        var (pressed, dragged) = (_pressed, Dragged);
        (IsDown, _pressed, _clicked, Dragged) = (false, null, null, null);
        SendUp(pressed);
        if (dragged != pressed)
            SendUp(dragged);
    }

    private void SendUp(SceneObject? owner) => PointerTargets.Send(
        owner, _pointer, static (IPointerUpHandler handler, PointerEvent e) => handler.OnPointerUp(e), evenIfOff: true);
}
