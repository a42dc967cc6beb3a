/// <summary>Lets a developer step a path search by hand, and draws it.</summary>
[RunsInEditMode]
public sealed class PathFindTesterCAID : Component
{
    /// <summary>Set it to begin a search in the next frame.</summary>
    [Saved] public bool _startNewPathFind;

    /// <summary>Set it to give the search one more update.</summary>
    [Saved] public bool _iterateAlgorithm;

    [Saved] public bool _autoFinish;
    [Saved] public bool _renderProcess = true;
    [Saved] public bool _renderPath = true;
    [Saved] public int _stepsPerFrame = 1;
    [Saved] public float _heightDiffMax = 2;
    [Saved] public Transform? _startPos;
    [Saved] public Transform? _endPos;

    /// <summary>The search looks first in the direction from the start to this.</summary>
    [Saved] public Transform? _dirMarker;

    [Saved] public WpMaps? _maps;
    [Saved] public string _actorTypeNameId = "";

    [Saved] public int _resultNumIterations;
    [Saved] public float _timeTaken;
    [Saved] public int _framesTaken;

    private readonly PathFinderInDir _pathFinder = new();

    private float _timeStarted;
    private int _framesStart;

    protected override void OnFrame()
    {
        if (_startNewPathFind)
            StartSearch();
        else if (_iterateAlgorithm || _autoFinish)
            StepSearch();

        if (_pathFinder._pIsWorking ? _renderProcess : _renderPath)
            _pathFinder.OnDrawGizmos();
    }

    private void StartSearch()
    {
        (_timeStarted, _framesStart, _startNewPathFind) = (Time.RealNow, Time.FrameCount, false);
        if (_maps.IfAlive()?.GetMapForActorType(_actorTypeNameId) is not { } map
            || (_startPos.IfAlive(), _endPos.IfAlive(), _dirMarker.IfAlive()) is not ({ } start, { } end, { } towards))
            return;

        _pathFinder.SetUp(start.Position, end.Position, map, canJump: true, _stepsPerFrame);
        _pathFinder._pDirection = (towards.Position - start.Position).Normalised();
        _pathFinder.Start();
    }

    private void StepSearch()
    {
        _iterateAlgorithm = false;
        if (_pathFinder._pIsWorking)
        {
            _pathFinder.Update();
            (_timeTaken, _framesTaken) = (Time.RealNow - _timeStarted, Time.FrameCount - _framesStart);
        }
        _resultNumIterations = _pathFinder._pNumIterations;
    }
}
