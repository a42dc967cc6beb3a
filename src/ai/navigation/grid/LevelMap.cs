using System.Collections;

/// <summary>
/// Describes a level as a grid of standing positions with links between neighbours. It is plotted and stored while
/// editing, and rebuilt in the game without casting a ray.
/// </summary>
[RunsInEditMode]
public partial class LevelMap : Component
{
    public enum eState { IDLE, PLOTTING_POSIITONS, GENERATING_LINKS, VALIDATING_LINKS, SAVING_DATA, LOADING_DATA }

    public const float POS_INTERVAL = 3;
    public const float POS_INTERVAL_HALF = POS_INTERVAL / 2;
    public const int NUM_DIRECTIONS = 8;

    private const int NUM_ITERATIONS_PER_FRAME = 50;
    private const string DEBUG_LOG_PREFIX = "LevelMap - ";

    /// <summary>The step in x and z to the next column, by <see cref="eLink"/>.</summary>
    public static readonly IReadOnlyList<Vector2> LINK_OFFSETS =
    [
        new(0, POS_INTERVAL), new(POS_INTERVAL, POS_INTERVAL), new(POS_INTERVAL, 0), new(POS_INTERVAL, -POS_INTERVAL),
        new(0, -POS_INTERVAL), new(-POS_INTERVAL, -POS_INTERVAL), new(-POS_INTERVAL, 0), new(-POS_INTERVAL, POS_INTERVAL),
    ];

    /// <summary>Where plotting starts; the origin without one.</summary>
    [Saved] public Transform? _startPosTrans;

    /// <summary>How far from the start, in x and in z, columns are plotted. All of that square is, floor or not.</summary>
    [Saved] public float _levelExtents = 1000;

    [Saved] public float _characterRadius = 2;
    [Saved] public float _characterHeight = 5.5f;

    /// <summary>A link of a greater height difference is a jump.</summary>
    [Saved] public float _verticalStepMax = 1.5f;

    [Saved] public float _verticalJumpMax = 10;
    [Saved] public bool _loadOnRun;
    [Saved] public bool _showMap;
    [Saved] public bool _showCoOrds;
    [Saved] public SceneObject? _goMovableParent;

    private Dictionary<float, Dictionary<float, Dictionary<float, PosData>>>? _map;
    private Dictionary<int, PosData> _index = [];
    private List<float> _xKeys = [];
    private eState _stateCurrent;

    /// <summary>Goes up with every new state or routine, which tells the routine before it to give up.</summary>
    private int _currentJob;

    /// <summary>By x, then z, then floor height. A column that was plotted and has no floor is there, and empty.</summary>
    public Dictionary<float, Dictionary<float, Dictionary<float, PosData>>>? _pMap => _map;

    public bool _pIsWorking => _stateCurrent != eState.IDLE;

    public string _pStatusString => _stateCurrent switch
    {
        eState.IDLE => "IDLE",
        eState.PLOTTING_POSIITONS => $"Plotting Positions: {_numPointsPlotted}, Pending: {_plotsToScan.Count}",
        eState.GENERATING_LINKS => $"Generating links: {_numLinksGenerated}",
        eState.VALIDATING_LINKS => $"Validating links: {_numLinksGenerated}, Invalid: {_numLinksInvalid}",
        eState.SAVING_DATA => $"Saving Data: {_numPointsSaved} / {_numPointsPlotted}",
        eState.LOADING_DATA => "Loading Data",
        _ => "UNKNOWN",
    };

    /// <summary>With one, the stored positions count as local to this object. Setting it loads them again.</summary>
    public SceneObject? _pGoMovableParent
    {
        get => _goMovableParent.IfAlive();
        set
        {
            _goMovableParent = value;
            SwitchToState(eState.LOADING_DATA);
        }
    }

    private IEnumerable<PosData> Positions => _map?.Values.SelectMany(row => row.Values).SelectMany(floors => floors.Values) ?? [];

    /// <summary>Starts the work of that state, in place of any that is under way.</summary>
    public void SwitchToState(eState state)
    {
        _stateCurrent = state;
        _currentJob++;
        Log.Info($"{DEBUG_LOG_PREFIX}changing To State {state}");
        switch (state)
        {
            case eState.PLOTTING_POSIITONS:
                StartPlotting();
                break;
            case eState.GENERATING_LINKS or eState.VALIDATING_LINKS:
                _numLinksGenerated = 0;
                StartRoutine(state == eState.GENERATING_LINKS ? GenerateLinks() : ValidateLinks());
                break;
            case eState.SAVING_DATA:
                _numPointsSaved = 0;
                StartRoutine(SaveData());
                break;
            case eState.LOADING_DATA:
                _numPointsSaved = 0;
                StartEmptyMap();
                StartRoutine(LoadData());
                break;
        }
    }

    protected override void OnCreate()
    {
        _dataSaved = _storedData is not null;
        if (!App.IsEditMode && _loadOnRun && _map is null && _dataSaved)
            SwitchToState(eState.LOADING_DATA);
    }

    protected override void OnFrame()
    {
        if (App.IsEditMode && _stateCurrent == eState.PLOTTING_POSIITONS)
            PlotQueuedColumns();
        DrawGizmos();
    }

    private void StartEmptyMap() => (_map, _index, _xKeys, _isHalfLoaded) = ([], [], [], false);

    private Dictionary<float, PosData>? FloorsAt(Vector2 column) => _map?.GetValueOrDefault(column.X)?.GetValueOrDefault(column.Y);

    private Dictionary<float, PosData> EnterColumn(Vector2 column)
    {
        _map ??= [];
        if (_map.TryAdd(column.X, []))
            _xKeys.Add(column.X);
        return FloorsAt(column) ?? (_map[column.X][column.Y] = []);
    }

    private void Enter(PosData position) => _index[position._uId] = EnterColumn(position._pCoOrd)[position._pY] = position;

    /// <summary>Spreads the work over frames, and then moves on. It does one item of the budget for each that it yields.</summary>
    private IEnumerator Paced(IEnumerable work, eState next)
    {
        var (job, sincePause) = (++_currentJob, 0);
        foreach (var _ in work)
        {
            if (++sincePause <= NUM_ITERATIONS_PER_FRAME)
                continue;

            sincePause = 0;
            yield return null;
            if (job != _currentJob)
                yield break;
        }
        SwitchToState(next);
    }

    private IEnumerator GiveUp(string reason)
    {
        Log.Info(DEBUG_LOG_PREFIX + reason);
        SwitchToState(eState.IDLE);
        yield break;
    }
}
