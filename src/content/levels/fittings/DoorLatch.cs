namespace Keyfall.Content;

/// <summary>Keeps a doorway barred, to hero and block alike, until this leaf is well out of the way.</summary>
public sealed class DoorLatch : Component
{
    private const float OpenDistance = 4.5f;
    private const float OpenDegrees = 60;

    private Vector3 _shutPosition;
    private Quaternion _shutRotation;

    [field: Saved] public required SceneObject Barrier { get; init; }

    public bool IsOpen => !Barrier.IsActiveSelf;

    protected override void OnFirstFrame() => (_shutPosition, _shutRotation) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnLateFrame() => Barrier.SetActive(
        Vector3.Distance(Transform.LocalPosition, _shutPosition) < OpenDistance
            && Transform.LocalRotation.AngleTo(_shutRotation) < OpenDegrees);
}
