namespace Keyfall.Platform;

/// <summary>An unlit picture centred in its object's x-y plane, seen from both sides.</summary>
public sealed class SpriteRenderer : Renderer
{
    [field: Saved] public Sprite? Sprite { get; set; }

    [field: Saved] public Colour Colour { get; set; } = Colour.White;

    /// <summary>It turns to the camera, whichever way its object faces.</summary>
    [field: Saved] public bool FacesCamera { get; set; }

    public override Bounds Bounds =>
        new Bounds(Vector3.Zero, new Vector3((Sprite?.Size ?? default) / 2, 0)).Transformed(Transform.LocalToWorld);
}
