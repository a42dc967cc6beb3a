namespace Keyfall.Content;

/// <summary>
/// Takes along a hero who waits on this bridge while the camera shows a gate. Its mover is off for that long, so the
/// bridge's trigger does not know of it.
/// </summary>
public sealed class KeepsRider : Component
{
    protected override void OnLateFrame()
    {
        if (Player._pInstance is { doorIsOpening: true, _pIsInMove: false, onBridge: false } player
            && Vector3.Distance(player.Transform.Position, Transform.Position) < Grid.Half)
        {
            player.Ride(Transform);
        }
    }
}
