namespace Keyfall.Platform;

/// <summary>
/// An element that the player works. It lights up and swells under the mouse and sinks when pressed, on real time so
/// that it answers in a paused game, and without touching its transform, which stays free for animation.
/// </summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How quickly a reaction closes in on its goal, per second.</summary>
    private const float Briskness = 22;
    private const float Settled = 1e-3f;
    private const float HoverBrightness = 1.08f;
    private const float PressBrightness = 0.88f;
    private const float UnusableAlpha = 0.5f;

    private float _brightness = 1;

    [field: Saved] public bool IsInteractable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public bool IsHovered => EventSystem.Current?.Hovered == this;

    /// <summary>It is interactable, and so is every group that it lies in.</summary>
    public bool IsUsable
    {
        get
        {
            for (var ancestor = Transform; ancestor is not null; ancestor = ancestor.Parent)
            {
                if (ancestor.Get<UiGroup>() is { Enabled: true, IsInteractable: false })
                    return false;
            }
            return IsInteractable;
        }
    }

    internal Colour Tint => new(_brightness, _brightness, _brightness, IsInteractable ? 1 : UnusableAlpha);

    internal float Swell { get; private set; } = 1;

    private protected virtual (float Hovered, float Pressed) Swells => (1, 1);

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsUsable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    protected override void OnLateFrame()
    {
        var (swell, brightness) = !IsHovered || !IsUsable ? (1, 1)
            : IsPressed ? (Swells.Pressed, PressBrightness)
            : (Swells.Hovered, HoverBrightness);
        (Swell, _brightness) = (Approach(Swell, swell), Approach(_brightness, brightness));
    }

    protected override void OnDisable() => (IsPressed, Swell, _brightness) = (false, 1, 1);

    private static float Approach(float value, float goal) =>
        MathF.Abs(goal - value) < Settled ? goal : Maths.Lerp(goal, value, MathF.Exp(-Briskness * Time.UnscaledDelta));
}
