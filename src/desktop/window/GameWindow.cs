using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>
/// The native window and everything drawn in it. The desktop host plays in it, and tools give it to a headless host as its
/// display. One at a time, on one thread; where none can be opened, the process says why and ends with exit code 1.
/// </summary>
public sealed class GameWindow : IDisplay, IDisposable
{
    public const string Title = "Keyfall";

    public static readonly Vector2 DefaultSize = new(1280, 720);
    public static readonly Vector2 SmallestSize = new(480, 360);

    private readonly FramePacer? _pacer;
    private readonly GpuTextures _textures = new();
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private bool _hasUnshownFrame;

    /// <param name="size">In pixels.</param>
    /// <param name="uncapped">Frames follow each other as fast as they can be drawn.</param>
    public GameWindow(Vector2 size, bool uncapped = false)
    {
        WindowOpener.Open(Title, size, ConfigFlags.ResizableWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
        Raylib.SetWindowMinSize((int)SmallestSize.X, (int)SmallestSize.Y);
        Raylib.SetExitKey(KeyboardKey.Null);
        _pacer = uncapped ? null : new FramePacer();
        _ui = new UiPainter(_textures);
        _world = new WorldPainter(_textures, _ui);
    }

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Those of the last frame.</summary>
    public int DrawCalls => DrawCounter.Count;

    /// <summary>The frame reaches the screen at <see cref="Show"/>, or else when the next is drawn.</summary>
    public void Draw()
    {
        if (_hasUnshownFrame)
            Show();
        if (Raylib.IsWindowMinimized())
            return;

        DrawCounter.BeginFrame();
        Raylib.BeginDrawing();
        _world.Paint(Size);
        _ui.PaintScreen(Size);
        Rlgl.DrawRenderBatchActive();
        _textures.EndFrame();
        _hasUnshownFrame = true;
    }

    /// <summary>Writes the frame that was drawn last as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        if (!_hasUnshownFrame)
            throw new InvalidOperationException("There is no frame to save: draw one first.");

        var image = Raylib.LoadImageFromScreen();
        bool isSaved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isSaved)
            throw new IOException($"Could not write the screenshot '{path}'.");
    }

    public void Dispose()
    {
        _world.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Shows the frame, waits until the next is due, and takes in the window's events. The library's own way to end a frame is
    /// not used, as it writes a screenshot whenever F12 is pressed.
    /// </summary>
    internal void Show()
    {
        if (_hasUnshownFrame)
            Raylib.SwapScreenBuffer();
        _hasUnshownFrame = false;
        _pacer?.Wait();
        if (Clipboard.TakeCopied() is { } copied)
            Raylib.SetClipboardText(copied);
        Raylib.PollInputEvents();
    }
}
