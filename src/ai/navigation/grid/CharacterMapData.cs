/// <summary>A character's place on the grid, for a project to keep up to date.</summary>
public sealed class CharacterMapData
{
    /// <summary>By <see cref="eLink"/>.</summary>
    public readonly bool[] _linkValid = new bool[LevelMap.NUM_DIRECTIONS];

    public float _yMin;
    public Vector2 _axisLimitX;
    public Vector2 _axisLimitZ;
    public Vector2 _mapCoOrd;
    public Vector3 _pos;
    public PosData? _mapPosData;

    public Vector3 _pPosWorld => _pos;

    public void Reset() => _mapPosData = null;
}
