namespace Keyfall.Content;

/// <summary>Where an element lies: its size, and its middle as counted from a point of its parent, with y up.</summary>
internal readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Offset, Vector2 Size)
{
    public static readonly Place Everywhere = Inside(0, 0);

    /// <summary>Fills the parent but for margins.</summary>
    public static Place Inside(float across, float down) => new(Vector2.Zero, Vector2.One, default, new(-2 * across, -2 * down));

    public static Place Centre(float x, float y, float width, float height) => At(0.5f, 0.5f, x, y, width, height);

    public static Place Top(float x, float y, float width, float height) => At(0.5f, 1, x, y, width, height);

    public static Place Bottom(float x, float y, float width, float height) => At(0.5f, 0, x, y, width, height);

    public static Place Left(float x, float y, float width, float height) => At(0, 0.5f, x, y, width, height);

    /// <summary>Counted from any point of the parent, given in fractions of it.</summary>
    public static Place At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new(anchorX, anchorY), new(anchorX, anchorY), new(x, y), new(width, height));
}
