namespace Keyfall.Platform;

/// <summary>Hides, from the eye and from the pointer, whatever of its element's children lies outside its rectangle.</summary>
public sealed class UiClip : Component
{
    /// <summary>Over how many canvas units things fade out towards the sides (x) and towards top and bottom (y).</summary>
    [field: Saved] public Vector2 Softness { get; set; }
}
