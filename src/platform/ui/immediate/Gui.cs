namespace Keyfall.Platform;

/// <summary>
/// Immediate-mode GUI for tools, on top of everything else, in pixels with y down. Call it from
/// <see cref="Component.OnGui"/>, which runs once a frame: each call both draws an element and answers its input.
/// </summary>
public static partial class Gui
{
    private const float DisabledAlpha = 0.5f;
    private const float HoverBrightness = 1.25f;
    private const float PressBrightness = 0.75f;

    private static readonly TextLayout Layout = new();
    private static readonly List<Rect> Solid = [];

    private static Vector2? _pressPoint;
    private static bool _isClickDue;
    private static int _fieldCount;
    private static int? _focusedField;

    static Gui() => ProcessState.OnReset(() =>
    {
        (Skin, _pressPoint, _isClickDue, _focusedField) = (new GuiSkin(), null, false, null);
        ClearPass();
    });

    public static GuiSkin Skin { get; set; } = new();

    /// <summary>Multiplies all that is drawn from here on in this frame.</summary>
    public static Colour Colour { get; set; } = Colour.White;

    /// <summary>Multiplies backgrounds only.</summary>
    public static Colour BackgroundColour { get; set; } = Colour.White;

    /// <summary>Multiplies text only.</summary>
    public static Colour ContentColour { get; set; } = Colour.White;

    /// <summary>Off, elements are dimmed and do not answer.</summary>
    public static bool IsEnabled { get; set; } = true;

    internal static UiDrawList Drawn { get; } = new();

    internal static bool IsTyping => _focusedField is not null;

    private static Colour Tint => IsEnabled ? Colour : Colour with { A = Colour.A * DisabledAlpha };

    public static void Label(Rect rect, string? text, GuiStyle? style = null) => Draw(rect, text, style ?? Skin.Label);

    /// <summary>Like a label, but it keeps the pointer from the UI beneath.</summary>
    public static void Box(Rect rect, string? text = null, GuiStyle? style = null)
    {
        Solid.Add(VisiblePart(rect));
        Draw(rect, text, style ?? Skin.Box);
    }

    public static void Fill(Rect rect, Colour colour) => DrawPanel(rect, colour, 0);

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect rect, string? text, GuiStyle? style = null)
    {
        var area = VisiblePart(rect);
        var isHovered = IsEnabled && area.Contains(Input.Now.Pointer);
        Solid.Add(area);
        Draw(rect, text, style ?? Skin.Button, !isHovered ? 1 : WasPressedIn(area) ? PressBrightness : HoverBrightness);
        return TakeClick(area);
    }

    /// <summary>One line of text, answered as the player has edited it. A click starts the typing; Enter ends it.</summary>
    public static string TextField(Rect rect, string text, GuiStyle? style = null)
    {
        var (area, id) = (VisiblePart(rect), _fieldCount++);
        Solid.Add(area);
        if (TakeClick(area))
            _focusedField = id;

        var isFocused = IsEnabled && _focusedField == id;
        if (isFocused)
            text = Platform.TextField.WithTyping(text);

        style ??= Skin.TextField;
        var inner = rect.Grown(-style.Padding);
        var width = Measure(text, style).X - 2 * style.Padding;
        var overflow = MathF.Max(0, width - inner.Width);
        Draw(rect, null, style, isFocused ? HoverBrightness : 1);
        BeginClip(rect, new Vector2(overflow, 0));
        DrawText(inner.Moved(-rect.Min) with { Width = inner.Width + overflow }, text, style);
        if (isFocused)
            Fill(new Rect(style.Padding + width, style.Padding, 1, inner.Height), style.TextColour);
        EndClip();
        return text;
    }

    /// <summary>The size of an element around that text; a style that wraps does so at the given width.</summary>
    public static Vector2 Measure(string? text, GuiStyle? style = null, float width = 0)
    {
        style ??= Skin.Label;
        var room = new Rect(0, 0, width - 2 * style.Padding, 0);
        return Layout.Arrange(string.IsNullOrEmpty(text) ? " " : text, style.Format, room).Size + new Vector2(2 * style.Padding);
    }

    /// <summary>The font size at which a label shows that text in that rectangle: the style's own, or less if it must shrink.</summary>
    public static float FittedSize(Rect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (string.IsNullOrEmpty(text))
            return style.FontSize;
        return style.FontSize * Layout.Arrange(text, style.Format, ToScreen(rect.Grown(-style.Padding)), style.ShrinksToFit).Shrink;
    }

    /// <summary>Whether the last pass left something that takes the pointer at that pixel (y up).</summary>
    internal static bool Covers(Vector2 screenPoint)
    {
        foreach (var area in Solid)
        {
            if (area.Contains(screenPoint))
                return true;
        }
        return false;
    }

    internal static void RunPass()
    {
        FollowPointer();
        ClearPass();
        Hooks.Run(Hook.Gui);
        if (_focusedField >= _fieldCount || Input.WasPressed(Key.Enter))
            _focusedField = null;
    }

    private static void FollowPointer()
    {
        var touch = Input.TouchCount == 1 ? Input.GetTouch(0) : new Touch { Phase = TouchPhase.Cancelled };
        (_isClickDue, _drag, _wheel) = (touch.Phase == TouchPhase.Ended, touch.Delta, Input.Now.Wheel);
        if (touch.Phase is TouchPhase.Began or TouchPhase.Cancelled)
            (_pressPoint, _hasScrolled) = (null, false);
        if (touch.Phase == TouchPhase.Began)
            (_pressPoint, _focusedField) = (Covers(touch.Position) ? touch.Position : null, null);
    }

    private static void ClearPass()
    {
        Drawn.Clear();
        Solid.Clear();
        Windows.Clear();
        GuiLayout.ClearPass();
        (Colour, BackgroundColour, ContentColour, IsEnabled, _fieldCount) = (Colour.White, Colour.White, Colour.White, true, 0);
    }

    private static bool WasPressedIn(Rect area) => IsEnabled && _pressPoint is { } point && area.Contains(point);

    // Taken once, so that a button which swaps the page does not also click the one that takes its place.
    private static bool TakeClick(Rect area)
    {
        var isClicked = _isClickDue && !_hasScrolled && WasPressedIn(area) && area.Contains(Input.Now.Pointer);
        _isClickDue &= !isClicked;
        return isClicked;
    }

    private static void Draw(Rect rect, string? text, GuiStyle style, float brightness = 1)
    {
        DrawPanel(rect, (style.Background * BackgroundColour).Shaded(brightness), style.CornerRadius);
        if (!string.IsNullOrEmpty(text))
            DrawText(rect.Grown(-style.Padding), text, style);
    }

    private static void DrawPanel(Rect rect, Colour colour, float cornerRadius) =>
        Drawn.AddShape(Placement, new UiShape(ToScreen(rect), colour * Tint) { CornerRadius = cornerRadius });

    private static void DrawText(Rect rect, string text, GuiStyle style) => Drawn.AddText(
        Placement,
        Layout.Arrange(text, style.Format, ToScreen(rect), style.ShrinksToFit).Glyphs,
        new UiInk(style.TextColour * ContentColour * Tint) { ShowsRichColours = true });
}
