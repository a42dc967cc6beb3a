namespace Keyfall.Platform;

/// <summary>Calls its handlers when the pointer is pressed and released on it.</summary>
public class Button : Control, IPointerClickHandler
{
    [field: Saved] public Action? Clicked { get; set; }

    [field: Saved] public float HoverScale { get; set; } = 1.04f;

    [field: Saved] public float PressScale { get; set; } = 0.95f;

    private protected override (float Hovered, float Pressed) Swells => (HoverScale, PressScale);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Guarded.Call(Clicked);
    }
}
