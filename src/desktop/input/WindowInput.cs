using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>The window's mouse and keyboard. However quick a click or a tap is, it is seen down for a frame and then up.</summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
    ];

    private readonly Queue<ButtonChange>? _buttonChanges = X11Buttons.Listen();
    private readonly int[] _unreportedTaps = new int[Enum.GetValues<Key>().Length];
    private readonly List<KeyboardKey> _held = [];
    private InputState _last = new();

    public InputState Poll()
    {
        var (isDown, point) = NextPointerState();
        var state = new InputState
        {
            Pointer = new Vector2(point.X, Raylib.GetScreenHeight() - point.Y),
            IsPointerDown = isDown,
            Wheel = Raylib.GetMouseWheelMoveV().Y,
            HasFocus = Raylib.IsWindowFocused(),
            IsMinimised = Raylib.IsWindowMinimized(),
        };
        while (Raylib.GetCharPressed() is not 0 and var character)
            state.TypedText += char.ConvertFromUtf32(character);
        ReadKeys(ref state);
        return _last = state;
    }

    private static Key KeyOf(KeyboardKey native)
    {
        foreach (var pair in Keys)
        {
            if (pair.Native == native)
                return pair.Key;
        }
        return Key.Other;
    }

    /// <summary>One change of the button a frame, at the place where it happened.</summary>
    private ButtonChange NextPointerState() => _buttonChanges is not null && _buttonChanges.TryDequeue(out var change)
        ? change
        : new ButtonChange(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());

    private void ReadKeys(ref InputState state)
    {
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            _unreportedTaps[(int)KeyOf(pressed)]++;
            _held.Add(pressed);
        }
        _held.RemoveAll(static native => !Raylib.IsKeyDown(native));
        foreach (var native in _held)
            state[KeyOf(native)] = true;

        // A second tap needs a frame with the key up before it, or the two would read as one long press.
        for (var key = 0; key < _unreportedTaps.Length; key++)
        {
            if (_unreportedTaps[key] > 0 && (state[(Key)key] = !_last[(Key)key]))
                _unreportedTaps[key]--;
        }
    }
}
