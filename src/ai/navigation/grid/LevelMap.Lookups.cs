using System.Diagnostics.CodeAnalysis;

public partial class LevelMap
{
    // The sines of 67.5 and 22.5 degrees, where one direction of the grid ends and the next begins.
    private const float TRIANGLE_RIGHT_OPP_675 = 0.92388f;
    private const float TRIANGLE_RIGHT_OPP_225 = 0.38268f;

    private readonly List<float> _zKeys = [];

    /// <summary>The nearest grid line; halves go towards zero.</summary>
    public static float RoundToNearestCoOrd(float value)
    {
        var remainder = value % POS_INTERVAL;
        return value - remainder + (MathF.Abs(remainder) > POS_INTERVAL_HALF ? MathF.CopySign(POS_INTERVAL, value) : 0);
    }

    /// <summary>An <see cref="eLink"/> value. The direction is left flat and of unit length.</summary>
    public int GetLinkIndexClosestToDirection(ref Vector3 direction)
    {
        direction = (direction with { Y = 0 }).Normalised();
        var isWest = direction.X < 0;
        return (int)(direction.Z switch
        {
            > TRIANGLE_RIGHT_OPP_675 => eLink.NORTH,
            > TRIANGLE_RIGHT_OPP_225 => isWest ? eLink.NORTH_WEST : eLink.NORTH_EAST,
            > -TRIANGLE_RIGHT_OPP_225 => isWest ? eLink.WEST : eLink.EAST,
            > -TRIANGLE_RIGHT_OPP_675 => isWest ? eLink.SOUTH_WEST : eLink.SOUTH_EAST,
            _ => eLink.SOUTH,
        });
    }

    /// <summary>Picks the nearest x, then the nearest z there, then the nearest floor. False when that column has none.</summary>
    public bool LookUpNearestPosData(Vector3 position, [NotNullWhen(true)] out PosData? data)
    {
        data = null;
        if (_pGoMovableParent is not null)
            position = Transform.PointToLocal(position) with { Y = position.Y };
        if (_xKeys.Count == 0 || _map?.GetValueOrDefault(NearestKey(_xKeys, position.X)) is not { Count: > 0 } row)
            return false;

        _zKeys.Clear();
        _zKeys.AddRange(row.Keys);
        _zKeys.Sort();
        foreach (var (height, floor) in row[NearestKey(_zKeys, position.Z)])
        {
            if (data is null || MathF.Abs(height - position.Y) < MathF.Abs(data._pY - position.Y))
                data = floor;
        }
        return data is not null;
    }

    /// <summary>The x and z must be exactly those of a column.</summary>
    public bool LookUpPosDataSafe(Vector3 coOrds, float yTolerance, [NotNullWhen(true)] out PosData? data)
    {
        data = null;
        if (FloorsAt(new Vector2(coOrds.X, coOrds.Z)) is not { } floors)
            return false;

        foreach (var (height, floor) in floors)
        {
            if (MathF.Abs(height - coOrds.Y) <= yTolerance)
                data ??= floor;
        }
        return data is not null;
    }

    public PosData? FindRandomWayPoint() => _index.GetValueOrDefault(Rng.Range(0, _index.Count));

    /// <summary>The map keeps nothing about characters, so the record stays as it is.</summary>
    public void GetCurrentMapData(Vector3 position, ref CharacterMapData data, float radius)
    {
    }

    /// <summary>Of two that are equally near, the lower.</summary>
    private static float NearestKey(List<float> sortedKeys, float value)
    {
        var coOrd = RoundToNearestCoOrd(value);
        var found = sortedKeys.BinarySearch(coOrd);
        if (found >= 0)
            return sortedKeys[found];

        var (below, above) = (sortedKeys[Math.Max(~found - 1, 0)], sortedKeys[Math.Min(~found, sortedKeys.Count - 1)]);
        return coOrd - below <= above - coOrd ? below : above;
    }
}
