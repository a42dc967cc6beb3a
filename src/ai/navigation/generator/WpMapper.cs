using GameDefines;

/// <summary>
/// The editing tool that makes the waypoint map of one actor type from a level's colliders: it finds where the actor can
/// stand, puts waypoints there, merges and links them, and hands the map to the <see cref="WpMaps"/> beside it. Each state
/// is one pass over a list, and does a bounded amount of it in a frame.
/// </summary>
[RunsInEditMode]
public sealed partial class WpMapper : Component
{
    public enum eState
    {
        IDLE, CALCULATING_BOUNDS,
        FIND_COLLISIONS, REMOVE_ENCAPSULATED, REMOVE_DUPES, CHECK_NORMALS, REMOVE_UNCLEAR, EDGE_CHECK, WALL_CHECK,
        GENERATE_WPS, GROUP_PASS_1, MOVE_EDGES, GROUP_EDGE_WPS, GROUP_WALL_WPS, GROUP_PASS_2, POPULATE_LOOKUP_TABLES,
        GENERATE_LINKS_WALK, REMOVE_GAP_LINKS, GENERATE_LINKS_FALL, GENERATE_LINKS_JUMP, GENERATE_LINKS_CROUCH,
        TIDY_UP, LOAD_MAP,
    }

    /// <summary>How far a run goes.</summary>
    public enum eCreationType { SINGLE_STATE, COLLISIONS, WPS, TABLES, LINKS, ALL }

    /// <summary>Only colliders whose tag contains this are stood on. The others are merely in the way.</summary>
    public const string TAG_WAYPOINT = "Waypoint";

    private const string DEBUG_LOG_PREFIX = WpMap.DEBUG_LOG_PREFIX;
    private const string GO_NAME_WP_ROOT = "WpRoot_";
    private const string GO_NAME_TOOL_ROOT = GO_NAME_WP_ROOT + "MapperTool";
    private const int NUM_PASSES = 2;
    private const int MAX_WPS_FOUND = 1000;

    [Saved] public int _numIterationsPerFrame = 10000;

    /// <summary>Each step waits for <see cref="_pUpdate"/>.</summary>
    [Saved] public bool _waitForUpdatePrompt;

    /// <summary>The level's colliders are looked for under this.</summary>
    [Saved] public Transform? _transCollisionParent;

    [Saved] public WpActorData? _actorDataList;

    /// <summary>A copy: changing it leaves the list alone until <see cref="SaveCharacterDataChanges"/>.</summary>
    public WpActor? _currentActorData;

    private readonly Collider[] _collidersFound = new Collider[MAX_WPS_FOUND];

    private eState _stateCurrent;
    private eCreationType _creationType;
    private bool _update;
    private uint _idWpNext;

    /// <summary>The place in the list of the current pass.</summary>
    private int _counterState;

    /// <summary>The link or sector of the current waypoint.</summary>
    private int _counterSubState;

    /// <summary>How much of this frame's budget is spent.</summary>
    private int _counterFrame;

    private int _statePass = 1;
    private List<Wp>? _wpIterate;
    private Dictionary<uint, Wp>? _wpLookUp;
    private SceneObject? _goWpRoot;

    public bool _pIsWorking => _stateCurrent != eState.IDLE;

    public eState _pStateCurrent => _stateCurrent;

    public List<Wp>? _pWpIterate => _wpIterate;

    public Dictionary<uint, Wp>? _pWps => _wpLookUp;

    /// <summary>Reading it uses the id up.</summary>
    public uint _pIdWpNext => _idWpNext++;

    /// <summary>Any value asks for one step.</summary>
    public bool _pUpdate { set => _update = true; }

    /// <summary>Every lattice and probe is measured in the actor's radius, so one of no size would never get anywhere.</summary>
    private bool HasActor => _currentActorData is { _radiusActor: > 0 };

    private WpActor Actor => _currentActorData ?? throw new InvalidOperationException("A pass was run without an actor type.");

    private List<Wp> Waypoints => _wpIterate ??= [];

    public Wp? GetWpFromGo(SceneObject? go) => go is null ? null : _wpIterate?.Find(wp => wp._pGO == go);

    public Wp? GetWpFromCollider(Collider? collider) => collider is null ? null : _wpIterate?.Find(wp => wp._pCollider == collider);

    /// <summary>0 when there is no such waypoint.</summary>
    public int GetIterateIndexOfWpFromId(uint id) => Math.Max(0, _wpIterate?.FindIndex(wp => wp._uId == id) ?? 0);

    /// <summary>The grouping and link passes find waypoints by the colliders of their markers.</summary>
    public void TurnWpCollidersOn(bool on) => _wpIterate?.ForEach(wp => wp._pCollide = on);

    protected override void OnEnable()
    {
        if (_actorDataList.IsAlive())
            return;

        _actorDataList = Resources.Load<WpActorData>(DATA_NAME_DEFAULT);
        LoadCharacterDataByIndex(0);
    }

    protected override void OnFrame()
    {
        if (App.IsEditMode && _pIsWorking && (_update || !_waitForUpdatePrompt))
        {
            (_update, _counterFrame) = (false, 0);
            Step();
        }
        DrawGizmos();
    }

    private static void Note(string text) => Log.Info(DEBUG_LOG_PREFIX + text);

    private static void Warn(string text) => Log.Warning(DEBUG_LOG_PREFIX + text);

    /// <summary>Spends one unit of this frame's budget; false when there is none left.</summary>
    private bool TakeUnit(int? budget = null) => _counterFrame++ < Math.Max(1, budget ?? _numIterationsPerFrame);

    /// <summary>Goes on through the list, one unit of budget an item; true at its end.</summary>
    private bool Advance<T>(List<T> items, Action<T> handle)
    {
        for (; _counterState < items.Count; _counterState++)
        {
            if (!TakeUnit())
                return false;
            handle(items[_counterState]);
        }
        return true;
    }

    /// <summary>For the states that go through their list twice; true when both passes are over.</summary>
    private bool EndPass()
    {
        _counterState = 0;
        return ++_statePass > NUM_PASSES;
    }

    /// <summary>The other waypoints whose markers touch a sphere around this one.</summary>
    private List<Wp> WpsAround(Wp wp, float radius, int limit = MAX_WPS_FOUND) => OthersFound(
        wp, Physics.OverlapSphere(wp._pPosition, radius, _collidersFound.AsSpan(0, limit), GlobalDefines.LAYERMASK_WAYPOINTS));

    private List<Wp> WpsInCapsule(Wp wp, Vector3 a, Vector3 b, float radius) =>
        OthersFound(wp, Physics.OverlapCapsule(a, b, radius, _collidersFound, GlobalDefines.LAYERMASK_WAYPOINTS));

    private List<Wp> OthersFound(Wp wp, int count) =>
        [.. _collidersFound.Take(count).Select(GetWpFromCollider).OfType<Wp>().Where(other => other != wp)];
}
