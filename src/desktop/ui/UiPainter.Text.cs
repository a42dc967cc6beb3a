/*
 * Draws text as quads cut from the glyph atlas, both on the screen and in the world. Each path
 * works out how many pixels a unit of text covers, steps that scale so that few glyph sizes are
 * needed, and adds one quad per visible glyph. Resting screen text takes the sharp path, aligned
 * to pixels; moving, oversized and world text takes the loose one, which lets the matrix place it.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

internal sealed partial class UiPainter
{
    /// <summary>How much a glyph may be magnified before one of twice the size is made.</summary>
    private const float MostMagnification = 1.3f;
    private const float SmallestEm = 2;

    /// <summary>
    /// Text that is being scaled uses the glyphs of its resting size, or of that size doubled or halved, so an animation
    /// makes hardly any new ones.
    /// </summary>
    private static float SteppedScale(float scale, float restScale) =>
        restScale * MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale / restScale / MostMagnification)));

    private static GlyphKey KeyOf(in Glyph glyph, float spread, float pixelsPerUnit)
    {
        var em = glyph.Size * pixelsPerUnit;
        // Small letters get more samples per pixel. An em of 20 pixels uses 4, so with an ascent
        // and descent that add up to 1.2 the line is 96 samples high.
        var fineness = em switch { < 28 => 4, < 72 => 2, _ => 1 };
        var lineHeight = (int)MathF.Round(em * fineness * (glyph.Font.Ascent + glyph.Font.Descent));
        var fatness = (int)MathF.Ceiling(MathF.Min(spread, glyph.Size) * pixelsPerUnit * fineness);
        return new GlyphKey(glyph.Font, glyph.Character, fineness, lineHeight, 0, fatness);
    }

    private static bool IsVisible(in Glyph glyph, float pixelsPerUnit) =>
        !char.IsWhiteSpace(glyph.Character) && glyph.Size * pixelsPerUnit >= SmallestEm;

    /// <summary>Into the world's picture, while that still has its depth.</summary>
    public void PaintWorldText(in View view, Vector2 size)
    {
        Rlgl.DisableBackfaceCulling();
        // Glyph quads are see-through around the letter, and must not leave depth there that hides
        // what is drawn later.
        Rlgl.DisableDepthMask();
        var wholePicture = new UiClipping(new Rect(0, 0, size.X, size.Y));
        _list.CollectWorld();
        foreach (ref readonly var command in _list.Commands)
        {
            if (command.InWorld is not { } place || !view.Shows(place.SceneObject.Layer))
                continue;

            var toDevice = place.LocalToWorld * view.ViewProjection;
            // M44 is the depth of the text's origin under a perspective view, so distance shrinks
            // the result: with an M22 of 1.5, a height of 1000, a world scale of 1 and a depth of
            // 10, a unit covers 75 pixels. The test below drops text behind the camera, and NaN
            // too.
            var pixelsPerUnit = MathF.Abs(place.WorldScale.Y) * view.Camera.Projection.M22 * size.Y / 2 / toDevice.M44;
            if (pixelsPerUnit is not > 0)
                continue;

            foreach (ref readonly var glyph in _list.Glyphs[command.Glyphs])
                AddLooseGlyph(glyph, command.Ink, SteppedScale(pixelsPerUnit, 1), toDevice, wholePicture);
        }
        // Adding only gathers quads, so they must be drawn before the depth and culling states are
        // put back.
        _batch.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void AddScreenText(in UiCommand command)
    {
        var placement = command.Placement;
        var (scale, isAtRest, toDevice) = (ScaleOf(placement.ToScreen), IsAtRest(placement), ToDevice(placement.ToScreen));
        // At 1.5 times the resting scale this gives the doubled size, at 1.3 times still the
        // resting one, and at 0.6 times the halved one.
        var stepped = SteppedScale(scale, placement.RestScale);
        foreach (ref readonly var glyph in _list.Glyphs[command.Glyphs])
        {
            var pen = Vector2.Transform(glyph.Pen, placement.ToScreen);
            // The margin of two glyph sizes keeps letters whose pen is outside the clip but whose
            // ink may reach in.
            if (!placement.Clip.Area.Grown(2 * glyph.Size * scale).Contains(pen))
                continue;

            if (isAtRest && glyph.Size * stepped <= GlyphAtlas.LargestEm)
                AddSharpGlyph(glyph, command.Ink, stepped, pen, placement.Clip);
            else
                AddLooseGlyph(glyph, command.Ink, stepped, toDevice, placement.Clip);
        }
    }

    /// <summary>Pixel for pixel, with the baseline on the edge of a row.</summary>
    private void AddSharpGlyph(in Glyph glyph, in UiInk ink, float pixelsPerUnit, Vector2 pen, in UiClipping clip)
    {
        if (!IsVisible(glyph, pixelsPerUnit))
            return;

        var key = KeyOf(glyph, ink.Spread, pixelsPerUnit);
        // The pen snaps to the nearest sample, not the nearest pixel. With 4 samples, 10.3 becomes
        // 10.25: the quad starts at pixel 10 and the glyph is drawn with a shift of 1.
        var x = MathF.Round(pen.X * key.SamplesPerPixel) / key.SamplesPerPixel;
        var image = _atlas[key with { Shift = (int)((x - MathF.Floor(x)) * key.SamplesPerPixel) }];
        var origin = new Vector2(MathF.Floor(x), MathF.Round(pen.Y)) + Vector2.Round(ink.Offset * pixelsPerUnit);
        AddGlyph(new UiQuad(image.Area.Moved(origin), _screenToDevice, clip), image, ink.ColourOf(glyph));
    }

    /// <summary>At any scale and angle, so a little softer.</summary>
    private void AddLooseGlyph(in Glyph glyph, in UiInk ink, float pixelsPerUnit, in Matrix4x4 toDevice, in UiClipping clip)
    {
        // Caps the em at the atlas's limit: a size of 100 at 4 pixels per unit would need 400, so
        // 2.56 is used. The area below is divided by the same number, so the letter keeps its size
        // and is merely magnified.
        pixelsPerUnit = MathF.Min(pixelsPerUnit, GlyphAtlas.LargestEm / glyph.Size);
        if (!IsVisible(glyph, pixelsPerUnit))
            return;

        var image = _atlas[KeyOf(glyph, ink.Spread, pixelsPerUnit)];
        var area = Rect.FromCorners(image.Area.Min / pixelsPerUnit, image.Area.Max / pixelsPerUnit).Moved(glyph.Pen + ink.Offset);
        AddGlyph(new UiQuad(area, toDevice, clip), image, ink.ColourOf(glyph));
    }

    /// <summary>
    /// Equal colours at top and bottom make the quad's gradient flat.
    /// </summary>
    private void AddGlyph(in UiQuad quad, in GlyphImage image, Colour colour) =>
        _batch.Add(quad with { OnTexture = image.OnTexture, Top = colour, Bottom = colour }, _atlas.Texture);
}
