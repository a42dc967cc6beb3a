public static partial class Utils
{
    /// <summary>A new texture of one colour, applied already, which the caller owns.</summary>
    public static Texture GetSolidTexture(Colour colour, int width = 1, int height = 1)
    {
        var texture = Texture.Solid(colour, width, height);
        texture.Apply();
        return texture;
    }
}
