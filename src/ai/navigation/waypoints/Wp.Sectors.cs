public sealed partial class Wp
{
    public const int NUM_SECTORS = 8;
    public const float SECTOR_DEGREES = 360f / NUM_SECTORS;

    private const float DIAGONAL = 0.70710678f;
    private const int ARCH_POINTS = 5;

    /// <summary>The direction of each sector's centre, by index.</summary>
    public static readonly IReadOnlyList<Vector3> DIR_TO_SECTOR_LOCAL =
    [
        new(0, 0, 1), new(DIAGONAL, 0, DIAGONAL), new(1, 0, 0), new(DIAGONAL, 0, -DIAGONAL),
        new(0, 0, -1), new(-DIAGONAL, 0, -DIAGONAL), new(-1, 0, 0), new(-DIAGONAL, 0, DIAGONAL),
    ];

    /// <summary>0 for anything but a single flag.</summary>
    public static int GetSectorIndexFromFlag(eLocalSectorFlags flag) =>
        flag <= eLocalSectorFlags.FRWRD_LEFT && BitOperations.IsPow2((int)flag) ? BitOperations.Log2((uint)flag) : 0;

    public static eLocalSectorFlags GetSectorFlagFromIndex(int index) =>
        index is > 0 and < NUM_SECTORS ? (eLocalSectorFlags)(1 << index) : eLocalSectorFlags.FRWRD;

    public static eLocalSectorFlags GetOppositeSector(eLocalSectorFlags sector) =>
        GetSectorFlagFromIndex((GetSectorIndexFromFlag(sector) + NUM_SECTORS / 2) % NUM_SECTORS);

    /// <summary>They are the same sector, or neighbours.</summary>
    public static bool AreSectorsInSameQuadrant(eLocalSectorFlags sector1, eLocalSectorFlags sector2) =>
        Math.Abs(GetSectorIndexFromFlag(sector1) - GetSectorIndexFromFlag(sector2)) is 0 or 1 or NUM_SECTORS - 1;

    /// <summary>Height is ignored. A direction on the border of two sectors belongs to the one nearer to forward.</summary>
    public static eLocalSectorFlags GetSectorFlagFromLocalDirection(Vector3 dirLocal)
    {
        var angle = (dirLocal with { Y = 0 }).Normalised().AngleTo(Vector3.Forward);
        var steps = (int)MathF.Ceiling(angle / SECTOR_DEGREES - 0.5f);
        return GetSectorFlagFromIndex(dirLocal.X > 0 ? steps : NUM_SECTORS - steps);
    }

    /// <summary>No flag at all without a scene object.</summary>
    public eLocalSectorFlags GetSectorFlagFromWorldSpaceDirection(Vector3 dirWorldSpace) =>
        _pGO is { } go ? GetSectorFlagFromLocalDirection(ToLocalDirection(go.Transform, dirWorldSpace)) : 0;

    public int GetSectorIndexFromWorldSpaceDirection(Vector3 dirWorldSpace) =>
        GetSectorIndexFromFlag(GetSectorFlagFromWorldSpaceDirection(dirWorldSpace));

    public bool HasEdgeInSector(eLocalSectorFlags sector) => (_flagsEdges & sector) != 0;

    public bool HasWallInSector(eLocalSectorFlags sector) => (_flagsWalls & sector) != 0;

    public bool HasEdgeInDirection(Vector3 dirWorldSpace) => HasEdgeInSector(GetSectorFlagFromWorldSpaceDirection(dirWorldSpace));

    public bool HasWallInDirection(Vector3 dirWorldSpace) => HasWallInSector(GetSectorFlagFromWorldSpaceDirection(dirWorldSpace));

    public bool HasEdgeInSameSector(Wp wp) => HasEdgeInSector(wp._flagsEdges);

    public bool HasWallInSameSector(Wp wp) => HasWallInSector(wp._flagsWalls);

    /// <summary>This waypoint stands between the other and the first edge that they share.</summary>
    public bool IsCloserToEdge(Wp wp) => LiesOppositeFirstOf(_flagsEdges & wp._flagsEdges, wp);

    /// <summary>This waypoint stands between the other and the first wall that they share.</summary>
    public bool IsCloserToWall(Wp wp) => LiesOppositeFirstOf(_flagsWalls & wp._flagsWalls, wp);

    /// <summary>World points along the rim of a sector. The radius is in the waypoint's own, scaled space.</summary>
    public Vector3[] GetArchPositionsForSector(int sector, float radius)
    {
        var points = new Vector3[ARCH_POINTS];
        for (var i = 0; i < points.Length; i++)
            points[i] = GetArchPosition(sector, radius, i);
        return points;
    }

    private Vector3 GetArchPosition(int sector, float radius, int point)
    {
        var degrees = SECTOR_DEGREES * (sector - 0.5f + point / (ARCH_POINTS - 1f));
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return _pGO?.Transform.PointToWorld(new Vector3(sin, 0, cos) * radius) ?? Vector3.Zero;
    }

    private bool LiesOppositeFirstOf(eLocalSectorFlags sectors, Wp other) =>
        sectors != 0
        && GetSectorFlagFromWorldSpaceDirection(other._pPosition - _pPosition)
            == GetOppositeSector(GetSectorFlagFromIndex(BitOperations.TrailingZeroCount((int)sectors)));
}
