namespace Keyfall.Content;

/// <summary>One side of a bridge. Its rail, and the shore's, are open only while the two lie against each other.</summary>
public sealed class Gangway : Component
{
    private const float Docked = 0.02f;

    [field: Saved] public required WeightTriggeredMotion Bridge { get; init; }

    [field: Saved] public required Collider DeckRail { get; init; }

    /// <summary>Of every landing that this side can come to.</summary>
    [field: Saved] public required Collider[] ShoreRails { get; init; }

    // A bridge that left in the middle of a push from its deck would leave the hero standing on nothing.
    private bool WouldLeaveDuringPush => Bridge._pIsUnderWay && Physics.Raycast(
        new Ray(Bridge.Transform.Position + Vector3.Up * Grid.Half, Transform.Forward), out _, Grid.Size, 1 << Volumes.GroundLayer);

    protected override void OnLateFrame()
    {
        var isOpenAnywhere = false;
        foreach (var shoreRail in ShoreRails)
        {
            var isOpen = Vector3.Distance(shoreRail.Transform.Position, Transform.Position) < Docked && !WouldLeaveDuringPush;
            shoreRail.Enabled = !isOpen;
            isOpenAnywhere |= isOpen;
        }
        DeckRail.Enabled = !isOpenAnywhere;
    }
}
