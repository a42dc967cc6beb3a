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
        var path = _waypoints.ConvertAll(waypoint =>
            finger.LocalPosition + (finger.Parent?.VectorToLocal(waypoint.Position - finger.Position) ?? waypoint.Position - finger.Position));
        Tweens.LocalPath(finger, path, SecondsPerPass);
    }
}
