/*
 * Pointer events only store the drag since the press, and every frame passes that vector on to the
 * player, so a finger held still keeps giving the same direction.
 */
namespace Keyfall.Game;

/// <summary>The unseen layer that turns a drag anywhere on the screen into the player's walk.</summary>
public sealed class ScreenLayerPlayerControl : ScreenBase<ScreenLayerPlayerControl>
{
    public const string DEBUG_LOG_PREFIX = "[ScreenLayerPlayerControl] ";

    private Vector2 _pointerStart;
    private Vector2 _pointerVector;

    public void OnPointerDown(PointerEvent pointer) => _pointerStart = pointer.Position;

    /// <summary>
    /// Measured from the press, not from the last event, and not normalised: pressed at (100, 100)
    /// and dragged to (130, 100) gives (30, 0).
    /// </summary>
    public void OnPointerDrag(PointerEvent pointer) => _pointerVector = pointer.Position - _pointerStart;

    public void OnPointerUp(PointerEvent pointer) => _pointerVector = Vector2.Zero;

    protected override void OnFrame()
    {
        base.OnFrame();
        Player._pInstance?.UpdateMoveDirection(new Vector3(_pointerVector, 0));
    }

    protected override void OnExitScreen()
    {
        base.OnExitScreen();
        Player._pInstance?.UpdateMoveDirection(Vector3.Zero);
    }
}
