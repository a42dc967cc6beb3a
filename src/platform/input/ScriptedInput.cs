/*
 * Gathers a script's calls into one InputState, which Input fetches once a frame through Poll.
 * Pointer, keys and focus stay as set until changed.
 */
namespace Keyfall.Platform;

/// <summary>Input that a script sets. Each change is seen from the next frame on.</summary>
public sealed class ScriptedInput : IInputSource
{
    private InputState _state = new();

    public void MoveTo(Vector2 point) => _state.Pointer = point;

    public void Press(Vector2 point) => (_state.Pointer, _state.IsPointerDown) = (point, true);

    public void Release() => _state.IsPointerDown = false;

    public void Hold(Key key) => _state[key] = true;

    public void Release(Key key) => _state[key] = false;

    /// <summary>
    /// Adds up until the next poll: two calls with 1 report 2 notches.
    /// </summary>
    public void Scroll(float notches) => _state.Wheel += notches;

    public void Type(string text) => _state.TypedText += text;

    public void SetFocus(bool hasFocus) => _state.HasFocus = hasFocus;

    public void SetMinimised(bool isMinimised) => _state.IsMinimised = isMinimised;

    InputState IInputSource.Poll()
    {
        // A struct copy, so clearing the wheel and text below leaves the returned state intact.
        var state = _state;
        (_state.Wheel, _state.TypedText) = (0, "");
        return state;
    }
}
