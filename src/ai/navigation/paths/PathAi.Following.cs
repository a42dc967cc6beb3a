using GameDefines;

// What a follower asks. It keeps the id of the plot at which its current segment starts.
public partial class PathAi
{
    /// <summary>Of the link being crossed.</summary>
    public eLinkType GetCurrentLinkType(uint uIdCurrentWp) => FindPlot(uIdCurrentWp)?._next?._linkType ?? eLinkType.WALK;

    /// <summary>-1 when there is no such segment.</summary>
    public float GetCurrentLinkLength(uint uIdCurrentWp) =>
        FindPlot(uIdCurrentWp) is { _pHasNext: true } plot ? plot._distToNextPlot : -1;

    public float GetDistanceToNextWp(uint uIdCurrentWp, Vector3 posOnPath) =>
        FindPlot(uIdCurrentWp)?._next is { } next ? Vector3.Distance(posOnPath, next._posWorld) : 0;

    /// <summary>The point of the route that stands for the position. The id moves on when its segment is done.</summary>
    public Vector3 GetPositionOnPath(ref uint uIdCurrentWp, Vector3 posCurrent, float arrivalRange)
    {
        if (FindPlot(uIdCurrentWp) is not { } plot)
            return posCurrent;
        if (plot._next is not { } next || !IsAhead(posCurrent, plot, plot._dirToNextPlot))
            return plot._posWorld;

        var segment = next._posWorld - plot._posWorld;
        var projected = plot._posWorld + segment * (Vector3.Dot(posCurrent - plot._posWorld, segment) / segment.LengthSquared());

        // A corner may be cut, but a jump has to land.
        var hasPassed = next._linkType != eLinkType.JUMP
            && IsAhead(posCurrent, next, (next._pIsLastPlot ? plot : next)._dirToNextPlot);
        if (!hasPassed && !GlobalDefines.IsApproximately(projected, next._posWorld, arrivalRange))
            return projected;

        uIdCurrentWp = next._wpUId;
        return next._posWorld;
    }

    /// <summary>The point that much further along the route, or its end.</summary>
    public Vector3 GetFollowPoint(uint uIdCurrentWp, Vector3 posOnPathCurrent, float distLookAhead)
    {
        if (distLookAhead <= 0 || FindPlot(uIdCurrentWp) is not { } plot)
            return posOnPathCurrent;
        if (plot._next is not { } ahead)
            return plot._posWorld;

        var remaining = distLookAhead - Vector3.Distance(posOnPathCurrent, ahead._posWorld);
        if (remaining <= 0)
            return posOnPathCurrent + plot._dirToNextPlot * distLookAhead;

        for (; ahead._next is not null; ahead = ahead._next)
        {
            if (remaining <= ahead._distToNextPlot)
                return ahead._posWorld + ahead._dirToNextPlot * remaining;
            remaining -= ahead._distToNextPlot;
        }
        return ahead._posWorld;
    }

    /// <summary>Past the first segment it counts whole segments only.</summary>
    public float GetDistanceAlongPath(uint uIdCurrentWp, Vector3 posOnPath)
    {
        if (FindPlot(uIdCurrentWp) is not { } current || _pFirstPlot is not { } first || _pLastPlot is null)
            return 0;

        return current == first ? Vector3.Distance(first._posWorld, posOnPath) : LengthUpTo(current);
    }

    public float GetDistanceAlongPathNormalised(uint uIdCurrentWp, Vector3 posOnPath) =>
        Maths.Clamp01(GetDistanceAlongPath(uIdCurrentWp, posOnPath) * _lengthTotalInv);

    private static bool IsAhead(Vector3 position, PathPlot of, Vector3 direction) =>
        Vector3.Dot((position - of._posWorld).Normalised(), direction) > 0;

    private float LengthUpTo(PathPlot end)
    {
        var length = 0f;
        for (var plot = _pFirstPlot; plot is not null && plot != end; plot = plot._next)
            length += plot._distToNextPlot;
        return length;
    }
}
