namespace Keyfall.Platform;

/// <summary>
/// Turns touches, the wheel and the direction keys into pointer events for the UI. While none is running the UI gets no
/// input; switching it off ends the presses that are under way.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>How far, in pixels, the direction keys drag their finger.</summary>
    public const float KeyDragDistance = 30;

    /// <summary>How often to look whether something has moved under a mouse that is at rest.</summary>
    private const float HoverCheckSeconds = 0.1f;

    private static readonly List<EventSystem> Running = [];

    private readonly Dictionary<int, Finger> _fingers = [];
    private readonly Finger _keys = new();
    private Vector2 _mouse;
    private float _nextHoverCheck;

    static EventSystem() => ProcessState.OnReset(Running.Clear);

    /// <summary>The one that has been running longest.</summary>
    public static EventSystem? Current => Running.Count > 0 ? Running[0] : null;

    /// <summary>The control that was pressed last, until something else is.</summary>
    public Control? Selected { get => field.IfAlive(); set; }

    internal Control? Hovered { get; private set; }

    /// <summary>The topmost element that takes the pointer at that pixel; none where immediate-mode GUI covers the UI.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint) => Gui.Covers(screenPoint) ? null : PointerTargets.At(screenPoint);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        CancelAll();
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus)
            CancelAll();
    }

    internal void SendEvents()
    {
        if (Input.IsHeld(Key.F12))
        {
            CancelAll();
            return;
        }

        FollowMouse();
        FollowTouches();
        if (IsRunning)
            FollowKeys();
    }

    private void FollowMouse()
    {
        var now = Input.Now;
        if (now.Pointer == _mouse && now.Wheel == 0 && Time.UnscaledNow < _nextHoverCheck)
            return;

        (_mouse, _nextHoverCheck) = (now.Pointer, Time.UnscaledNow + HoverCheckSeconds);
        var hit = HitTest(_mouse);
        Hovered = hit?.GetInParents<Control>();
        if (now.Wheel != 0)
        {
            var scrolled = PointerTargets.Handling<IPointerWheelHandler>(hit);
            PointerTargets.Send(scrolled, now.Wheel, static (IPointerWheelHandler handler, float by) => handler.OnPointerWheel(by));
        }
    }

    private void FollowTouches()
    {
        var source = Get<InputModule>()?.Source.IfAlive();
        var count = source?.TouchCount ?? Input.TouchCount;
        for (var i = 0; i < count && IsRunning; i++)
            Follow(source?.GetTouch(i) ?? Input.GetTouch(i));

        foreach (var finger in _fingers.Values)
        {
            if (finger.LastSeen != Time.FrameCount)
                finger.Cancel();
        }
    }

    private void Follow(Touch touch)
    {
        if (!_fingers.TryGetValue(touch.Finger, out var finger))
            _fingers[touch.Finger] = finger = new Finger();
        finger.LastSeen = Time.FrameCount;

        if (touch.Phase is TouchPhase.Began or TouchPhase.Cancelled)
            finger.Cancel();
        if (Display.WasResized)
            finger.Rebase(touch.Position);
        finger.MoveTo(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            Press(finger, touch.Position);
        else if (touch.Phase == TouchPhase.Ended)
            finger.Lift(HitTest(touch.Position));
    }

    private void Press(Finger finger, Vector2 point)
    {
        var hit = HitTest(point);
        Selected = hit?.GetInParents<Control>();
        if (hit is null)
            return;

        // A handler can follow only one finger, and a real one comes before the keys.
        if (PointerTargets.Handling<IPointerDragHandler>(hit) == _keys.Dragged)
            _keys.Cancel();
        finger.Press(hit, point);
    }

    /// <summary>The keys' finger looks for its target every frame, so it lifts under a popup and comes down again after.</summary>
    private void FollowKeys()
    {
        var (origin, direction) = (Display.Size / 2, Input.KeyDirection);
        var isTyping = Gui.IsTyping || Selected is TextField { IsEditing: true };
        var target = direction == Vector2.Zero || isTyping || !App.HasFocus
            ? null
            : PointerTargets.Handling<IPointerDragHandler>(PointerTargets.At(origin, ignoreControls: true));
        if (target != _keys.Dragged)
            _keys.Cancel();
        if (target is null || IsHeldByTouch(target))
            return;

        if (!_keys.IsDown)
            _keys.Press(target, origin);
        _keys.MoveTo(origin + Vector2.Normalize(direction) * KeyDragDistance);
    }

    private bool IsHeldByTouch(SceneObject target)
    {
        foreach (var finger in _fingers.Values)
        {
            if (finger.Dragged == target)
                return true;
        }
        return false;
    }

    private void CancelAll()
    {
        Hovered = null;
        _keys.Cancel();
        foreach (var finger in _fingers.Values)
            finger.Cancel();
    }
}
