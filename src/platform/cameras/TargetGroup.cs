namespace Keyfall.Platform;

/// <summary>Keeps its object at the weighted centre of several others, for a camera to follow.</summary>
public sealed class TargetGroup : Component
{
    /// <summary>Destroyed members do not count. With no weight left, the group stays where it is.</summary>
    [field: Saved] public List<(Transform Target, float Weight)> Members { get; set; } = [];

    internal void MoveToCentre()
    {
        var (sum, totalWeight) = (Vector3.Zero, 0f);
        foreach (var (target, weight) in Members)
        {
            if (target.IsAlive())
                (sum, totalWeight) = (sum + target.Position * weight, totalWeight + weight);
        }
        if (totalWeight > 0)
            Transform.Position = sum / totalWeight;
    }

    protected override void OnEnable() => CameraRig.Groups.Add(this);

    protected override void OnDisable() => CameraRig.Groups.Remove(this);
}
