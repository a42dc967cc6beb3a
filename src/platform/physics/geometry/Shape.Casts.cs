namespace Keyfall.Platform;

internal readonly partial record struct Shape
{
    private const int MostAdvances = 40;
    private const float LeastClosingRate = 1e-6f;

    /// <summary>
    /// Where this sphere or capsule first meets the target on its way along a unit direction, as a gap whose distance is the
    /// way gone. Null when it misses, or starts inside.
    /// </summary>
    public Gap? Cast(Vector3 direction, float maxDistance, in Shape target)
    {
        if (Radius == 0 && Extents == Vector3.Zero && target.Radius == 0)
            return target.RayIntoBox(Centre, direction, maxDistance);

        var gap = GapTo(target);
        if (gap.IsOverlap)
            return null;

        // Between convex shapes the gap never closes faster than it does now, so advancing by it cannot overshoot.
        var gone = 0f;
        for (var i = 0; i < MostAdvances; i++)
        {
            var closingRate = -Vector3.Dot(gap.Normal, direction);
            if (closingRate < LeastClosingRate)
                return null;
            if (gap.Distance < Tolerance)
                break;

            gone += gap.Distance / closingRate;
            if (gone > maxDistance)
                return null;
            var next = MovedBy(direction * gone).GapTo(target);
            gap = next.Normal == Vector3.Zero ? next with { Normal = gap.Normal } : next;
        }
        return gap with { Distance = gone };
    }

    /// <summary>Where a line enters and leaves a box around the origin, and across which axis it enters; false when it misses.</summary>
    public static bool CrossesBox(Vector3 origin, Vector3 direction, Vector3 extents, out float entry, out float exit, out int entryAxis)
    {
        (entry, exit, entryAxis) = (float.NegativeInfinity, float.PositiveInfinity, 0);
        for (var axis = 0; axis < 3; axis++)
        {
            var rate = MathF.Abs(direction[axis]);
            if (rate < LeastClosingRate)
            {
                // Generous, so that a ray down the seam of two boxes cannot slip between them.
                if (MathF.Abs(origin[axis]) > extents[axis] + Tolerance)
                    return false;
                continue;
            }

            var (middle, half) = (-origin[axis] / direction[axis], extents[axis] / rate);
            if (middle - half > entry)
                (entry, entryAxis) = (middle - half, axis);
            exit = MathF.Min(exit, middle + half);
        }
        return entry <= exit;
    }

    private Gap? RayIntoBox(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var toLocal = Quaternion.Conjugate(Rotation);
        var heading = toLocal.Rotate(direction);
        var start = toLocal.Rotate(origin - Centre);
        if (!CrossesBox(start, heading, Extents, out var entry, out _, out var axis) || entry < 0 || entry > maxDistance)
            return null;
        return new Gap(entry, origin + direction * entry, Axis(axis) * -MathF.Sign(heading[axis]));
    }
}
