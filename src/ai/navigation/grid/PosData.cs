/// <summary>A point of the grid at which a character can stand.</summary>
public sealed class PosData()
{
    /// <summary>By <see cref="eLink"/>. A direction has no list until it has had a link.</summary>
    public readonly List<LinkData?>?[] _links = new List<LinkData?>?[LevelMap.NUM_DIRECTIONS];

    public int _uId;
    public bool _valid = true;

    /// <summary>The floor point as it was plotted.</summary>
    public Vector3 _pos;

    /// <summary>Where that point is in the world, once a movable parent has carried the map.</summary>
    public Vector3 _posRunTime;

    /// <summary>Room for a project's line-of-sight data. The map leaves it empty.</summary>
    public int[]? _losData;

    public PosData(int id, float x, float y, float z) : this() => (_uId, _posRunTime) = (id, _pos = new Vector3(x, y, z));

    public float _pY => _pos.Y;

    public Vector2 _pCoOrd => new(_pos.X, _pos.Z);

    /// <summary>Removes one link only: a position is reached in one direction, once.</summary>
    public void RemoveLinksToWpId(int id)
    {
        foreach (var links in _links)
        {
            if (links?.FindLastIndex(link => link?._linkedWpId == id) is { } index and >= 0)
            {
                links.RemoveAt(index);
                return;
            }
        }
    }

    internal void AddLink(int direction, LinkData link) => (_links[direction] ??= []).Add(link);
}
