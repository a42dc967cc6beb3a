// Links each waypoint to the nearest that it can walk to in each sector, and then drops the links that have no floor.
public sealed partial class WpMapper
{
    /// <summary>The longest walk link, in the largest waypoint's radii: two of those that touch can be linked.</summary>
    private const float WALK_LINK_RADIUS_MULTIPLIER = 2.1f;

    /// <summary>The radius of the gap probe, in actor radii.</summary>
    private const float RADIUS_PERCENTILE_GAP_LINK_CHECK = 0.15f;

    private float _lengthLinkMaxWalk;
    private float _radiusGapLinkCheck;

    /// <summary>Indices into the current waypoint's links, the highest first.</summary>
    private List<int> _linksToRemove = [];

    private void BeginLinking()
    {
        TurnWpCollidersOn(_stateCurrent != eState.REMOVE_GAP_LINKS);
        switch (_stateCurrent)
        {
            case eState.GENERATE_LINKS_WALK:
                _lengthLinkMaxWalk = Actor._radiusWpMax * WALK_LINK_RADIUS_MULTIPLIER;
                Note($"Link Length Max: {_lengthLinkMaxWalk}");
                break;
            case eState.REMOVE_GAP_LINKS:
                (_cosSlopeAngle, _linksToRemove) = (MathF.Cos(SlopeRadians), []);
                _dbgLinksRemoved.Clear();
                SizeGapProbe();
                break;
            case eState.GENERATE_LINKS_FALL:
                _radiusFallLinkCheck = Actor._radiusActor * RADIUS_PERCENTILE_FALL_LINK_CHECK;
                Note($"Fall Link Check Radius: {_radiusFallLinkCheck}");
                Note($"Fall Link Check Distance: {Actor._distFallMax}");
                SizeGapProbe();
                break;
        }
    }

    private void SizeGapProbe()
    {
        _radiusGapLinkCheck = Actor._radiusActor * RADIUS_PERCENTILE_GAP_LINK_CHECK;
        Note($"Gap Link Check Radius: {_radiusGapLinkCheck}");
    }

    private bool UpdateGenerateLinksWalk() => Advance(Waypoints, LinkWalks);

    private void LinkWalks(Wp wp)
    {
        wp.ClearLinks();
        var sectors = WpsAround(wp, _lengthLinkMaxWalk)
            .Where(other => MightWalk(wp, other))
            .GroupBy(other => wp.GetSectorFlagFromWorldSpaceDirection(other._pPosition - wp._pPosition));
        foreach (var sector in sectors)
        {
            var nearest = sector.OrderBy(other => Distance(wp, other)).FirstOrDefault(other => HasRoomToWalk(wp, other));
            wp.AddLinkToWpFromMapTool(sector.Key, eLinkType.WALK, nearest, Transform);
        }
    }

    // The slope's cosine also serves as the greatest rise of one link, in world units.
    private bool MightWalk(Wp wp, Wp other)
    {
        var offset = other._pPosition - wp._pPosition;
        return offset.Y <= _cosSlopeAngle
            && offset.Length() <= _lengthLinkMaxWalk
            && MathF.Abs(offset.Y) <= offset.Length() * MathF.Sin(SlopeRadians) + TOLERANCE
            && !wp.HasWallInDirection(offset)
            && !wp.HasEdgeInDirection(offset)
            && !other.HasEdgeInDirection(-offset);
    }

    private bool HasRoomToWalk(Wp wp, Wp other)
    {
        var head = wp._pPosition + Vector3.Up * (Actor._heightActor - Actor._radiusActor);
        var offset = other._pPosition - wp._pPosition;
        return !Physics.SphereCast(new Ray(head, offset.Normalised()), Actor._radiusActor, out _, offset.Length(), Actor._layerMask);
    }

    private bool UpdateRemoveGapLinks() => AdvanceWithin(wp => wp._linkIterate?.Count ?? 0, MarkIfGap, RemoveMarkedLinks);

    /// <summary>
    /// One unit of budget for each link or sector of a waypoint, and one more to move on. True at the end of the list.
    /// </summary>
    private bool AdvanceWithin(Func<Wp, int> countOf, Action<Wp, int> handle, Action<Wp>? finish = null)
    {
        while (_counterState < Waypoints.Count && TakeUnit())
        {
            var wp = Waypoints[_counterState];
            if (_counterSubState < countOf(wp))
            {
                handle(wp, _counterSubState++);
                continue;
            }
            finish?.Invoke(wp);
            (_counterState, _counterSubState) = (_counterState + 1, 0);
        }
        return _counterState >= Waypoints.Count;
    }

    private void MarkIfGap(Wp wp, int index)
    {
        if (wp._linkIterate?[index] is { } link && _wpLookUp?.GetValueOrDefault(link._idWp) is { } target)
        {
            if (HasFloorAllTheWay(wp._pPosition, target._pPosition))
                return;

            _dbgLinksRemoved.Add(new DbgLink(wp._pPosition, target._pPosition));
            _counterOperation++;
        }
        _linksToRemove.Insert(0, index);
    }

    private bool HasFloorAllTheWay(Vector3 from, Vector3 to)
    {
        for (var walked = 0f; walked < Vector3.Distance(from, to); walked += 2 * _radiusGapLinkCheck)
        {
            var point = from.MovedTowards(to, walked);
            if (!Physics.AnyInSphere(point, _radiusGapLinkCheck, Actor._layerMask)
                && !Physics.Raycast(new Ray(point, Vector3.Down), out _, Actor._radiusActor, Actor._layerMask))
                return false;
        }
        return true;
    }

    private void RemoveMarkedLinks(Wp wp)
    {
        _linksToRemove.ForEach(index => wp._linkIterate?.RemoveAt(index));
        _linksToRemove.Clear();
    }
}
