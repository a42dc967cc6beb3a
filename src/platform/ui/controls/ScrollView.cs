namespace Keyfall.Platform;

/// <summary>A window onto a larger child, which follows drags and the wheel and glides on when it is flung.</summary>
public sealed class ScrollView : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IPointerWheelHandler
{
    private const float UnitsPerNotch = 60;

    /// <summary>How quickly a glide dies away, per second.</summary>
    private const float Friction = 5;

    /// <summary>How quickly the speed of a fling forgets earlier moves, per second.</summary>
    private const float FlingMemory = 20;
    private const float SlowestGlide = 5;

    private bool _isHeld;
    private Vector2 _draggedThisFrame;
    private Vector2 _velocity;

    /// <summary>A child of the view. It never leaves a gap in the window; if it is smaller, it rests at the top left.</summary>
    [field: Saved] public UiRect? Content { get; set; }

    [field: Saved] public bool ScrollsHorizontally { get; set; }

    [field: Saved] public bool ScrollsVertically { get; set; } = true;

    private Vector2 Axes => new(ScrollsHorizontally ? 1 : 0, ScrollsVertically ? 1 : 0);

    public void OnPointerDown(PointerEvent pointer) => (_isHeld, _velocity) = (true, Vector2.Zero);

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (Get<UiRect>() is not { } window || !window.TryScreenToLocal(pointer.Position, out var to))
            return;

        window.TryScreenToLocal(pointer.Position - pointer.Delta, out var from);
        _isHeld = true;
        _draggedThisFrame += to - from;
        Scroll(to - from);
    }

    public void OnPointerUp(PointerEvent pointer) => _isHeld = false;

    public void OnPointerWheel(float notches)
    {
        _velocity = Vector2.Zero;
        Scroll((ScrollsVertically ? -Vector2.UnitY : Vector2.UnitX) * notches * UnitsPerNotch);
    }

    protected override void OnCreate()
    {
        if (Get<UiClip>() is null)
            SceneObject.Add<UiClip>();
    }

    protected override void OnDisable() => _velocity = Vector2.Zero;

    protected override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        if (!_isHeld)
            _velocity *= _velocity.Length() < SlowestGlide ? 0 : MathF.Exp(-Friction * seconds);
        else if (seconds > 0)
            _velocity = Vector2.Lerp(_draggedThisFrame / seconds, _velocity, MathF.Exp(-FlingMemory * seconds));
        _draggedThisFrame = Vector2.Zero;

        // Also at rest, as the content or the window may have changed size.
        Scroll(_isHeld ? Vector2.Zero : _velocity * seconds);
    }

    private void Scroll(Vector2 step)
    {
        if (!Content.IsAlive() || Get<UiRect>() is not { } rect)
            return;

        var (window, content) = (rect.Area, Content.Area.Moved(Content.AnchoredPosition + Content.Transform.Anchor.AsVector2()));
        var spare = Vector2.Max(content.Size - window.Size, Vector2.Zero);
        var toTopLeft = new Vector2(window.X - content.X, window.YMax - content.YMax);
        var allowed = Vector2.Clamp(step, toTopLeft - spare * Vector2.UnitX, toTopLeft + spare * Vector2.UnitY);
        Content.AnchoredPosition += allowed * Axes;
    }
}
