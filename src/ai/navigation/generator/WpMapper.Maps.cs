// Actor types, and the way of a map to its holder and back.
public sealed partial class WpMapper
{
    private const string DATA_NAME_DEFAULT = WpActorData.RESOURCE_NAME;
    private const string FILE_NAME_WPMAP_PREFIX = "WpMap_";

    private WpMap? _mapToLoad;

    /// <summary>The waypoints of a handed-over map, just before the tool lets go of them: the moment to write its asset.</summary>
    public event Action<IReadOnlyList<Wp>>? _onMapTidied;

    public void LoadCharacterDataByIndex(int index)
    {
        Note($"Loading Actor Type Data by Index {index}");
        _currentActorData = null;
        if (_actorDataList.IfAlive()?._pActors is not { } actors)
            Warn("no actor type data list defined, cant load data.");
        else if (index < 0 || index >= actors.Count)
            Warn("invalid index, cant load data, cant load data. ");
        else if (actors[index] is not { } actor)
            Warn("data instance for index null, cant load data");
        else
            _currentActorData = new WpActor(actor);
    }

    public void SaveCharacterDataChanges()
    {
        Note("Saving Actor Data To Type list");
        if (_currentActorData is null)
            Warn("no current actor type defined, nothing to save.");
        else if (_actorDataList.IfAlive() is not { } list)
            Warn("no actor type data list defined, cant save data.");
        else
            list.BankActorTypeData(_currentActorData);
    }

    public string GetMapSaveFileName(string? nameOverride = null)
    {
        var level = _transCollisionParent.IfAlive() is { } root ? $"{root.Name}_{root.SceneObject.InstanceId}" : "";
        var actor = _currentActorData is null ? "" : $"_{_currentActorData._name}";
        return FILE_NAME_WPMAP_PREFIX + (string.IsNullOrEmpty(nameOverride) ? level : nameOverride) + actor;
    }

    /// <summary>Gives the map to the holder on this object. It has no asset yet: see <see cref="_onMapTidied"/>.</summary>
    public WpMap? SaveMapForUseInGame()
    {
        Note("Request to save map for use in game.");
        if (_currentActorData is not { } actor || _wpIterate is not { Count: > 0 } || _goWpRoot.IfAlive() is not { } root)
        {
            Warn(_currentActorData is null ? "No actor type set, nothing to save. " : "Invalid Data, nothing to save");
            return null;
        }

        if (Get<WpMaps>() is not { } holder)
        {
            Note("No in game maps instance, creating one on this game object.");
            holder = SceneObject.Add<WpMaps>();
        }
        root.Name = GO_NAME_WP_ROOT + actor._name;
        var map = holder.AddWpMapFromToolForUseInGame(GetMapSaveFileName(), actor._name, root, actor);

        // Leaving that state, even for itself, would let go of waypoints that are not tidied yet.
        (_creationType, _update) = (eCreationType.SINGLE_STATE, true);
        if (_stateCurrent != eState.TIDY_UP)
            SwitchToState(eState.TIDY_UP);
        return map;
    }

    /// <summary>Takes the current actor type's map back from the holder, to be edited and handed over again.</summary>
    public void LoadMapForActorType()
    {
        Note("Request to load saved map for use in tool");
        if (FindSavedMap() is not { _pGoWpRoot: { } root } map)
            return;

        CancelProcedure();
        ReturnBorrowedMap();
        ClearAllData(deleteWps: true);

        map.ResetForInit();
        (_mapToLoad, _goWpRoot, _wpIterate) = (map, root, [.. map._pWpsIterate?.OfType<Wp>() ?? []]);
        root.Name = GO_NAME_TOOL_ROOT;

        // The link passes need the slope limit, and markers that physics can find.
        _cosSlopeAngle = MathF.Cos(SlopeRadians);
        root.SetActive(true);
        _creationType = eCreationType.SINGLE_STATE;
        SwitchToState(eState.LOAD_MAP);
    }

    private WpMap? FindSavedMap()
    {
        if (_currentActorData is null)
            return Refuse("No actor type set, cant load.");

        Note($"Current Actor Type: {_currentActorData._name}");
        if (Get<WpMaps>() is not { } holder)
            return Refuse("No in game maps instance, cant load.");
        if (holder.GetMapForActorType(_currentActorData._name) is not { } map)
            return Refuse("WpMaps has no map for actor type, cant load.");
        return map is { _pWpListDataFile: not null, _pGoWpRoot: not null } ? map : Refuse("map for actor type not found");

        static WpMap? Refuse(string reason)
        {
            Warn(reason);
            return null;
        }
    }

    /// <summary>The objects of a map that was loaded earlier still belong to the holder, and must outlive the tool's data.</summary>
    private void ReturnBorrowedMap()
    {
        if (_goWpRoot.IfAlive() is not { } root || _mapToLoad?._pGoWpRoot != root)
            return;

        _wpIterate?.ForEach(wp => wp.DestroyPlacementToolComponents());
        root.Name = GO_NAME_WP_ROOT + _mapToLoad._pActorType;
        root.SetActive(false);
        ForgetWps();
    }

    private bool UpdateTidyUp()
    {
        var isDone = Advance(Waypoints, wp =>
        {
            wp.DestroyPlacementToolComponents();
            wp.RemoveDuplicateLinks();
        });
        if (isDone)
            _onMapTidied?.Invoke(Waypoints);
        return isDone;
    }

    private bool UpdateLoadMap() => Advance(Waypoints, _statePass == 1 ? BindLoadedWp : wp => wp.InitLinks(_mapToLoad)) && EndPass();

    private void BindLoadedWp(Wp wp)
    {
        wp.InitWp(_mapToLoad);
        wp.AddMarker(Actor);
    }
}
