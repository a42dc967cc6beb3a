namespace Keyfall.Platform;

/// <summary>Where a finger is and where it came down, in pixels with y up.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition = default, Vector2 Delta = default);

/// <summary>
/// A component that makes its element's rectangle take the pointer. Each kind of event goes to the nearest object, from
/// the one that was hit upwards, that has a running handler for it.
/// </summary>
public interface IPointerHandler;

public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);
}

public interface IPointerDragHandler : IPointerHandler
{
    /// <summary>For every move of a finger that came down on it, however small and wherever it goes.</summary>
    void OnPointerDrag(PointerEvent pointer);
}

public interface IPointerUpHandler : IPointerHandler
{
    /// <summary>Ends every press, also one that is cut short, and also when the handler has been switched off since.</summary>
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler : IPointerHandler
{
    /// <summary>A finger came down on it and was lifted on it, without scrolling anything in between.</summary>
    void OnPointerClick(PointerEvent pointer);
}

public interface IPointerWheelHandler : IPointerHandler
{
    void OnPointerWheel(float notches);
}
