// Merges the dense waypoints of the lattice into fewer. Every merge ends the frame's step.
public sealed partial class WpMapper
{
    /// <summary>How far the later passes look for neighbours, in radii of the waypoint.</summary>
    private const float GROUP_TYPES_RADIUS_MULTIPLIER = 1.25f;

    /// <summary>How many radii the first pass tries at a waypoint, the largest first.</summary>
    private const int NUM_GROUPING_CHECKS = 4;

    private const int MAX_NEIGHBOURS_FOUND = 15;

    private int _counterRadius;
    private float _radiusGroup;
    private float _radiusGroupDelta;

    /// <summary>Merges the waypoints into the root, unless together they are larger than the actor type allows.</summary>
    /// <param name="alterRadius">The root grows to cover them.</param>
    /// <param name="moveRoot">The root goes to their middle.</param>
    /// <param name="wholeWp">Their rims count towards the size, not only their centres.</param>
    public void EngulfWayPoints(Wp? wpRoot, IReadOnlyList<Wp?>? wpsToEngulf, bool alterRadius, bool moveRoot, bool wholeWp)
    {
        if (wpRoot is null || wpsToEngulf is not { Count: > 0 } || _currentActorData is not { } actor)
            return;

        var others = wpsToEngulf.OfType<Wp>().ToList();
        var centre = Mean(wp => wp._pPosition);
        var box = others.Aggregate(new Bounds(centre, new Vector3(actor._radiusActor)), (soFar, wp) => soFar.Including(FarPoint(wp)));
        var radius = MathF.Max(box.Extents.X, MathF.Max(box.Extents.Y, box.Extents.Z));
        _dbgLastMerge = others.ConvertAll(wp => wp._pPosition);
        if (radius > actor._radiusWpMax)
            return;

        if (moveRoot)
            (wpRoot._pPosition, wpRoot._pNormal) = (centre, Mean(wp => wp._pNormal));
        if (alterRadius)
            wpRoot._pRadius = radius;
        wpRoot._isMergedWp = true;
        foreach (var wp in others)
        {
            wp.Shutdown();
            _wpIterate?.Remove(wp);
        }

        Vector3 Mean(Func<Wp, Vector3> of) => others.Aggregate(of(wpRoot), (sum, wp) => sum + of(wp)) / (wpsToEngulf.Count + 1);

        Vector3 FarPoint(Wp wp) => wp._pPosition + (wp._pPosition - centre).Normalised() * (wholeWp ? wp._pRadius : 0);
    }

    private static bool IsOpen(Wp wp) => !wp._pHasEdges && !wp._pHasWalls;

    private static float Distance(Wp a, Wp b) => Vector3.Distance(a._pPosition, b._pPosition);

    private void BeginGrouping()
    {
        if (_stateCurrent == eState.GROUP_PASS_1)
        {
            Waypoints.Shuffle();
            StartFromLargestRadius();
            _radiusGroupDelta = (Actor._radiusWpMax - Actor._radiusActor) * -DELTA_CHECK_SIZE_MULTIP;
            Note($"Radius Group Max: {_radiusGroup}");
            Note($"Radius Group Delta: {_radiusGroupDelta}");
        }
        Note($"Waypoints At Start: {Waypoints.Count}");
        TurnWpCollidersOn(true);
    }

    private void StartFromLargestRadius() => (_counterRadius, _radiusGroup) = (0, Actor._radiusWpMax);

    /// <summary>In the open, a waypoint swallows all that lie wholly inside the largest free disc around it.</summary>
    private bool UpdateGroupWpsPass1()
    {
        while (_counterState < Waypoints.Count && TakeUnit())
        {
            var wp = Waypoints[_counterState];
            var mayGrow = IsOpen(wp) && !wp._isMergedWp;
            if (mayGrow && IsDiscFree(wp) && Merge(wp, OpenWpsInsideDisc(wp), grow: true))
            {
                StartFromLargestRadius();
                break;
            }

            if (mayGrow && ++_counterRadius < NUM_GROUPING_CHECKS)
            {
                _radiusGroup += _radiusGroupDelta;
                continue;
            }
            StartFromLargestRadius();
            _counterState++;
        }
        return _counterState >= Waypoints.Count;
    }

    private bool IsDiscFree(Wp wp)
    {
        var flags = 0;
        return DoWallCheck(wp._pPosition, wp._pNormal, _radiusGroup, ref flags) == 0
            && DoEdgeCheck(wp._pPosition, wp._pNormal, _radiusGroup, ref flags) == 0;
    }

    private List<Wp> OpenWpsInsideDisc(Wp wp) =>
        WpsAround(wp, _radiusGroup).FindAll(other => IsOpen(other) && Distance(wp, other) + other._pRadius <= _radiusGroup);

    // In the first of their two passes, the waypoint nearest to the edge or wall is the one that stays.
    private bool UpdateGroupEdgeWps() =>
        AbsorbNeighbours(wp => wp._pHasEdges, (wp, other) => other._pHasEdges && (_statePass > 1 || wp.IsCloserToEdge(other)))
        && EndPass();

    private bool UpdateGroupWallWps() =>
        AbsorbNeighbours(wp => wp._pHasWalls, (wp, other) => other._pHasWalls && (_statePass > 1 || wp.IsCloserToWall(other)))
        && EndPass();

    private bool UpdateGroupWpsPass2() =>
        AbsorbNeighbours(wp => IsOpen(wp) && !wp._isMergedWp, (wp, other) => IsOpen(other) && other._pRadius <= wp._pRadius);

    /// <summary>A waypoint that absorbs keeps its place and size. True at the end of the list.</summary>
    private bool AbsorbNeighbours(Func<Wp, bool> takesPart, Func<Wp, Wp, bool> absorbs)
    {
        for (; _counterState < Waypoints.Count && TakeUnit(); _counterState++)
        {
            var wp = Waypoints[_counterState];
            if (!takesPart(wp))
                continue;

            var radius = wp._pRadius * GROUP_TYPES_RADIUS_MULTIPLIER;
            var neighbours = WpsAround(wp, radius, MAX_NEIGHBOURS_FOUND);
            if (Merge(wp, neighbours.FindAll(other => absorbs(wp, other) && Distance(wp, other) <= radius), grow: false))
                break;
        }
        return _counterState >= Waypoints.Count;
    }

    /// <summary>With any to merge, the pass moves on to the waypoint after this one, wherever the merge has left that.</summary>
    private bool Merge(Wp wp, List<Wp> others, bool grow)
    {
        if (others.Count == 0)
            return false;

        EngulfWayPoints(wp, others, alterRadius: grow, moveRoot: grow, wholeWp: true);
        _counterState = GetIterateIndexOfWpFromId(wp._uId) + 1;
        return true;
    }
}
