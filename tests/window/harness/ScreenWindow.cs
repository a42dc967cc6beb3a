namespace Keyfall.Window.Tests;

/// <summary>A window on a virtual screen, worked with real mouse and key events. Points are the game's: pixels with y up.</summary>
public sealed class ScreenWindow(VirtualScreen screen, string id)
{
    /// <summary>The X server's.</summary>
    public string Id => id;

    public Vector2 Size => Numbers($"getwindowgeometry --shell {id}", "WIDTH", "HEIGHT");

    public void MoveTo(Vector2 point) => screen.Xdotool(Move(point));

    public void Press(Vector2 point) => screen.Xdotool($"{Move(point)} mousedown 1");

    public void Release() => screen.Xdotool("mouseup 1");

    public void Click(Vector2 point) => screen.Xdotool($"{Move(point)} click 1");

    /// <summary>Keys go by their X names, such as "Escape", "Left" or "w".</summary>
    public void Tap(string key) => screen.Xdotool($"key {key}");

    public void Hold(string key) => screen.Xdotool($"keydown {key}");

    public void Release(string key) => screen.Xdotool($"keyup {key}");

    public void Resize(int width, int height) => screen.Xdotool($"windowsize --sync {id} {width} {height}");

    public void Minimise() => screen.Xdotool($"windowminimize --sync {id}");

    public void Restore() => screen.Xdotool($"windowactivate --sync {id}");

    /// <summary>Through the window manager, like its close button.</summary>
    public void Close() => Tap("alt+F4");

    /// <summary>Moves the pointer to the top left corner, which is the one sure way to learn where that is.</summary>
    public Texture Screenshot()
    {
        var (corner, size) = (Numbers($"mousemove --window {id} 0 0 getmouselocation --shell", "X", "Y"), Size);
        return screen.Screenshot((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }

    private string Move(Vector2 point) => $"mousemove --window {id} -- {(int)point.X} {(int)(Size.Y - point.Y)}";

    private Vector2 Numbers(string query, string x, string y)
    {
        var values = screen.Xdotool(query).Split('\n').Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        return new Vector2(int.Parse(values[x]), int.Parse(values[y]));
    }
}
