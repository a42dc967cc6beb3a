namespace Keyfall.Platform;

/// <summary>A panel or a picture that fills its element's rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Multiplied by the colour; without one the rectangle is filled.</summary>
    [field: Saved] public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    [field: Saved] public bool KeepsAspect { get; set; }

    /// <summary>Half the shorter side or more makes a pill, or a disc.</summary>
    [field: Saved] public float CornerRadius { get; set; }

    /// <summary>Multiplies the colour at the bottom edge, for a vertical gradient.</summary>
    [field: Saved] public Colour BottomTint { get; set; } = Colour.White;

    /// <summary>The border lies inside the rectangle.</summary>
    [field: Saved] public float BorderWidth { get; set; }

    [field: Saved] public Colour BorderColour { get; set; } = Colour.White;

    /// <summary>How far to either side of its edge the shadow fades.</summary>
    [field: Saved] public float ShadowBlur { get; set; }

    internal override void Draw(UiDrawList list, in UiPlacement placement, Colour tint)
    {
        var (area, sprite) = (Area, Sprite.IfAlive());
        if (KeepsAspect && sprite is not null)
        {
            var fit = area.Size / sprite.Size;
            var half = sprite.Size * MathF.Min(fit.X, fit.Y) / 2;
            area = Rect.FromCorners(area.Centre - half, area.Centre + half);
        }

        // Squared, so that the shadow does not show through a panel that is fading.
        var shadow = ShadowColour with { A = ShadowColour.A * tint.A * tint.A };
        list.AddShape(placement, new UiShape(area.Moved(ShadowOffset), shadow)
        {
            CornerRadius = CornerRadius,
            Blur = sprite is null ? ShadowBlur : 0,
            Sprite = sprite,
        });
        list.AddShape(placement, new UiShape(area, Colour * tint)
        {
            Bottom = Colour * BottomTint * tint,
            CornerRadius = CornerRadius,
            BorderWidth = BorderWidth,
            Border = BorderWidth > 0 ? BorderColour * tint : Colour.Clear,
            Sprite = sprite,
        });
    }
}
