namespace Keyfall.Platform;

/// <summary>Something seen in a UI element's rectangle.</summary>
public abstract class UiGraphic : Component
{
    [field: Saved] public Colour Colour { get; set; } = Colour.White;

    /// <summary>
    /// Stops the pointer, even when fully transparent, and passes its events to the nearest handlers above. An element
    /// with a handler of its own, such as a button, takes the pointer without this.
    /// </summary>
    [field: Saved] public bool TakesPointer { get; set; }

    /// <summary>Clear for no shadow.</summary>
    [field: Saved] public Colour ShadowColour { get; set; } = Colour.Clear;

    [field: Saved] public Vector2 ShadowOffset { get; set; }

    private protected Rect Area => Get<UiRect>()?.Area ?? default;

    internal abstract void Draw(UiDrawList list, in UiPlacement placement, Colour tint);
}
