/// <summary>Cubic and quadratic Bezier curves. The parameter is clamped to 0..1, except for the quadratic's derivative.</summary>
public static class PathSplineTools
{
    /// <summary>
    /// Blends the quadratics over the first three and the last three points. For 0, 1, 2, 3 on one
    /// axis at 0.5 they give 1 and 2, hence 1.5.
    /// </summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Vector3.Lerp(GetPoint(p0, p1, p2, t), GetPoint(p1, p2, p3, t), Maths.Clamp01(t));

    /// <summary>
    /// A cubic's derivative is three times the quadratic over the gaps between its points.
    /// </summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        3 * GetPoint(p1 - p0, p2 - p1, p3 - p2, t);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Maths.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        2 * (1 - t) * (p1 - p0) + 2 * t * (p2 - p1);
}
