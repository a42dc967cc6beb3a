/*
 * Turns a panel or sprite into one or more quads for the batch. AddShape converts the shape to
 * pixels around its own centre, snapping it to the pixel grid when it is at rest. AddPieces then
 * decides whether a large panel is worth splitting, and AddPiece builds each quad so that the
 * pieces still look like one shape.
 */
namespace Keyfall.Desktop;

internal sealed partial class UiPainter
{
    /// <summary>From this many pixels on, filling a panel's middle with the plain shader is worth two more draw calls.</summary>
    private const float LargePanel = 200 * 200;

    private void AddShape(in UiPlacement placement, UiShape shape)
    {
        var scale = ScaleOf(placement.ToScreen);
        // Nothing would show, and the matrix below divides by the scale.
        if (scale == 0)
            return;

        // From here on the shape is measured in pixels from its own centre.
        var half = shape.Area.Size * scale / 2;
        var toScreen = Matrix3x2.CreateScale(1 / scale) * Matrix3x2.CreateTranslation(shape.Area.Centre) * placement.ToScreen;
        var border = shape.BorderWidth * scale;
        if (IsAtRest(placement))
        {
            // Both corners are rounded, not the size, so edges land on whole pixels. A centre at
            // 10.3 with a half width of 5.3 runs from 5 to 16, giving a half width of 5.5 around
            // 10.5. At least one pixel remains, so thin lines do not vanish.
            var min = Vector2.Round(toScreen.Translation - half);
            half = Vector2.Max(Vector2.Round(toScreen.Translation + half) - min, Vector2.One) / 2;
            (toScreen, border) = (Matrix3x2.CreateTranslation(min + half), border > 0 ? MathF.Max(1, MathF.Round(border)) : 0);
        }
        shape = shape with
        {
            Area = Rect.FromCorners(-half, half),
            CornerRadius = MathF.Min(shape.CornerRadius * scale, MathF.Min(half.X, half.Y)),
            BorderWidth = border,
            Blur = MathF.Max(shape.Blur * scale, IsAtRest(placement) && shape.CornerRadius == 0 ? 0.5f : UiQuad.EdgeFade),
        };
        AddPieces(placement with { ToScreen = toScreen }, shape);
    }

    private void AddPieces(in UiPlacement placement, in UiShape shape)
    {
        var whole = shape.Area.Grown(MathF.Ceiling(shape.Blur));
        // Shrunk past corners, border and blur, so only plain fill is left in it.
        var middle = shape.Area.Grown(-MathF.Ceiling(MathF.Max(shape.CornerRadius, shape.BorderWidth) + shape.Blur));
        var (onScreen, clip) = (middle.Transformed(placement.ToScreen), placement.Clip);
        var isUnclipped = clip == UiClipping.WholeScreen || (clip.Softness == Vector2.Zero && onScreen.Within(clip.Area) == onScreen);
        // The width is tested by itself because two negative sides have a positive product: -300
        // by -300 would pass for 90,000 pixels. A negative height alone already fails the area
        // test.
        if (shape.Sprite is not null || middle.Width < 0 || middle.Width * middle.Height < LargePanel || !isUnclipped)
        {
            AddPiece(placement, shape, whole, shape.Sprite is { } sprite ? _textures[sprite.Texture] : _atlas.Texture);
            return;
        }

        // The plain middle goes first, as a change of texture flushes the batch; the four pieces
        // around it then share the atlas texture and one call.
        AddPiece(placement, shape, middle, UiBatch.Plain);
        AddPiece(placement, shape, whole with { Height = middle.Y - whole.Y }, _atlas.Texture);
        AddPiece(placement, shape, whole with { Y = middle.YMax, Height = whole.YMax - middle.YMax }, _atlas.Texture);
        AddPiece(placement, shape, middle with { X = whole.X, Width = middle.X - whole.X }, _atlas.Texture);
        AddPiece(placement, shape, middle with { X = middle.XMax, Width = whole.XMax - middle.XMax }, _atlas.Texture);
    }

    private void AddPiece(in UiPlacement placement, in UiShape shape, Rect piece, uint texture)
    {
        // The piece's place within the shape, from 0 to 1 across the area and slightly beyond in
        // the blurred rim. Colours are taken at the piece's own ends, so the gradient runs on
        // across the seams.
        var share = Rect.FromCorners((piece.Min - shape.Area.Min) / shape.Area.Size, (piece.Max - shape.Area.Min) / shape.Area.Size);
        var quad = new UiQuad(piece, ToDevice(placement.ToScreen), placement.Clip)
        {
            OnShape = UiQuad.CornersOf(piece),
            OnTexture = shape.Sprite is null ? GlyphAtlas.White : UiQuad.CornersOf(share),
            Top = Colour.Lerp(shape.Bottom, shape.Top, share.YMax),
            Bottom = Colour.Lerp(shape.Bottom, shape.Top, share.Y),
            Border = shape.Border,
            Outline = new Vector4(shape.Area.Max, shape.CornerRadius, shape.BorderWidth),
        };
        quad.Sharpness.Z = 1 / shape.Blur;
        _batch.Add(quad, texture);
    }
}
