namespace Keyfall.Content;

/// <summary>Drifts the double to the middle of the cell it was left in, so that it takes up, and weighs on, exactly one.</summary>
public sealed class StandsOnGrid : Component
{
    private const float DriftSpeed = 10;

    private Vector3? _restingPlace;

    /// <summary>The no-go area that keeps blocks off it. It goes to the middle at once.</summary>
    [field: Saved] public required Transform Footprint { get; init; }

    public bool IsAtRest => _restingPlace == Transform.LocalPosition;

    protected override void OnEnable() => _restingPlace = null;

    protected override void OnFrame()
    {
        var place = _restingPlace ??= FindRestingPlace();
        Transform.LocalPosition = Transform.LocalPosition.MovedTowards(place, DriftSpeed * Time.Delta);
        Footprint.LocalPosition = Quaternion.Conjugate(Transform.LocalRotation).Rotate(place - Transform.LocalPosition);
    }

    /// <summary>Relative to the bridge that it rides, or else in the world.</summary>
    private Vector3 FindRestingPlace()
    {
        if (Transform.Parent is not null)
            return Vector3.Zero;

        var middle = Grid.Snap(Transform.Position);
        if (!Physics.Raycast(new Ray(middle + Vector3.Up, Vector3.Down), out var ground, layers: 1 << Volumes.GroundLayer))
            return middle;

        Transform.SetParent(ground.Collider.GetInParents<PlayerMovesWithBridge>()?.Transform);
        return Transform.Parent is null ? Grid.Snap(ground.Point) : Vector3.Zero;
    }
}
