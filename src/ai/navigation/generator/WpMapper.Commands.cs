// The editor's buttons. Those that start work do nothing while other work is under way.
public sealed partial class WpMapper
{
    private const string NO_WPS_TO_GROUP = "No Waypoints to Group";
    private const string NO_WPS_TO_USE = "No Waypoints to use";

    /// <summary>
    /// These five hand Start a creation type of their own and do not check for waypoints; the
    /// "Only" commands go through StartOnly with SINGLE_STATE.
    /// </summary>
    public void StartWholeProcedure() => Start(eCreationType.ALL, eState.CALCULATING_BOUNDS, "Request To Start Wp Mapping Recieved");

    public void CalculateCollisions() => Start(eCreationType.COLLISIONS, eState.CALCULATING_BOUNDS, "Request To Calculate Collisions");

    public void GenerateWaypoints() => Start(eCreationType.WPS, eState.GENERATE_WPS, "Request To Generate Waypoints");

    public void PopulateTables() => Start(eCreationType.TABLES, eState.POPULATE_LOOKUP_TABLES, "Populating Lookup Tables");

    public void GenerateLinks() => Start(eCreationType.LINKS, eState.GENERATE_LINKS_WALK, "Request To Generate Links");

    public void CalculateBoundsOnly() => StartOnly(eState.CALCULATING_BOUNDS, "Calculate Bounds");

    /// <summary>Enclosed and duplicate points are removed too.</summary>
    public void FindCollisionsOnly() => StartOnly(eState.FIND_COLLISIONS, "Find Collisions");

    public void CheckNormalsOnly() => StartOnly(eState.CHECK_NORMALS, "Check Normals");

    public void CheckClearanceOnly() => StartOnly(eState.REMOVE_UNCLEAR, "Check Clearance");

    public void CheckEdgesOnly() => StartOnly(eState.EDGE_CHECK, "Check Edges");

    public void CheckWallsOnly() => StartOnly(eState.WALL_CHECK, "Check Walls");

    public void GenerateWpsOnly() => StartOnly(eState.GENERATE_WPS, "Generate Wps");

    /// <summary>
    /// From here on the commands pass a warning text, which makes StartOnly refuse while there are
    /// no waypoints. The ones above pass none and start regardless.
    /// </summary>
    public void GroupWpsPass1Only() => StartOnly(eState.GROUP_PASS_1, "Group Middle Wps PASS 1", NO_WPS_TO_GROUP);

    public void MoveEdgesOnly() => StartOnly(eState.MOVE_EDGES, "Move Edges", "No Waypoints to move");

    public void GroupEdgeWpsOnly() => StartOnly(eState.GROUP_EDGE_WPS, "Group Edge Wps", NO_WPS_TO_GROUP);

    public void GroupWallWpsOnly() => StartOnly(eState.GROUP_WALL_WPS, "Group Wall Wps", NO_WPS_TO_GROUP);

    public void GroupWpsPass2Only() => StartOnly(eState.GROUP_PASS_2, "Group Middle Wps PASS 2", NO_WPS_TO_GROUP);

    public void PopulateTablesOnly() => StartOnly(eState.POPULATE_LOOKUP_TABLES, "Populate Tables Only", "No table to populate");

    public void GenerateLinksWalkOnly() => StartOnly(eState.GENERATE_LINKS_WALK, "Generate Links Walk", NO_WPS_TO_USE);

    public void RemoveGapLinksOnly() => StartOnly(eState.REMOVE_GAP_LINKS, "Remover Gap Links", NO_WPS_TO_USE);

    public void GenerateLinksFallOnly() => StartOnly(eState.GENERATE_LINKS_FALL, "Generate Links Fall", NO_WPS_TO_USE);

    public void GenerateLinksJumpOnly() => StartOnly(eState.GENERATE_LINKS_JUMP, "Generate Links Jump", NO_WPS_TO_USE);

    public void GenerateLinksCrouchOnly() => StartOnly(eState.GENERATE_LINKS_CROUCH, "Generate Links Crouch", NO_WPS_TO_USE);

    /// <summary>
    /// Only goes back to idle; what the work has produced so far stays.
    /// </summary>
    public void CancelProcedure()
    {
        if (!_pIsWorking)
            return;

        Note("Request To Cancel Recieved");
        SwitchToState(eState.IDLE);
    }

    public void ClearWayPoints()
    {
        Note("Request To Clear Generated Waypoints");
        // Stops the work first, so that no pass goes on with waypoints that are being destroyed.
        // Unlike the start commands, this one is not refused during work.
        CancelProcedure();
        DestroyWps();
    }

    public void ClearWayPointLinks()
    {
        Note("Request To Clear Generated Waypoint Links");
        CancelProcedure();
        DestroyLinks();
    }

    /// <summary>
    /// The waypoints themselves stay, and without a list nothing happens.
    /// </summary>
    public void DestroyLinks() => _wpIterate?.ForEach(wp => wp.RemoveAllLinks());

    /// <summary>
    /// The waypoints shut down while their root still exists. ForgetWps empties the list, so it has
    /// to come after the loop that needs it, and the list itself is dropped last.
    /// </summary>
    public void DestroyWps()
    {
        _wpIterate?.ForEach(wp => wp.Shutdown());
        _goWpRoot.IfAlive()?.DestroyNow();
        ForgetWps();
        _wpIterate = null;
    }

    /// <param name="deleteWps">Otherwise their objects stay in the scene, and the tool only lets go of them.</param>
    public void ClearAllData(bool deleteWps)
    {
        Note("Request To Clear All Data");
        (_counterFrame, _idWpNext, _counterState, _stateCountEstimate, _collCheckDelta, _cosSlopeAngle) = (0, 0, 0, 0, 0, 0);
        (_posCollTest, _boundsAllColliders, _boundsActorType) = (default, default, default);
        (_collisions, _collidersInMap) = (null, null);
        // When the waypoints are kept, _wpIterate ends up empty and the root reference null.
        // Commands that need waypoints then refuse, and a later DestroyWps no longer reaches the
        // objects left in the scene.
        if (deleteWps)
            DestroyWps();
        else
            ForgetWps();
    }

    /// <summary>
    /// Empties the list in place and keeps it, while the lookup and the root are let go. Only
    /// DestroyWps also sets _wpIterate to null.
    /// </summary>
    private void ForgetWps()
    {
        _wpIterate?.Clear();
        _wpLookUp?.Clear();
        (_wpLookUp, _goWpRoot) = (null, null);
    }

    private void StartOnly(eState state, string request, string? warningWithoutWps = null)
    {
        // A null list and an empty one both count as no waypoints. This test comes before the one
        // for running work, so the warning can appear during work too.
        if (warningWithoutWps is not null && _wpIterate is not { Count: > 0 })
            Warn(warningWithoutWps);
        else
            Start(eCreationType.SINGLE_STATE, state, $"Request To {request} (only)");
    }

    /// <summary>
    /// Every start command ends here, so this one test keeps two procedures from overlapping. A
    /// refused request is not even noted.
    /// </summary>
    private void Start(eCreationType creationType, eState first, string request)
    {
        if (_pIsWorking)
            return;

        Note(request);
        (_creationType, _update) = (creationType, !_waitForUpdatePrompt);
        // Comes last, so that the creation type and _update are set when the first state is
        // entered. With _waitForUpdatePrompt on, _update starts out false.
        SwitchToState(first);
    }
}
