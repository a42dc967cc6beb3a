namespace Keyfall.Platform;

/// <summary>The keys that the game tells apart. Any other key is <see cref="Other"/>.</summary>
public enum Key { Other, Escape, Enter, Space, Backspace, Left, Right, Up, Down, W, A, S, D, F12 }

/// <summary>What the player and the window are doing at the start of a frame.</summary>
public record struct InputState()
{
    private uint _heldKeys;

    /// <summary>In pixels, y up.</summary>
    public Vector2 Pointer { get; set; }

    public bool IsPointerDown { get; set; }

    /// <summary>Notches since the last frame; away from the player is positive.</summary>
    public float Wheel { get; set; }

    /// <summary>Characters typed since the last frame.</summary>
    public string TypedText { get; set; } = "";

    public bool HasFocus { get; set; } = true;

    public bool IsMinimised { get; set; }

    public readonly bool IsAnyKeyHeld => _heldKeys != 0;

    /// <summary>Whether the key is held.</summary>
    public bool this[Key key]
    {
        readonly get => (_heldKeys & 1u << (int)key) != 0;
        set => _heldKeys = value ? _heldKeys | 1u << (int)key : _heldKeys & ~(1u << (int)key);
    }
}

/// <summary>Where input comes from. A press too short to span a frame is still reported for one.</summary>
public interface IInputSource
{
    InputState Poll();
}
