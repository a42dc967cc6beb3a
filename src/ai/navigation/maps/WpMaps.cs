/// <summary>Holds a level's waypoint maps, one for each actor type, and gets them ready as a start-up job.</summary>
[RunsInEditMode]
public class WpMaps : InitialisationObject
{
    public const string DEBUG_LOG_PREFIX = "WpMaps - ";
    public const int INIT_ITERATIONS_PER_FRAME = 1000;

    [Saved] public List<WpMap?>? _wpMaps;

    /// <summary>There is no start-up facade to run the job.</summary>
    private bool _selfInit;

    public IReadOnlyList<WpMap?>? _pMaps => _wpMaps;

    public WpMap? GetMapForActorType(string? actorType)
    {
        for (var i = 0; i < _wpMaps?.Count; i++)
        {
            if (_wpMaps[i] is { } map && map._pActorType == actorType)
                return map;
        }
        return null;
    }

    public bool HasMapForActorType(string? actorType) => GetMapForActorType(actorType) is not null;

    public void RemoveMapForType(string? actorType)
    {
        if (GetMapForActorType(actorType) is not { } map)
            return;

        map.OnDelete();
        _wpMaps?.Remove(map);
    }

    /// <summary>Takes a map from the generator, in place of the one for that actor type. Only while editing.</summary>
    public WpMap? AddWpMapFromToolForUseInGame(string mapName, string actorType, SceneObject goWpObjectRoot, WpActor actorData)
    {
        if (!App.IsEditMode)
            return null;

        // A map that was reloaded for editing comes back with the root it had, which must not go with the old record.
        (_wpMaps ??= []).RemoveAll(old => old?._pGoWpRoot == goWpObjectRoot);
        RemoveMapForType(actorType);

        var map = new WpMap(mapName, actorType, goWpObjectRoot, actorData, this);
        _wpMaps.Add(map);
        goWpObjectRoot.SetActive(false);
        return map;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _selfInit = !App.IsEditMode && InitialisationFacade._pInstance is null;
        if (_selfInit)
            startInitialising();
    }

    protected override void OnFrame()
    {
        if (App.IsEditMode)
            return;
        if (_selfInit && _currentState == InitialisationState.INITIALISING
            && updateInitialisation() != InitialisationState.FINISHED)
            return;

        for (var i = 0; i < _wpMaps?.Count; i++)
            _wpMaps[i]?.Update();
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < _wpMaps?.Count; i++)
            _wpMaps[i]?.DrawGizmos();
    }

    protected override void startInitialising()
    {
        _currentState = InitialisationState.INITIALISING;
        _wpMaps?.ForEach(map => map?.ResetForInit());
    }

    protected override InitialisationState updateInitialisation()
    {
        if (_wpMaps?.TrueForAll(static map => map?.Init(INIT_ITERATIONS_PER_FRAME) ?? true) ?? true)
            _currentState = InitialisationState.FINISHED;
        return _currentState;
    }
}
