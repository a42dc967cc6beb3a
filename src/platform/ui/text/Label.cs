namespace Keyfall.Platform;

/// <summary>
/// Text in its element's rectangle, or about its position if it has none. Outside every canvas it stands in the world,
/// in its own xy plane, and reads from the left when seen along its forward axis.
/// </summary>
public sealed class Label : UiGraphic
{
    static Label() => ProcessState.OnReset(Running.Clear);

    [field: Saved] public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>The height of an em: in canvas units, or in the world in local units.</summary>
    [field: Saved] public float Size { get; set; } = 24;

    [field: Saved] public FontWeight Weight { get; set; }

    [field: Saved] public TextAlign Align { get; set; } = TextAlign.Centre;

    [field: Saved] public bool Wraps { get; set; } = true;

    /// <summary>Makes the letters smaller until the text fits the rectangle's height as well as its width.</summary>
    [field: Saved] public bool ShrinksToFit { get; set; }

    /// <summary>Whether the tags <c>b</c>, <c>color</c>, <c>size</c> and <c>link</c> are obeyed, not shown.</summary>
    [field: Saved] public bool IsRich { get; set; } = true;

    /// <summary>Extra room between letters, in ems.</summary>
    [field: Saved] public float LetterSpacing { get; set; }

    [field: Saved] public float LineSpacing { get; set; } = 1;

    /// <summary>In the units of <see cref="Size"/>.</summary>
    [field: Saved] public float OutlineWidth { get; set; }

    [field: Saved] public Colour OutlineColour { get; set; } = Colour.Black;

    /// <summary>The room that the text takes as it is shown.</summary>
    public Vector2 TextSize => Layout.Size;

    internal static LiveList<Label> Running { get; } = new();

    /// <summary>
    /// As it is shown: at the size that it shares with the other buttons of its menu, if it is a button's and shrinks, or
    /// else as it fits alone.
    /// </summary>
    private TextLayout Layout
    {
        get
        {
            if (!ShrinksToFit || SharedButtonTextSize.Of(this) is not { } shared)
                return OwnLayout;

            var format = Format with { Size = MathF.Min(Size, shared), KeepsSize = true };
            return (field ??= new TextLayout()).Arrange(Text, format, Area, shrinks: true);
        }
    }

    /// <summary>As it would be shown with no other text to match.</summary>
    private TextLayout OwnLayout => (field ??= new TextLayout()).Arrange(Text, Format, Area, ShrinksToFit);

    /// <summary>The size at which it fits its rectangle on its own.</summary>
    internal float OwnShownSize => Size * OwnLayout.Shrink;

    private TextFormat Format =>
        new(Font.Of(Weight), Size, Align, Wraps, IsRich) { LetterSpacing = LetterSpacing, LineSpacing = LineSpacing };

    /// <summary>The id of the link at that pixel, if any. Text in the world needs the camera that sees it.</summary>
    public string? LinkAt(Vector2 screenPoint, Camera? camera = null)
    {
        if (GetInParents<Canvas>() is { } canvas)
            return Canvas.ToScreen(Transform, canvas.Root).TryUndo(screenPoint, out var point) ? Layout.LinkAt(point) : null;
        if (!camera.IsAlive())
            return null;

        var ray = camera.ScreenToRay(screenPoint);
        var (origin, direction) = (Transform.PointToLocal(ray.Origin), Transform.VectorToLocal(ray.Direction));
        var distance = -origin.Z / direction.Z;
        return distance > 0 ? Layout.LinkAt((origin + direction * distance).AsVector2()) : null;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    internal override void Draw(UiDrawList list, in UiPlacement placement, Colour tint)
    {
        var glyphs = Layout.Glyphs;
        var ink = Colour * tint;
        var fade = Colour.White with { A = ink.A };
        list.AddText(placement, glyphs, new UiInk(ShadowColour * fade) { Spread = OutlineWidth, Offset = ShadowOffset });
        if (OutlineWidth > 0)
            list.AddText(placement, glyphs, new UiInk(OutlineColour * fade) { Spread = OutlineWidth });
        list.AddText(placement, glyphs, new UiInk(ink) { ShowsRichColours = true });
    }
}
