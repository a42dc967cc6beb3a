/*
 * Drives the mapper's state machine, one Step for each working frame that OnFrame allows. Step
 * asks ImpossibleWork whether the current state has its data, runs the state's pass, and moves to
 * NextState once that pass reports that it is over. SwitchToState closes the old state with
 * LeaveState and prepares the new one with EnterState. The range patterns compare eState values,
 * so moving or inserting a state in the enum changes which cases it falls under.
 */
using static WpMapper.eState;

public sealed partial class WpMapper
{
    private float _timeAtStateChange;

    /// <summary>What the current pass has got done, such as links removed.</summary>
    private int _counterOperation;

    /// <summary>
    /// False for an empty list as well as for null, so a run left without points stops with a
    /// warning.
    /// </summary>
    private bool HasPoints => _collisions is { Count: > 0 };

    private bool HasPointsAndActor => HasPoints && HasActor;

    /// <summary>
    /// Unlike HasPoints, this lets an empty list through.
    /// </summary>
    private bool HasWpsAndActor => _wpIterate is not null && HasActor;

    /// <summary>What the current state cannot do, for lack of something it needs; null when it can run.</summary>
    private string? ImpossibleWork => _stateCurrent switch
    {
        FIND_COLLISIONS when !HasActor => "collision checks",
        REMOVE_ENCAPSULATED when !HasPointsAndActor || _collidersInMap is null => "collision removal checks",
        REMOVE_DUPES when !HasPoints => "duplication removal checks",
        CHECK_NORMALS or REMOVE_UNCLEAR when !HasPointsAndActor => "clearance checks",
        EDGE_CHECK when !HasPointsAndActor => "edge checks",
        WALL_CHECK when !HasPointsAndActor => "wall checks",
        GENERATE_WPS when !HasPointsAndActor => "generating WPs",
        GROUP_PASS_1 or (>= GROUP_EDGE_WPS and <= GROUP_PASS_2) when !HasWpsAndActor => "grouping WPs",
        MOVE_EDGES when _wpIterate is null => "moving WPs",
        POPULATE_LOOKUP_TABLES or LOAD_MAP when !HasWpsAndActor => "table population. ",
        (>= GENERATE_LINKS_WALK and <= GENERATE_LINKS_JUMP) or TIDY_UP when !HasWpsAndActor => "generating links",
        _ => null,
    };

    /// <summary>The states are declared in the order they run. The creation type decides where a run leaves that order.</summary>
    private eState NextState => _stateCurrent switch
    {
        FIND_COLLISIONS or REMOVE_ENCAPSULATED => _stateCurrent + 1,
        < WALL_CHECK => OnwardsFor(eCreationType.COLLISIONS),
        < GROUP_PASS_2 => OnwardsFor(eCreationType.WPS),
        GROUP_PASS_2 => OnwardsFor(eCreationType.TABLES),
        < GENERATE_LINKS_JUMP => OnwardsFor(eCreationType.LINKS),
        LOAD_MAP => POPULATE_LOOKUP_TABLES,
        _ => IDLE,
    };

    /// <summary>
    /// Relies on eCreationType running from the shortest run to the longest. With WPS, EDGE_CHECK
    /// goes on because WPS is at least COLLISIONS, but GROUP_PASS_2 asks for TABLES and so ends in
    /// IDLE.
    /// </summary>
    private eState OnwardsFor(eCreationType least) => _creationType >= least ? _stateCurrent + 1 : IDLE;

    private void Step()
    {
        // Asked at each step and not only on entry, so data lost in the middle of a state also
        // ends the run.
        if (ImpossibleWork is { } work)
        {
            Warn($"invalid data for {work}");
            SwitchToState(IDLE);
        }
        else if (_stateCurrent == CALCULATING_BOUNDS)
        {
            // Bounds take a single step. CalculateBounds runs only if FindColliders succeeds, and
            // a failure of either ends the run.
            SwitchToState(FindColliders() && CalculateBounds() ? NextState : IDLE);
        }
        else if (RunPass())
        {
            SwitchToState(NextState);
        }
    }

