namespace Keyfall.Desktop;

/// <summary>A glyph or a piece of a rounded rectangle, as the shader reads it. Rectangles are (min x, min y, max x, max y).</summary>
internal struct UiQuad
{
    /// <summary>An edge fades over this many pixels to either side, which smooths it without blurring it.</summary>
    public const float EdgeFade = 0.7f;

    private const float HardClip = 1e-3f;

    /// <summary>Its lower left corner and its two sides, on the device.</summary>
    public Vector4 Corner, Across, Up;

    /// <summary>The part of the shape that it covers, in pixels from the shape's centre.</summary>
    public Vector4 OnShape;

    public Vector4 OnTexture;

    public Colour Top, Bottom, Border;

    /// <summary>The shape's half width and half height, corner radius and border width, in pixels.</summary>
    public Vector4 Outline;

    public Vector4 Clip;

    /// <summary>One over the pixels that the clip fades over, across and up, and one over those of the shape's edge.</summary>
    public Vector4 Sharpness;

    /// <summary>One that lies wholly inside its shape, so that only its texture and the clip cut it.</summary>
    public UiQuad(Rect area, in Matrix4x4 toDevice, in UiClipping clip)
    {
        Corner = Vector4.Transform(area.Min, toDevice);
        Across = toDevice.X * area.Width;
        Up = toDevice.Y * area.Height;
        Outline = new Vector4(1, 1, 0, 0);
        Clip = CornersOf(clip.Area);
        Sharpness = new Vector4(Vector2.One / Vector2.Max(clip.Softness, new Vector2(HardClip)), 1, 0);
    }

    public static Vector4 CornersOf(Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);
}
