// Looks around a point, sector by sector, for the end of the floor and for walls.
public sealed partial class WpMapper
{
    /// <summary>How far the wall probe is raised, in actor heights.</summary>
    private const float PERCENTAGE_HEIGHT_FOR_EDGE_CHECK = 0.35f;

    /// <summary>The diameter of the edge probe, in actor radii.</summary>
    private const float RADIUS_PERCENTILE_TOLLERANCE_AT_EDGE = 0.25f;

    /// <summary>The radius of the wall probe, in actor radii.</summary>
    private const float RADIUS_PERCENTILE_TOLLERANCE_AT_WALL = 0.51f;

    private SceneObject? _goEdgePlacer;

    /// <summary>In how many sectors the surface has ended at that distance. <paramref name="flags"/> gets their mask.</summary>
    public int DoEdgeCheck(Vector3 position, Vector3 normal, float radius, ref int flags)
    {
        if (_currentActorData is not { } actor)
            return 0;

        var size = actor._radiusActor * RADIUS_PERCENTILE_TOLLERANCE_AT_EDGE / 2;
        var drop = 2 * actor._radiusActor * MathF.Tan(SlopeRadians) + size + TOLERANCE;
        return ProbeSectors(position, normal, raise: 0, out flags, probe =>
        {
            var level = probe.Position + probe.Forward * radius;
            _dbgProbes.Add(level);
            return !Touches(level) && !Touches(level + probe.Up * (SKIN - drop)) && !Touches(level + probe.Up * (SKIN + drop));
        });

        bool Touches(Vector3 centre) => Physics.AnyInSphere(centre, size, actor._layerMask);
    }

    /// <summary>How many sectors have a wall just beyond that distance. <paramref name="flags"/> gets their mask.</summary>
    public int DoWallCheck(Vector3 position, Vector3 normal, float radius, ref int flags)
    {
        if (_currentActorData is not { } actor)
            return 0;

        var size = actor._radiusActor * RADIUS_PERCENTILE_TOLLERANCE_AT_WALL;
        var raise = size + actor._heightActor * PERCENTAGE_HEIGHT_FOR_EDGE_CHECK + SKIN + TOLERANCE;
        return ProbeSectors(position, normal, raise, out flags, probe =>
        {
            var centre = probe.Position + probe.Forward * (size + radius);
            _dbgProbes.Add(centre);
            if (Physics.OverlapSphere(centre, size, _collidersFound.AsSpan(0, 1), actor._layerMask) == 0)
                return false;
            if (!IsTagged(_collidersFound[0]))
                return true;

            // Part of the map may be a slope that the actor can walk up.
            return IsInMap(_collidersFound[0])
                && Physics.Raycast(new Ray(probe.Position, probe.Forward), out var hit, 2 * size + radius + TOLERANCE, actor._layerMask)
                && IsTooSteep(hit.Normal);
        });
    }

    private int ProbeSectors(Vector3 position, Vector3 normal, float raise, out int flags, Func<Transform, bool> isFlagged)
    {
        _goEdgePlacer = _goEdgePlacer.IfAlive() ?? new SceneObject($"CHECKER_{_stateCurrent}", Transform);
        var probe = _goEdgePlacer.Transform;
        probe.Rotation = Quaternion.Between(Vector3.Up, normal);
        probe.Position = position + probe.Up * raise;

        _dbgProbes.Clear();
        flags = 0;
        for (var sector = 0; sector < Wp.NUM_SECTORS; sector++)
        {
            if (isFlagged(probe))
                flags |= 1 << sector;
            probe.Turn(Vector3.Up * Wp.SECTOR_DEGREES);
        }
        return int.PopCount(flags);
    }
}