    /// <summary>
    /// True means the pass is over; after false, the state and its counters stay as they are and
    /// the next step resumes from them. CALCULATING_BOUNDS does not get here, since Step handles it
    /// itself.
    /// </summary>
    private bool RunPass() => _stateCurrent switch
    {
        FIND_COLLISIONS => UpdateFindCollisionsCast(),
        REMOVE_ENCAPSULATED => UpdateRemoveEncapsulatedCollisions(),
        REMOVE_DUPES => UpdateRemoveDuplications(),
        CHECK_NORMALS => UpdateCheckNormals(),
        REMOVE_UNCLEAR => UpdateCheckCollisionClearance(),
        EDGE_CHECK => UpdateCheckEdges(),
        WALL_CHECK => UpdateCheckWalls(),
        GENERATE_WPS => UpdateGenerateWps(),
        GROUP_PASS_1 => UpdateGroupWpsPass1(),
        MOVE_EDGES => UpdateMovingEdges(),
        GROUP_EDGE_WPS => UpdateGroupEdgeWps(),
        GROUP_WALL_WPS => UpdateGroupWallWps(),
        GROUP_PASS_2 => UpdateGroupWpsPass2(),
        POPULATE_LOOKUP_TABLES => UpdatePopulateTables(),
        GENERATE_LINKS_WALK => UpdateGenerateLinksWalk(),
        REMOVE_GAP_LINKS => UpdateRemoveGapLinks(),
        GENERATE_LINKS_FALL => UpdateGenerateLinksFall(),
        GENERATE_LINKS_JUMP => UpdateGenerateLinksJump(),
        GENERATE_LINKS_CROUCH => UpdateGenerateLinksCrouch(),
        TIDY_UP => UpdateTidyUp(),
        LOAD_MAP => UpdateLoadMap(),
        _ => true,
    };

    /// <summary>
    /// The order matters: the closing notes read the old state and counters, so they come before
    /// the reset, and EnterState reads the new state, so it comes last. _statePass restarts at 1
    /// because EndPass counts up from there.
    /// </summary>
    private void SwitchToState(eState newState)
    {
        LeaveState();
        _goEdgePlacer.IfAlive()?.DestroyNow();
        if (_pIsWorking)
            Note($"Time In State: {Time.Now - _timeAtStateChange}");

        (_counterOperation, _statePass, _counterState, _counterSubState) = (0, 1, 0, 0);
        (_timeAtStateChange, _stateCurrent) = (Time.Now, newState);
        Note($"changing To State {newState}");
        EnterState();
    }

    private void LeaveState()
    {
        switch (_stateCurrent)
        {
            case IDLE:
                return;
            case FIND_COLLISIONS:
                Note($"Points Tested: {_counterState}");
                Note($"Points with collision: {_collisions?.Count ?? 0}");
                break;
            case >= REMOVE_ENCAPSULATED and <= EDGE_CHECK when _collisions is not null:
                Note($"Collisions At End: {_collisions.Count}");
                break;
            case GENERATE_WPS:
                Note(_wpIterate is null ? "No waypoints Generated" : $"Waypoints Generated: {_wpIterate.Count}");
                break;
            case GROUP_PASS_1 or (>= GROUP_EDGE_WPS and <= GROUP_PASS_2):
                Note(_wpIterate is null ? "No waypoints to group" : $"Waypoints At End: {_wpIterate.Count}");
                // Leaves the list in ascending id order for the state that follows; the later
                // grouping states are not sorted here.
                if (_stateCurrent == GROUP_PASS_1)
                    _wpIterate?.Sort((a, b) => a._uId.CompareTo(b._uId));
                break;
            case REMOVE_GAP_LINKS:
                Note($"Done, Gap links removed - {_counterOperation}");
                break;
            case TIDY_UP:
                Note("Done");
                // Also reached when TIDY_UP is given up for missing data, since Step switches
                // state then too.
                ClearAllData(deleteWps: false);
                break;
        }
        // A state that searches by marker has to turn them on again as it is prepared, as
        // BeginLinking does.
        TurnWpCollidersOn(false);
    }

    // A state that lacks what it needs is not prepared: its first step gives the warning.
    private void EnterState()
    {
        if (ImpossibleWork is not null)
            return;

        switch (_stateCurrent)
        {
            case CALCULATING_BOUNDS:
                _currentActorData ??= new WpActor();
                _collidersInMap ??= [];
                break;
            case FIND_COLLISIONS:
                BeginSampling();
                break;
            case >= REMOVE_ENCAPSULATED and <= EDGE_CHECK:
                BeginFiltering();
                break;
            case WALL_CHECK:
                _stateCountEstimate = Points.Count;
                break;
            case GENERATE_WPS:
                BeginPlacing();
                break;
            case GROUP_PASS_1 or (>= GROUP_EDGE_WPS and <= GROUP_PASS_2):
                BeginGrouping();
                break;
            case POPULATE_LOOKUP_TABLES:
                // A new table, so entries from an earlier run do not linger.
                _wpLookUp = [];
                break;
            // REMOVE_GAP_LINKS falls in this range too; BeginLinking tells the states apart and
            // leaves the colliders off for that one.
            case >= GENERATE_LINKS_WALK and <= GENERATE_LINKS_CROUCH:
                BeginLinking();
                break;
        }
    }
}
