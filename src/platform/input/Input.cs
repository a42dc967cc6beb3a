namespace Keyfall.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>A finger on the screen, in pixels with y up.</summary>
public readonly record struct Touch(int Finger, Vector2 Position, Vector2 Delta, TouchPhase Phase);

/// <summary>This frame's input, as a phone would report it: the mouse is one finger, F12 three, and Escape the back key.</summary>
public static class Input
{
    private const int DebugFingers = 3;

    private static InputState _before = new();

    static Input() => ProcessState.OnReset(() => _before = Now = new InputState());

    public static InputState Now { get; private set; } = new();

    /// <summary>A finger still counts in the frame in which it is lifted.</summary>
    public static int TouchCount => IsHeld(Key.F12) ? DebugFingers : Now.IsPointerDown || _before.IsPointerDown ? 1 : 0;

    /// <summary>The direction that the arrow keys and WASD are holding, each part -1, 0 or 1.</summary>
    public static Vector2 KeyDirection => new(
        Held(Key.Right, Key.D) - Held(Key.Left, Key.A),
        Held(Key.Up, Key.W) - Held(Key.Down, Key.S));

    public static bool IsHeld(Key key) => Now[key];

    public static bool WasPressed(Key key) => Now[key] && !_before[key];

    /// <summary>"Horizontal" or "Vertical", from -1 to 1; any other axis is at rest.</summary>
    public static float Axis(string name) => name switch
    {
        "Horizontal" => KeyDirection.X,
        "Vertical" => KeyDirection.Y,
        _ => 0,
    };

    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)TouchCount);
        var delta = Now.Pointer - _before.Pointer;
        var phase = (_before.IsPointerDown, Now.IsPointerDown) switch
        {
            _ when IsHeld(Key.F12) => WasPressed(Key.F12) ? TouchPhase.Began : TouchPhase.Stationary,
            (false, _) => TouchPhase.Began,
            (_, false) => TouchPhase.Ended,
            _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        return new Touch(index, Now.Pointer, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
    }

    internal static void Poll(IInputSource source)
    {
        (_before, Now) = (Now, source.Poll());
        if (Display.WasResized)
            _before.Pointer = Now.Pointer;
    }

    private static int Held(Key key, Key alternative) => IsHeld(key) || IsHeld(alternative) ? 1 : 0;
}
