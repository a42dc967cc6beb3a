namespace Keyfall.Game;

/// <summary>Drags the hint's finger along its waypoints, again and again.</summary>
public sealed class FtueFingerMover : Component
{
    public const string DEBUG_LOG_PREFIX = "[FtueFingerMover] ";

    private const float SecondsPerPass = 2;

    [Saved] public required UiRect _finger;
    [Saved] public List<Transform> _waypoints = [];

    // In the space of the finger's parent, so that the path follows a resize of the window.
    protected override void OnCreate()
    {
        var finger = _finger.Transform;
        Vector3 ToLocal(Vector3 offset) => finger.LocalPosition + (finger.Parent?.VectorToLocal(offset) ?? offset);
        Tweens.LocalPath(finger, _waypoints.ConvertAll(waypoint => ToLocal(waypoint.Position - finger.Position)), SecondsPerPass);
    }
}
