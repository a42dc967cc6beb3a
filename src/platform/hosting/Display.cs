namespace Keyfall.Platform;

/// <summary>The screen as this frame sees it, in pixels with y up.</summary>
public static class Display
{
    static Display() => ProcessState.OnReset(() => Size = default);

    public static Vector2 Size { get; internal set; }

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>The part that no notch or rounded corner hides: in a window, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
}
