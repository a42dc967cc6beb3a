using Keyfall.Desktop;

namespace Keyfall.Dev;

/// <summary>A window that draws only the frames of which a picture is wanted.</summary>
internal sealed class Photographer(string folder, Vector2 size, TextWriter output) : IDisplay, IDisposable
{
    private readonly GameWindow _window = new(size, uncapped: true);
    private string? _wanted;

    public Vector2 Size => _window.Size;

    /// <summary>Of the next frame.</summary>
    public void Take(string name) => _wanted = Path.Combine(folder, name + ".png");

    public void Draw()
    {
        if (_wanted is null)
            return;

        _window.Draw();
        _window.SaveScreenshot(_wanted);
        output.WriteLine(_wanted);
        _wanted = null;
    }

    public void Dispose() => _window.Dispose();
}
