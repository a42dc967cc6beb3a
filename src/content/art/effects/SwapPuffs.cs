/*
 * Watches the player's clone_02 flag each frame and, when it flips, plays one puff where the
 * player stood in the frame before and another where the player is now.
 */
namespace Keyfall.Content;

/// <summary>Marks both ends of a swap, so that the eye finds the hero again.</summary>
public sealed class SwapPuffs : Component
{
    private Vector3 _lastPosition;
    private bool _lastBody;

    [field: Saved] public required Player Player { get; init; }

    [field: Saved] public required ParticleEmitter Departure { get; init; }

    [field: Saved] public required ParticleEmitter Arrival { get; init; }

    /// <summary>
    /// Without this, a player who starts with the flag set would seem to swap at once.
    /// </summary>
    protected override void OnFirstFrame() => _lastBody = Player.clone_02;

    protected override void OnFrame()
    {
        // The stored position still belongs to the previous frame here, because it is updated only
        // after this check.
        if (Player.clone_02 != _lastBody)
        {
            (Departure.Transform.Position, Arrival.Transform.Position) = (_lastPosition, Player.Transform.Position);
            Departure.Play();
            Arrival.Play();
        }
        (_lastPosition, _lastBody) = (Player.Transform.Position, Player.clone_02);
    }
}
