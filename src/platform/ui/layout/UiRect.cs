namespace Keyfall.Platform;

/// <summary>
/// The rectangle of a UI element, tied to its parent's by two anchors, in canvas units with y up. Its transform's local
/// position counts from the anchors, so it stays the same at every screen size.
/// </summary>
[CreationOrder(-100)]
public sealed class UiRect : Component
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>Where its lower left corner is tied, in fractions of the parent.</summary>
    [field: Saved] public Vector2 AnchorMin { get; set => Change(ref field, value); } = Centre;

    [field: Saved] public Vector2 AnchorMax { get; set => Change(ref field, value); } = Centre;

    /// <summary>The point that its transform stands on, in fractions of itself.</summary>
    [field: Saved] public Vector2 Pivot { get; set => Change(ref field, value); } = Centre;

    /// <summary>How much larger it is than the space between its anchors: where they coincide, simply its size.</summary>
    [field: Saved] public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>The rectangle in its own space.</summary>
    public Rect Area
    {
        get
        {
            var size = AnchorSpan + Size;
            return Rect.FromCorners(-size * Pivot, size * (Vector2.One - Pivot));
        }
    }

    /// <summary>The x and y of its transform's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.AsVector2();
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Its lower left corner, counted from <see cref="AnchorMin"/>.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - Size * Pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>Its upper right corner, counted from <see cref="AnchorMax"/>.</summary>
    public Vector2 OffsetMax { get => OffsetMin + Size; set => SetOffsets(OffsetMin, value); }

    /// <summary>The pixels that it spans; the box around them when it is turned.</summary>
    public Rect ScreenArea => Area.Transformed(LocalToScreen);

    internal Matrix3x2 LocalToScreen => Canvas.ToScreen(Transform, GetInParents<Canvas>()?.Root);

    private Rect ParentArea => Transform.Parent?.Get<UiRect>()?.Area ?? default;

    private Vector2 AnchorSpan => ParentArea.Size * (AnchorMax - AnchorMin);

    /// <summary>One that fills its parent, less a margin on every side.</summary>
    public static UiRect Filling(float margin = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2 * margin) };

    /// <summary>One of a fixed size whose anchors and pivot are the same fractions: (1, 1) sits in the top right corner.</summary>
    public static UiRect At(Vector2 anchor, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Size = size };

    /// <summary>Gives it that width, whatever its anchors.</summary>
    public void SetWidth(float width) => Size = Size with { X = width - AnchorSpan.X };

    public void SetHeight(float height) => Size = Size with { Y = height - AnchorSpan.Y };

    /// <summary>Ties it to the parent's left edge, that far inside and that wide.</summary>
    public void InsetFromLeft(float inset, float width)
    {
        (AnchorMin, AnchorMax) = (AnchorMin with { X = 0 }, AnchorMax with { X = 0 });
        SetOffsets(OffsetMin with { X = inset }, OffsetMax with { X = inset + width });
    }

    /// <summary>Ties it to the parent's top edge, that far inside and that high.</summary>
    public void InsetFromTop(float inset, float height)
    {
        (AnchorMin, AnchorMax) = (AnchorMin with { Y = 1 }, AnchorMax with { Y = 1 });
        SetOffsets(OffsetMin with { Y = -inset - height }, OffsetMax with { Y = -inset });
    }

    /// <summary>False when it is seen edge on or has a scale of zero.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local) => LocalToScreen.TryUndo(screenPoint, out local);

    /// <summary>The place in its plane that shows at that pixel.</summary>
    public bool TryScreenToWorld(Vector2 screenPoint, out Vector3 world)
    {
        var isSeen = TryScreenToLocal(screenPoint, out var local);
        world = isSeen ? Transform.PointToWorld(new Vector3(local, 0)) : default;
        return isSeen;
    }

    protected override void OnCreate() => LayOut();

    /// <summary>Moves the anchors of this element and all below it, active or not, to where their parents now put them.</summary>
    internal void LayOut()
    {
        var parent = ParentArea;
        Transform.Anchor = new Vector3(parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot), 0);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Get<UiRect>()?.LayOut();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        AnchoredPosition = min + Size * Pivot;
    }

    private void Change(ref Vector2 value, Vector2 newValue)
    {
        if (value == newValue)
            return;

        value = newValue;
        // An object initialiser gets here before the component has an object.
        if (SceneObject is not null)
            LayOut();
    }
}
