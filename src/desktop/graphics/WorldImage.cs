using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>
/// The picture that the world is drawn into, and its way to the screen with smooth edges. A graphics card draws it at twice
/// the size. Software gets a filter: there, multisampling triples the cost of a frame and some versions do not even smooth.
/// </summary>
internal sealed unsafe class WorldImage : IDisposable
{
    private const int MostPixelsToDouble = 1920 * 1200;

    private readonly bool _isSoftware = GraphicsDriver.IsSoftware;
    private RenderTexture2D _target;
    private Vector2 _screenSize;

    public Vector2 Size => new(_target.Texture.Width, _target.Texture.Height);

    public void Fit(Vector2 screenSize)
    {
        _screenSize = screenSize;
        var isDoubled = Quality.Level == QualityLevel.High && !_isSoftware && screenSize.X * screenSize.Y <= MostPixelsToDouble;
        var size = isDoubled ? screenSize * 2 : screenSize;
        if (size == Size)
            return;

        Dispose();
        _target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    /// <summary>The sky and the world cover every pixel between them, so only the depth is cleared.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, (int)Size.X, (int)Size.Y);
        GL.Clear(GL.DepthBufferBit);
    }

    public void CopyToScreen(Programs programs)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.DisableColorBlend();
        Rlgl.Viewport(0, 0, (int)_screenSize.X, (int)_screenSize.Y);
        Rlgl.EnableTexture(_target.Texture.Id);
        GL.Clear(GL.DepthBufferBit);
        Cover(Shading.Copy, programs);
        if (Size == _screenSize && Quality.Level != QualityLevel.Low)
            Cover(Shading.Smooth, programs);
        Rlgl.DisableTexture();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);

    private void Cover(Shading shading, Programs programs)
    {
        programs.Begin(shading).Set("texel", new Vector3(Vector2.One / _screenSize, 0));
        programs.CoverScreen();
    }
}
