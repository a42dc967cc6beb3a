/// <summary>A position of the grid as the scene keeps it.</summary>
public sealed class StoredData
{
    [Saved] public int _uId = -1;
    [Saved] public Vector3 _pos;

    /// <summary>The links as a JSON object: an array of ids under the name of each direction that has any.</summary>
    [Saved] public string? _linksList;

    /// <summary>The ids of the linked positions, by <see cref="eLink"/>.</summary>
    public int[]?[] _links = new int[]?[LevelMap.NUM_DIRECTIONS];

    public void TranslateToSaveData()
    {
        var json = JsonValue.NewObject();
        for (var direction = 0; direction < LevelMap.NUM_DIRECTIONS; direction++)
        {
            if (_links[direction] is not { Length: > 0 } ids)
                continue;

            var array = JsonValue.NewArray();
            foreach (var id in ids)
                array.Add(id);
            json[NameOf(direction)] = array;
        }
        _linksList = json.PrettyPrint();
    }

    /// <summary>Text that cannot be read leaves the links as they are.</summary>
    public void TranslateToGameData()
    {
        if (_linksList.LoadJson() is not { } json)
            return;

        _links = new int[]?[LevelMap.NUM_DIRECTIONS];
        for (var direction = 0; direction < _links.Length; direction++)
            _links[direction] = json.TryGet(NameOf(direction), JsonKind.Array)?.Elements.Select(IdOf).ToArray();
    }

    private static string NameOf(int direction) => ((eLink)direction).ToString();

    private static int IdOf(JsonValue? element) => element is { Kind: JsonKind.Int } ? (int)element.AsInteger : 0;
}
