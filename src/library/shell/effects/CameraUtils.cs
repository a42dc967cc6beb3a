namespace VelkoEngine;

public static class CameraUtils
{
    /// <summary>Below this slope, rounding alone decides whether a ray meets a plane.</summary>
    private const float PARALLEL = 1e-6f;

    /// <summary>
    /// The place on the plane that shows at a viewport point; false when the camera does not look onto the plane there.
    /// </summary>
    public static bool ViewToWorldPositionOnPlane(Camera? camera, Vector2 viewPos, Plane worldPlane, out Vector3 worldPos)
    {
        worldPos = Vector3.Zero;
        if (!camera.IsAlive())
            return false;

        var ray = camera.ViewportToRay(viewPos);
        var slope = Plane.DotNormal(worldPlane, ray.Direction);
        var distance = -Plane.DotCoordinate(worldPlane, ray.Origin) / slope;
        if (MathF.Abs(slope) < PARALLEL || distance < 0)
            return false;

        worldPos = ray.PointAt(distance);
        return true;
    }
}
