namespace Keyfall.Platform;

/// <summary>How two shapes stand to each other where they are closest.</summary>
/// <param name="Distance">Between their surfaces; below 0 when they overlap.</param>
/// <param name="Point">On the other shape's surface.</param>
/// <param name="Normal">Out of the other shape; zero when their cores meet and there is no telling.</param>
internal readonly record struct Gap(float Distance, Vector3 Point, Vector3 Normal)
{
    public bool IsOverlap => Distance < -Shape.Tolerance || Normal == Vector3.Zero;
}

/// <summary>
/// Everything within a radius of a box-shaped core, in world space. A box has no radius, a capsule's core is a stretch of
/// its own y axis and a sphere's is a point, so that one exact distance test serves for all of them.
/// </summary>
internal readonly partial record struct Shape(Vector3 Centre, Quaternion Rotation, Vector3 Extents, float Radius)
{
    /// <summary>Shapes that merely abut do not overlap, whichever way the rounding falls.</summary>
    public const float Tolerance = 1e-4f;

    public Bounds Bounds =>
        new(Centre, Vector3.Abs(HalfEdge(0)) + Vector3.Abs(HalfEdge(1)) + Vector3.Abs(HalfEdge(2)) + new Vector3(Radius));

    private bool IsRound => Extents is { X: 0, Z: 0 };

    public static Shape Sphere(Vector3 centre, float radius) => new(centre, Quaternion.Identity, Vector3.Zero, MathF.Max(0, radius));

    /// <summary>Between the centres of its two end spheres.</summary>
    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new((a + b) / 2, Quaternion.Between(Vector3.Up, b - a), Vector3.Up * Vector3.Distance(a, b) / 2, MathF.Max(0, radius));

    public Shape MovedBy(Vector3 offset) => this with { Centre = Centre + offset };

    /// <summary>The point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Sphere(point, 0).GapTo(this) is { Distance: > 0 } gap ? gap.Point : point;

    public bool Overlaps(in Shape other) =>
        IsRound ? GapTo(other).IsOverlap : other.IsRound ? other.GapTo(this).IsOverlap : BoxesOverlap(other);

    /// <summary>From this sphere or capsule to any shape.</summary>
    public Gap GapTo(in Shape other)
    {
        var toLocal = Quaternion.Conjugate(other.Rotation);
        var half = HalfEdge(1);
        var own = NearestOnSegment(toLocal.Rotate(Centre - other.Centre - half), toLocal.Rotate(half * 2), other.Extents);
        var theirs = Vector3.Clamp(own, -other.Extents, other.Extents);
        var normal = other.Rotation.Rotate((own - theirs).Normalised());
        var point = other.Centre + other.Rotation.Rotate(theirs) + normal * other.Radius;
        return new Gap(Vector3.Distance(own, theirs) - Radius - other.Radius, point, normal);
    }

    /// <summary>
    /// The point of a segment that is nearest to a box around the origin. The squared distance has a slope that only rises
    /// along the segment and is straight between the box's planes, so its zero is bracketed by those and then interpolated.
    /// </summary>
    private static Vector3 NearestOnSegment(Vector3 start, Vector3 span, Vector3 extents)
    {
        var (low, lowSlope) = (0f, SlopeAt(0));
        if (lowSlope >= 0)
            return start;
        var (high, highSlope) = (1f, SlopeAt(1));
        if (highSlope <= 0)
            return start + span;

        for (var plane = 0; plane < 6; plane++)
        {
            var axis = plane / 2;
            var crossing = ((plane % 2 == 0 ? extents[axis] : -extents[axis]) - start[axis]) / span[axis];
            if (!(crossing > low && crossing < high))
                continue;

            var slope = SlopeAt(crossing);
            if (slope < 0)
                (low, lowSlope) = (crossing, slope);
            else
                (high, highSlope) = (crossing, slope);
        }
        return start + span * (low + (high - low) * lowSlope / (lowSlope - highSlope));

        float SlopeAt(float t)
        {
            var point = start + span * t;
            return Vector3.Dot(point - Vector3.Clamp(point, -extents, extents), span);
        }
    }

    /// <summary>Two boxes are apart only if they are so along an edge of one, or across an edge of each.</summary>
    private bool BoxesOverlap(in Shape other)
    {
        for (var i = 0; i < 3; i++)
        {
            if (IsApartAlong(Axis(i), other) || IsApartAlong(other.Axis(i), other))
                return false;
            for (var j = 0; j < 3; j++)
            {
                var across = Vector3.Cross(Axis(i), other.Axis(j)).Normalised();
                if (across != Vector3.Zero && IsApartAlong(across, other))
                    return false;
            }
        }
        return true;
    }

    private bool IsApartAlong(Vector3 direction, in Shape other) =>
        MathF.Abs(Vector3.Dot(other.Centre - Centre, direction)) > ReachAlong(direction) + other.ReachAlong(direction) - Tolerance;

    private float ReachAlong(Vector3 direction) => Vector3.Dot(Vector3.Abs(Quaternion.Conjugate(Rotation).Rotate(direction)), Extents);

    private Vector3 Axis(int index) => Rotation.Rotate(Vector3.Zero.WithElement(index, 1));

    private Vector3 HalfEdge(int index) => Axis(index) * Extents[index];
}
