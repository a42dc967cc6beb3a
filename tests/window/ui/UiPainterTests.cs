/*
 * Draws a canvas in a real window, driven frame by frame by a headless host, and checks what
 * reaches the screen. One test compares the window's draw-call count before and after filling the
 * canvas; the other compares screenshots byte for byte. Changes to the scene show in neither until
 * the host has stepped.
 */
namespace Keyfall.Window.Tests;

public sealed class UiPainterTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly GameWindow _window;
    private readonly HeadlessHost _host;
    private readonly SceneObject _canvas;

    public UiPainterTests(VirtualScreen screen)
    {
        screen.HostThisProcess();
        _window = new GameWindow(new Vector2(640, 360), uncapped: true);
        _host = new HeadlessHost(options: new() { Display = _window });
        _canvas = new SceneObject("Canvas");
        _canvas.Add<Canvas>();
    }

    [Fact]
    public void ManyPanelsAndLabelsTakeOneDrawCall()
    {
        _host.Step();
        // The empty canvas's count is the baseline, so the assertion measures only what the 20
        // rows add.
        var without = _window.DrawCalls;
        for (var i = 0; i < 20; i++)
        {
            var element = _canvas.AddChild("Row", new Vector3(0, 30 * i - 300, 0));
            element.Add(new UiRect { Size = new Vector2(200, 28) });
            element.Add(new UiImage { CornerRadius = 8, ShadowColour = Colour.Black, ShadowBlur = 4 });
            element.Add(new Label { Text = $"Row <b>{i}</b>", Size = 10 + i, OutlineWidth = 1 });
        }

        _host.Step();
        Assert.Equal(without + 1, _window.DrawCalls);
    }

    [Fact]
    public void TextLooksTheSameInTheFramesInWhichTheGlyphTextureOverflows()
    {
        var blank = Picture();
        _canvas.AddChild("Kept", new Vector3(0, -300, 0)).Add(new Label { Text = "¿Größe, cœur?", Size = 40 });
        var expected = Picture();
        // Without this, text that never got drawn would pass every comparison below.
        Assert.NotEqual(blank, expected);

        // Drawn after the text that is watched, on top of each other, and clipped to a speck that is then painted over.
        var speck = _canvas.AddChild("Speck", new Vector3(0, 200, 0));
        speck.Add(new UiRect { Size = new Vector2(8) });
        speck.Add<UiClip>();
        var huge = speck.AddChild("Huge").Add(new Label { Text = "ABCDEFGHKMNOPQRSUVWXYZ", LetterSpacing = -0.62f });
        var cover = speck.AddChild("Cover");
        cover.Add(UiRect.Filling(-4));
        cover.Add<UiImage>();
        // Taken again because the cover is now part of the picture.
        expected = Picture();

        // Tries 13 sizes, 500 down to 404, one frame each.
        for (huge.Size = 500; huge.Size > 400; huge.Size -= 8)
            Assert.Equal(expected, Picture());
    }

    public void Dispose()
    {
        // The host draws to the window, so it goes first.
        _host.Dispose();
        _window.Dispose();
    }

    private byte[] Picture()
    {
        var path = Path.Combine(_host.DataFolder, "picture.png");
        _host.Step();
        _window.SaveScreenshot(path);
        return File.ReadAllBytes(path);
    }
}
