// The links on which the actor leaves the ground: down from an edge, and up or across to one.
public sealed partial class WpMapper
{
    /// <summary>How wide the search below an edge is, in actor radii.</summary>
    private const float RADIUS_PERCENTILE_FALL_LINK_CHECK = 1.5f;

    private float _radiusFallLinkCheck;

    /// <summary>
    /// Waypoints without an edge offer zero sectors, so LinkFall is not tried on them.
    /// </summary>
    private bool UpdateGenerateLinksFall() => AdvanceWithin(wp => wp._pHasEdges ? Wp.NUM_SECTORS : 0, LinkFall);

    /// <summary>
    /// The lower waypoint needs no edge of its own. CanJump asks for one on the ledge, so all
    /// sectors are tried.
    /// </summary>
    private bool UpdateGenerateLinksJump() => AdvanceWithin(_ => Wp.NUM_SECTORS, LinkJump);

    /// <summary>No rule makes crouch links.</summary>
    private static bool UpdateGenerateLinksCrouch() => true;

    private static float LevelLength(Vector3 offset) => (offset with { Y = 0 }).Length();

    /// <summary>Of those in the sector that it cannot simply walk to, the nearest on the level that it can reach.</summary>
    private static Wp? NearestInSector(Wp wp, eLocalSectorFlags sector, List<Wp> others, Func<Wp, Vector3, bool> canReach) => others
        .Where(other => !wp.HasLinkToWpOfType(other._uId, eLinkType.WALK))
        .Where(other => wp.GetSectorFlagFromWorldSpaceDirection(other._pPosition - wp._pPosition) == sector)
        .Where(other => canReach(other, other._pPosition - wp._pPosition))
        .MinBy(other => LevelLength(other._pPosition - wp._pPosition));

    /// <summary>
    /// Makes at most one link per sector. NearestInSector passes over neighbours that already have
    /// a walk link, so the walk links have to exist before this runs.
    /// </summary>
    private void LinkFall(Wp wp, int sectorIndex)
    {
        var sector = Wp.GetSectorFlagFromIndex(sectorIndex);
        if (!wp.HasEdgeInSector(sector))
            return;

        var (radius, height) = (Actor._radiusActor, Actor._heightActor);
        // Starts at head height, one actor radius out from the waypoint, so that the fall is
        // tested from beyond the rim.
        var overTheEdge = wp._pPosition + Vector3.Up * height + Wp.DIR_TO_SECTOR_LOCAL[sectorIndex] * radius;
        // Ends one actor radius above the deepest allowed landing. With height 2, radius 0.5 and a
        // fall limit of 4, the start is at +2 and this is 5.5 lower, at -3.5.
        var lowest = overTheEdge + Vector3.Down * (Actor._distFallMax + height - radius);
        var below = WpsInCapsule(wp, overTheEdge + Vector3.Down * radius, lowest, _radiusFallLinkCheck);
        if (NearestInSector(wp, sector, below, CanFall) is not { } landing)
            return;

        // A drop is a fall that the actor could jump back up.
        var type = wp._pPosition.Y - landing._pPosition.Y <= Actor._distJumpMaxVert ? eLinkType.DROP : eLinkType.FALL;
        wp.AddLinkToWpFromMapTool(sector, type, landing, Transform);

        // The way down must be steeper than the slope limit: at 45 degrees, a landing 2 away must
        // lie more than 2 below. The ray runs parallel to the line between the waypoints, shifted
        // up and out to overTheEdge.
        bool CanFall(Wp other, Vector3 offset) =>
            offset.Y < 0
            && -offset.Y <= Actor._distFallMax
            && -offset.Y > LevelLength(offset) * MathF.Tan(SlopeRadians)
            && IsClear(overTheEdge, overTheEdge + offset, shortBy: _radiusGapLinkCheck + SKIN);
    }

    private void LinkJump(Wp wp, int sectorIndex)
    {
        var sector = Wp.GetSectorFlagFromIndex(sectorIndex);
        var back = Wp.GetOppositeSector(sector);
        // The search radius is added on top of this point, so the capsule reaches just to the jump
        // height. With 3 up and 2 across, the centre is at 1 and the top at 3.
        var top = wp._pPosition + Vector3.Up * (Actor._distJumpMaxVert - Actor._distJumpMaxHoriz);
        if (NearestInSector(wp, sector, WpsInCapsule(wp, wp._pPosition, top, Actor._distJumpMaxHoriz), CanJump) is not { } ledge)
            return;

        wp.AddLinkToWpFromMapTool(sector, eLinkType.JUMP, ledge, Transform);
        // A fall or drop already leads back down, so no jump is added beside it. This sees only
        // links made before now, so the fall pass has to come first.
        if (ledge.HasLinkToWpOfType(wp._uId, eLinkType.FALL) || ledge.HasLinkToWpOfType(wp._uId, eLinkType.DROP))
            return;

        ledge.AddLinkToWpFromMapTool(back, eLinkType.JUMP, wp, Transform);
        ledge.RemoveDuplicateJumpDownLinks();

        // A height difference of zero is allowed, which is what lets the actor leap across a gap
        // between level waypoints.
        bool CanJump(Wp other, Vector3 offset) =>
            other.HasEdgeInSector(back)
            && offset.Y >= 0
            && offset.Y <= Actor._distJumpMaxVert
            && IsClear(wp._pPosition + Vector3.Up * SKIN, other._pPosition + Vector3.Up * Actor._heightActor, shortBy: SKIN);
    }

    /// <summary>
    /// The leap is recorded before the ray is cast, so the display shows blocked ones too, at full
    /// length without shortBy taken off.
    /// </summary>
    private bool IsClear(Vector3 from, Vector3 to, float shortBy)
    {
        _dbgLastLeap = new DbgLink(from, to);
        return !Physics.Raycast(new Ray(from, (to - from).Normalised()), out _, Vector3.Distance(from, to) - shortBy, Actor._layerMask);
    }
}
