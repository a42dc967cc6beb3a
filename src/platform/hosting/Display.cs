namespace Keyfall.Platform;

/// <summary>The screen as this frame sees it, in pixels with y up.</summary>
public static class Display
{
    static Display() => ProcessState.OnReset(() => (Size, WasResized) = (default, false));

    public static Vector2 Size { get; internal set; }

    /// <summary>
    /// Whether the size changed at the start of this frame. A window keeps its top edge where it is as it is resized, so a
    /// pointer that stays put is then somewhere else in pixels with y up: no finger is taken to have moved in that frame.
    /// </summary>
    public static bool WasResized { get; internal set; }

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>The part that no notch or rounded corner hides: in a window, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
}
