public static partial class Extensions
{
    /// <summary>The padding, a fraction of the view, widens it on every side.</summary>
    public static bool IsInView(this Camera targ, Vector3 worldPoint, float normPadding = 0)
    {
        var point = targ.WorldToViewport(worldPoint);
        return point.Z > 0
            && MathHelper.IsInOpenRange(point.X, -normPadding, 1 + normPadding)
            && MathHelper.IsInOpenRange(point.Y, -normPadding, 1 + normPadding);
    }

    /// <summary>The border, a fraction of the view, narrows it on every side.</summary>
    public static bool IsPointInFrustrum(this Camera targ, Vector3 point, float normBorder = 0) => targ.IsInView(point, -normBorder);

    public static bool IsInFrontOfCamera(this Camera camera, Vector3 position) => camera.WorldToViewport(position).Z > 0;

    public static bool AreBoundsInView(this Camera targ, Bounds box) => targ.Frustum.Intersects(box);

    /// <summary>The edges count. Depth is not tested, so a point behind the camera may count too.</summary>
    public static bool IsOnScreen(this Vector3 worldPos, Camera? camera)
    {
        if (!camera.IsAlive())
            return false;

        var point = camera.WorldToScreen(worldPos);
        return MathHelper.IsInClosedRange(point.X, 0, Display.Width) && MathHelper.IsInClosedRange(point.Y, 0, Display.Height);
    }

    /// <summary>In pixels, with the depth as z.</summary>
    public static Bounds WorldToScreenBounds(this Camera cam, Bounds box)
    {
        var onScreen = new Bounds(cam.WorldToScreen(box.Centre), Vector3.Zero);
        foreach (var signs in CornerSigns)
            onScreen = onScreen.Including(cam.WorldToScreen(box.Centre + box.Extents * signs));
        return onScreen;
    }
}
