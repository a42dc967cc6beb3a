namespace Keyfall.Game;

internal static class Nearness
{
    /// <summary>False when there is no such thing as <paramref name="other"/>.</summary>
    public static bool IsNear(this Transform transform, Transform? other, float distance) =>
        other.IsAlive() && Vector3.Distance(transform.Position, other.Position) <= distance;

    /// <summary>Turns a flat sign so that the camera reads it from the front.</summary>
    public static void FaceAwayFrom(this Transform transform, CameraBrain? camera)
    {
        if (camera is not null)
            transform.Rotation = Quaternion.Facing(transform.Position - camera.Transform.Position);
    }
}
