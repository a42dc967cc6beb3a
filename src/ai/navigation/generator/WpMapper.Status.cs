/*
 * Turns the current state and its counters into the progress text of _pStatusString, without
 * changing any of them. Some states are measured against _stateCountEstimate and others against
 * the present length of _wpIterate, and the figures all go through Percentage.
 */
using static WpMapper.eState;

public sealed partial class WpMapper
{
    /// <summary>How many items the current pass expects.</summary>
    private int _stateCountEstimate;

    public string _pStatusString => _stateCurrent switch
    {
        IDLE => "IDLE",
        CALCULATING_BOUNDS => "CALCULATING BOUNDS",
        FIND_COLLISIONS => $"FINDING COLLISIONS - {ProgressUp}",
        REMOVE_ENCAPSULATED => $"REMOVING ENCLOSED POINTS - {ProgressDown}",
        REMOVE_DUPES => $"REMOVING DUPLICATES - {ProgressDown}",
        CHECK_NORMALS => $"CHECKING NORMALS - {ProgressDown}",
        REMOVE_UNCLEAR => $"CHECKING CLEARANCES - {ProgressDown}",
        EDGE_CHECK => $"CLEARING EDGE OVERLAPS - {ProgressDown}",
        WALL_CHECK => $"SETTING WALL FLAGS - {ProgressUp}",
        GENERATE_WPS => $"GENERATING WP OBJECTS - {ProgressUp}",
        GROUP_PASS_1 => WithWpProgress("GROUPING PASS 1"),
        MOVE_EDGES => WithWpProgress("MOVING EDGES"),
        GROUP_EDGE_WPS => WithWpProgress("GROUPING EDGES", $", Pass {_statePass}/{NUM_PASSES}"),
        GROUP_WALL_WPS => WithWpProgress("GROUPING WALLS", $", Pass {_statePass}/{NUM_PASSES}"),
        GROUP_PASS_2 => WithWpProgress("GROUPING PASS 2"),
        POPULATE_LOOKUP_TABLES => WithWpProgress("POPULATING TABLEES"),
        GENERATE_LINKS_WALK => WithWpProgress("GENERATING WALK LINKS"),
        REMOVE_GAP_LINKS => WithWpProgress("REMOVING GAP LINKS"),
        GENERATE_LINKS_FALL => WithWpProgress("GENERATING FALL LINKS"),
        GENERATE_LINKS_JUMP => WithWpProgress("GENERATING JUMP LINKS"),
        GENERATE_LINKS_CROUCH => WithWpProgress("GENERATING CROUCH LINKS"),
        TIDY_UP => WithWpProgress("TIDY UP"),
        LOAD_MAP when _mapToLoad?._pWpListDataFile is null => "LOADING MAP",
        LOAD_MAP => _statePass == 1 ? $"LOADING MAP - Pass 1/2{WpProgress}" : $"LOADING MAP - Pass 2/2 - {WpProgress}",
        _ => "UNKNOWN",
    };

    private string ProgressUp => Percentage(_counterState, _stateCountEstimate);

    /// <summary>
    /// For passes whose counter falls: with 200 expected and 50 left, 150 are done and this gives
    /// 75.00%.
    /// </summary>
    private string ProgressDown => Percentage(_stateCountEstimate - _counterState, _stateCountEstimate);

    /// <summary>
    /// The total is read afresh, so the figure can jump when the list grows or shrinks. A missing
    /// list gives 0.00%.
    /// </summary>
    private string WpProgress => Percentage(_counterState, _wpIterate?.Count ?? 0);

    /// <summary>
    /// A total of zero gives 0 in place of a division by zero, and 100f keeps the division from
    /// being done in whole numbers: 1 of 3 gives 33.33%.
    /// </summary>
    private static string Percentage(int done, int total) =>
        FormattableString.Invariant($"{(total == 0 ? 0 : 100f * done / total):F2}%");

    /// <summary>
    /// Without a list, the pass text is dropped along with the percentage.
    /// </summary>
    private string WithWpProgress(string label, string pass = "") => _wpIterate is null ? label : $"{label} - {WpProgress}{pass}";
}
