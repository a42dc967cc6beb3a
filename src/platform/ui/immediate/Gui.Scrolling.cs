namespace Keyfall.Platform;

public static partial class Gui
{
    private const float PixelsPerNotch = 60;
    private const int Horizontal = 0;
    private const int Vertical = 1;

    /// <summary>The open clipped parts: where each one's (0, 0) lies with y down, and its pixels with y up.</summary>
    private static readonly Stack<(Vector2 Origin, Rect Clip)> Windows = new();

    private static Vector2 _drag;
    private static float _wheel;
    private static bool _hasScrolled;

    private static (Vector2 Origin, Rect Clip) Window => Windows.TryPeek(out var top) ? top : (default, UiClipping.WholeScreen.Area);

    private static UiPlacement Placement => new(Matrix3x2.Identity, new UiClipping(Window.Clip), 1);

    /// <summary>
    /// Until <see cref="EndScrollView"/>, elements are placed within the content and seen through the rectangle. Answers
    /// the scroll position after this frame's wheel and drags, to be passed in again next time.
    /// </summary>
    public static Vector2 BeginScrollView(Rect rect, Vector2 position, Rect content)
    {
        var bar = Skin.ScrollBarWidth;
        var view = rect with
        {
            Width = rect.Width - (content.Height > rect.Height ? bar : 0),
            Height = rect.Height - (content.Width > rect.Width ? bar : 0),
        };
        var range = new Vector2(
            content.Width > rect.Width ? content.Width - view.Width : 0,
            content.Height > rect.Height ? content.Height - view.Height : 0);

        Solid.Add(VisiblePart(rect));
        if (range != Vector2.Zero)
            position = Vector2.Clamp(position + TakeScrolling(rect, view, range), Vector2.Zero, range);
        position = new Vector2(
            ScrollBar(new Rect(view.X, view.YMax, view.Width, bar), Horizontal, position.X, range.X),
            ScrollBar(new Rect(view.XMax, view.Y, bar, view.Height), Vertical, position.Y, range.Y));

        BeginClip(view, content.Min + position);
        return position;
    }

    public static void EndScrollView() => EndClip();

    /// <summary>Opens a clipped part whose top left corner shows the given point.</summary>
    internal static void BeginClip(Rect rect, Vector2 shown) => Windows.Push((Window.Origin + rect.Min - shown, VisiblePart(rect)));

    internal static void EndClip() => Windows.TryPop(out _);

    private static Vector2 TakeScrolling(Rect rect, Rect view, Vector2 range)
    {
        var step = Vector2.Zero;
        if (IsEnabled && VisiblePart(rect).Contains(Input.Now.Pointer))
            (step, _wheel) = ((range.Y > 0 ? Vector2.UnitY : Vector2.UnitX) * -_wheel * PixelsPerNotch, 0);
        if (WasPressedIn(VisiblePart(view)) && _pressPoint is { } start)
        {
            _hasScrolled |= Vector2.Distance(start, Input.Now.Pointer) > Finger.ClickSlack;
            step += _hasScrolled ? new Vector2(-_drag.X, _drag.Y) : Vector2.Zero;
        }
        return step;
    }

    private static float ScrollBar(Rect track, int axis, float position, float range)
    {
        if (range <= 0)
            return 0;

        var length = track.Size[axis];
        var thumbLength = MathF.Max(Skin.ScrollBarWidth, length * length / (length + range));
        if (WasPressedIn(VisiblePart(track)))
        {
            var pointer = new Vector2(Input.Now.Pointer.X, Display.Height - Input.Now.Pointer.Y) - Window.Origin - track.Min;
            position = range * Maths.InverseLerp(thumbLength / 2, length - thumbLength / 2, pointer[axis]);
        }

        var start = (length - thumbLength) * position / range;
        var thumb = axis == Vertical
            ? track with { Y = track.Y + start, Height = thumbLength }
            : track with { X = track.X + start, Width = thumbLength };
        DrawPanel(track, Skin.ScrollTrack, Skin.ScrollBarWidth);
        DrawPanel(thumb, Skin.ScrollThumb, Skin.ScrollBarWidth);
        return position;
    }

    private static Rect ToScreen(Rect rect) =>
        rect with { X = Window.Origin.X + rect.X, Y = Display.Height - Window.Origin.Y - rect.YMax };

    private static Rect VisiblePart(Rect rect) => ToScreen(rect).Within(Window.Clip);
}
