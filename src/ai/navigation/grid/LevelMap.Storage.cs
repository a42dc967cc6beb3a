/*
 * Turns the grid map into a flat list of records and back, as two routines that Paced spreads over
 * frames and ends in IDLE. Saving copies each position with the ids of its link targets. Loading
 * first enters the positions with links that know only an id, and then resolves the ids through
 * _index, because a link may lead to a record further down the list. The _isHalfLoaded flag bars a
 * save in between.
 */
using System.Collections;

public partial class LevelMap
{
    [Saved] private List<StoredData?>? _storedData;

    private bool _dataSaved;
    private int _numPointsSaved;

    /// <summary>A load has begun and not finished. Saving now would replace the stored map by a part of itself.</summary>
    private bool _isHalfLoaded;

    public List<StoredData?>? _pStoredData { get => _storedData; set => _storedData = value; }

    /// <summary>The stored data is replaced at the very end, so a save that is cut short loses nothing.</summary>
    public IEnumerator SaveData() => _map is null || _isHalfLoaded ? GiveUp(NO_MAP_TO_LINK) : Paced(StorePositions(), eState.IDLE);

    /// <summary>Only heights decide what is a jump afterwards: a level link across a gap comes back as a plain one.</summary>
    public IEnumerator LoadData() => _storedData is null ? GiveUp("No saved Data found") : Paced(Restore(_storedData), eState.IDLE);

    /// <summary>
    /// Runs only as Paced asks for items, so when a newer job stops Paced, the assignment after the
    /// loop is not reached.
    /// </summary>
    private IEnumerable<StoredData> StorePositions()
    {
        List<StoredData?> records = [];
        foreach (var position in Positions)
        {
            var record = new StoredData { _uId = position._uId, _pos = position._pos };
            record._links = [.. position._links.Select(TargetIds)];
            record.TranslateToSaveData();
            records.Add(record);
            _numPointsSaved++;
            yield return record;
        }
        (_storedData, _dataSaved) = (records, true);
    }

    /// <summary>
    /// Takes the id from the resolved target, so a link without one is dropped: targets 7, none and
    /// 9 give [7, 9]. A null list stays null.
    /// </summary>
    private static int[]? TargetIds(List<LinkData?>? links) =>
        links?.Select(link => link?._posDataLinkedTo?._uId).OfType<int>().ToArray();

    private IEnumerable<PosData> Restore(List<StoredData?> records)
    {
        StartEmptyMap();
        // Has to come after StartEmptyMap, which clears the flag. A load that is replaced midway
        // leaves it set, and SaveData then gives up until a map is started or loaded anew.
        _isHalfLoaded = true;
        Log.Info($"{DEBUG_LOG_PREFIX}Data Found to load, Num Entries to Populate: {records.Count}");
        foreach (var record in records.OfType<StoredData>())
            yield return RestorePosition(record);

        _xKeys.Sort();
        Log.Info(DEBUG_LOG_PREFIX + "WP generation complete, linking Wps together");
        foreach (var position in Positions)
        {
            FindTargets(position);
            yield return position;
        }
        _isHalfLoaded = false;
    }

    private PosData RestorePosition(StoredData record)
    {
        record.TranslateToGameData();
        // Sets both points to the stored one. _pos stays so, since the map is keyed by it, and
        // only _posRunTime follows a movable parent.
        var position = new PosData(record._uId, record._pos.X, record._pos.Y, record._pos.Z);
        if (_pGoMovableParent is not null)
            position._posRunTime = Transform.PointToWorld(record._pos);

        for (var direction = 0; direction < NUM_DIRECTIONS; direction++)
        {
            position._links[direction] = record._links[direction]
                ?.Select(LinkData? (id) => new LinkData { _posOwner = position._posRunTime, _linkedWpId = id }).ToList();
        }
        Enter(position);
        return position;
    }

    private void FindTargets(PosData position)
    {
        foreach (var link in position._links.SelectMany(links => links ?? []).OfType<LinkData>())
        {
            if (_index.TryGetValue(link._linkedWpId, out var target))
                Aim(link, target, target._posRunTime);
            else
                Log.Warning($"{DEBUG_LOG_PREFIX}WP not found: {link._posLink}");
        }
    }
}
