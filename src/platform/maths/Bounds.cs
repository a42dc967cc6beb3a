/*
 * Computes with boxes kept as centre and half size. Growing a box goes through its corners and
 * back by FromCorners, while Intersects compares centres and half sizes directly.
 */
namespace Keyfall.Platform;

/// <summary>An axis-aligned box given by its centre and its half size.</summary>
public record struct Bounds(Vector3 Centre, Vector3 Extents)
{
    public readonly Vector3 Min => Centre - Extents;
    public readonly Vector3 Max => Centre + Extents;
    public readonly Vector3 Size => Extents * 2;

    /// <summary>
    /// The corners are not sorted: min above max gives negative extents. Corners 2 and 6 give
    /// centre 4 and extent 2.
    /// </summary>
    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public readonly Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>The box around this one after it has been moved, turned and scaled.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Centre, m),
        Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Extents.X
        + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Extents.Y
        + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Extents.Z);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>
    /// Clamping leaves a point unchanged when it is inside or on a face, so faces count.
    /// </summary>
    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// Touching counts: centres 5 apart with extents 2 and 3 intersect.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Centre - other.Centre), Extents + other.Extents);
}
