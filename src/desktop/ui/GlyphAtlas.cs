using PixelFormat = Raylib_cs.PixelFormat;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <param name="Area">In pixels from the pen; of no size when there is nothing to draw.</param>
internal readonly record struct GlyphImage(Rect Area, Vector4 OnTexture);

/// <summary>
/// One texture with the glyphs that have been drawn, packed on shelves. When it is full it starts afresh, which costs
/// one frame's glyphs; in practice that takes a window that is dragged through many sizes.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Larger text is magnified, so that a few huge letters cannot fill the texture.</summary>
    public const float LargestEm = 256;

    private const int Side = 2048;
    private const int WhiteSide = 2;
    private const PixelFormat Format = PixelFormat.UncompressedGrayAlpha;

    private readonly Dictionary<GlyphKey, GlyphImage> _images = [];
    private readonly GlyphRasteriser _rasteriser = new();
    private readonly Action _beforeReuse;
    private Rect _lastPlaced = new(0, 0, WhiteSide, WhiteSide);

    /// <param name="beforeReuse">Must draw whatever still refers to the glyphs handed out so far.</param>
    public GlyphAtlas(Action beforeReuse)
    {
        _beforeReuse = beforeReuse;
        Texture = Rlgl.LoadTexture(null, Side, Side, Format, 1);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Upload(_lastPlaced, BitConverter.GetBytes(ulong.MaxValue));
    }

    /// <summary>A spot of solid white, so that panels can be drawn in the same call as text.</summary>
    public static Vector4 White => new(WhiteSide / 2f / Side);

    public uint Texture { get; }

    public GlyphImage this[in GlyphKey key] => _images.TryGetValue(key, out var image) ? image : _images[key] = Add(key);

    public void Dispose() => Rlgl.UnloadTexture(Texture);

    private GlyphImage Add(in GlyphKey key)
    {
        var area = _rasteriser.Draw(key);
        if (area.Width is 0 or > Side || area.Height > Side - WhiteSide)
            return default;

        var place = Reserve(area.Size);
        Upload(place, _rasteriser.Pixels);
        return new GlyphImage(area, new Vector4(place.X, place.YMax, place.XMax, place.Y) / Side);
    }

    private Rect Reserve(Vector2 size)
    {
        var place = new Rect(_lastPlaced.XMax, _lastPlaced.Y, size.X, size.Y);
        if (place.XMax > Side)
            place = place with { X = 0, Y = _lastPlaced.YMax };
        if (place.YMax > Side)
        {
            _beforeReuse();
            _images.Clear();
            place = place with { X = 0, Y = WhiteSide };
        }

        // It stands for its whole shelf, which is as high as the tallest glyph on it.
        _lastPlaced = place.Y == _lastPlaced.Y ? place with { Height = MathF.Max(size.Y, _lastPlaced.Height) } : place;
        return place;
    }

    private void Upload(Rect place, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* data = pixels)
            Rlgl.UpdateTexture(Texture, (int)place.X, (int)place.Y, (int)place.Width, (int)place.Height, Format, data);
    }
}
