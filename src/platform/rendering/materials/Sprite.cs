namespace Keyfall.Platform;

/// <summary>A texture used as a picture, on a screen or in the world.</summary>
public sealed class Sprite(Texture texture) : Asset
{
    private Sprite() : this(Texture.White)
    {
    }

    [field: Saved] public Texture Texture { get; } = texture;

    [field: Saved] public float PixelsPerUnit { get; init; } = 100;

    /// <summary>In world units.</summary>
    public Vector2 Size => new Vector2(Texture.Width, Texture.Height) / PixelsPerUnit;
}
