/// <summary>
/// A place where an actor can stand. Its id, flags and links come from the map asset; its position, tilt and radius are
/// those of a scene object, found by name. Without that object it lies at the origin and cannot be moved.
/// </summary>
public sealed partial class Wp(uint id, eLocalSectorFlags flagsEdges, eLocalSectorFlags flagsWalls)
{
    private const string DEBUG_LOG_PREFIX = "Wp - ";

    public uint _uId = id;
    public bool _isMergedWp;
    public string? _actorType;

    /// <summary>The sectors in which the floor ends.</summary>
    public eLocalSectorFlags _flagsEdges = flagsEdges;

    /// <summary>The sectors that a wall blocks.</summary>
    public eLocalSectorFlags _flagsWalls = flagsWalls;

    public List<WpLink?>? _linkIterate = [];
    public string? _goName;

    private SceneObject? _go;
    private Colour _colour = Colour.White;

    public uint _pId => _uId;

    public bool _pIsMergedWp { get => _isMergedWp; set => _isMergedWp = value; }

    public eLocalSectorFlags _pFlagsEdges { get => _flagsEdges; set => _flagsEdges = value; }

    public eLocalSectorFlags _pFlagsWalls { get => _flagsWalls; set => _flagsWalls = value; }

    public bool _pHasEdges => _flagsEdges != 0;

    public bool _pHasWalls => _flagsWalls != 0;

    public Colour _pColour => _colour;

    public SceneObject? _pGO => _go.IfAlive();

    public List<WpLink?>? _pLinksIterate => _linkIterate;

    public Vector3 _pPosition
    {
        get => _pGO?.Transform.Position ?? Vector3.Zero;
        set => _pGO?.Transform.Position = value;
    }

    public Vector3 _pPositionLocal
    {
        get => _pGO?.Transform.LocalPosition ?? Vector3.Zero;
        set => _pGO?.Transform.LocalPosition = value;
    }

    public Vector3 _pNormal
    {
        get => _pGO?.Transform.Up ?? Vector3.Zero;
        set => _pGO?.Transform.Rotation = Quaternion.Between(Vector3.Up, value);
    }

    public float _pRadius
    {
        get => _pGO?.Transform.LocalScale.X / 2 ?? 0;
        set => _pGO?.Transform.LocalScale = new Vector3(2 * value);
    }

    /// <summary>Binds it to its object under the map's root.</summary>
    public void InitWp(WpMap? mapOwner)
    {
        if (mapOwner is null)
            return;

        _go = _pGO ?? mapOwner.FindWpObject(_goName);
        _colour = mapOwner._pWpActorTypeData?._colour ?? Colour.White;
    }

    internal static Vector3 ToLocalDirection(Transform? space, Vector3 dirWorld) =>
        space is null ? dirWorld : Quaternion.Inverse(space.Rotation).Rotate(dirWorld);
}
