public sealed partial class WpMapper
{
    /// <summary>How far a waypoint backs away from each of its edges, as a part of its radius.</summary>
    private const float EDGE_MOVEMENT_RADIUS_MULTIPLIER = 0.15f;

    /// <summary>
    /// The estimate counts points, not waypoints: a point with three hits still counts once but
    /// yields three waypoints.
    /// </summary>
    private void BeginPlacing()
    {
        (_idWpNext, _stateCountEstimate) = (0, Points.Count);
        Note($"Collision Points to generate into Wps: {Points.Count}");
        DestroyWps();
        // The old root goes at once, before a new one takes the same name under this transform.
        Transform.Find(GO_NAME_TOOL_ROOT)?.SceneObject.DestroyNow();
        (_goWpRoot, _wpIterate, _wpLookUp) = (new SceneObject(GO_NAME_TOOL_ROOT, Transform), [], []);
    }

    private bool UpdateGenerateWps() => Advance(Points, point => point._posHits.ForEach(PlaceWp));

    private bool UpdateMovingEdges() => Advance(Waypoints, MoveAwayFromEdges);

    private bool UpdatePopulateTables() => Advance(Waypoints, EnterInLookUp);

    private void PlaceWp(Collision hit)
    {
        // Bit n of each mask stands for sector n, as ProbeSectors set it.
        var wp = new Wp(_pIdWpNext, (eLocalSectorFlags)hit._edgeFlags, (eLocalSectorFlags)hit._wallFlags);
        wp.SetupForTool(hit, Actor, _goWpRoot?.Transform);
        Waypoints.Add(wp);
        EnterInLookUp(wp);
    }

    /// <summary>
    /// An id that is already present keeps its entry, so entering a waypoint twice changes nothing.
    /// </summary>
    private void EnterInLookUp(Wp wp) => (_wpLookUp ??= []).TryAdd(wp._uId, wp);

    private static void MoveAwayFromEdges(Wp wp)
    {
        if (wp._pGO is not { } go)
            return;

        // Sector directions are local, so they are turned with the waypoint first. At radius 0.5
        // each edge pushes it back 0.075, and edges on opposite sides cancel out.
        foreach (var direction in Wp.DIR_TO_SECTOR_LOCAL.Select(local => go.Transform.Rotation.Rotate(local)).Where(
            wp.HasEdgeInDirection))
            wp._pPosition -= direction * wp._pRadius * EDGE_MOVEMENT_RADIUS_MULTIPLIER;
    }
}
