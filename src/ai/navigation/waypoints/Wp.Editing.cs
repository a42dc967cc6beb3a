// What the generator does to a waypoint. Its marker is a sphere that physics queries can find.
public sealed partial class Wp
{
    public const string GO_NAME_WP_SPHERE = "Wp";
    public const float ALPHA_COLOUR = 0.25f;

    private SceneObject? _marker;
    private MeshRenderer? _renderer;
    private Material? _material;
    private SphereCollider? _collider;

    public SphereCollider? _pCollider => _collider.IfAlive();

    public bool _pRender { set => _renderer.IfAlive()?.Enabled = value; }

    public bool _pCollide { set => _pCollider?.Enabled = value; }

    /// <summary>Makes its scene object and marker at a point of a surface.</summary>
    public void SetupForTool(Collision? collData, WpActor? actorData, Transform? parent)
    {
        if (collData is null || actorData is null)
            return;

        _actorType = actorData._name;
        _goName = $"{actorData._name}_{_uId}";
        _go = new SceneObject(_goName, parent);
        (_pPosition, _pNormal, _pRadius) = (collData._posColl, collData._dirNormal, actorData._radiusActor);
        AddMarker(actorData);
    }

    /// <summary>Gives a bound waypoint a new marker, with its collider switched off.</summary>
    public void AddMarker(WpActor actorData)
    {
        DestroyPlacementToolComponents();
        _colour = actorData._colour with { A = ALPHA_COLOUR };
        if (_pGO is not { } go)
            return;
        if (Resources.Load<ObjectTemplate>(GO_NAME_WP_SPHERE) is not { } template)
        {
            Log.Warning($"{DEBUG_LOG_PREFIX}cant find sphere objects in resources, name: {GO_NAME_WP_SPHERE}");
            return;
        }

        _marker = template.Copy(go.Transform);
        (_marker.Transform.LocalPosition, _marker.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        _renderer = _marker.Get<MeshRenderer>();
        _material = _renderer?.Materials.FirstOrDefault();
        _material?.Colour = _colour;
        _collider = _marker.Get<SphereCollider>();
        _pCollide = false;
    }

    public void DestroyPlacementToolComponents()
    {
        _marker.IfAlive()?.DestroyNow();
        (_marker, _renderer, _material, _collider) = (null, null, null, null);
    }

    public void Shutdown() => _pGO?.DestroyNow();

    public void AddLinkToWpFromMapTool(eLocalSectorFlags sector, eLinkType type, Wp? wpToLink, Transform? transMap)
    {
        if (wpToLink is null)
            return;

        var offset = wpToLink._pPosition - _pPosition;
        (_linkIterate ??= []).Add(new WpLink
        {
            _sector = sector,
            _type = type,
            _idWp = wpToLink._uId,
            _wplinked = wpToLink,
            _dist = offset.Length(),
            _dirWorld = offset.Normalised(),
            _dirLocal = ToLocalDirection(transMap, offset),
        });
    }

    /// <summary>The sector and type lookups keep them until the next <see cref="InitLinks"/>.</summary>
    public void RemoveLinksToWp(uint idWp)
    {
        if (_linkIterate?.RemoveAll(link => link?._idWp == idWp) > 0)
            _linkLookupId?.Remove(idWp);
    }

    public void RemoveAllLinks()
    {
        _linkIterate?.Clear();
        _linkLookupId?.Clear();
        _linkLookupSector?.Clear();
        _linkLookupType?.Clear();
        _linkLookupType = null;
        ClearLinks();
    }

    /// <summary>Lets go of the links; whoever holds their list still has them.</summary>
    public void ClearLinks() => (_linkIterate, _linkLookupId, _linkLookupSector) = (null, null, null);

    /// <summary>Keeps one link to each target: the first of the highest type. Only while editing.</summary>
    public void RemoveDuplicateLinks()
    {
        if (App.IsEditMode)
            KeepBestOfEach(_ => true, link => link._idWp, link => -(int)link._type);
    }

    /// <summary>Of the jumps that do not lead upwards, keeps the shortest in each sector.</summary>
    public void RemoveDuplicateJumpDownLinks() =>
        KeepBestOfEach(link => link._pIsJumplink && link._dirWorld.Y <= 0, link => link._sector, link => link._dist);

    private void KeepBestOfEach<TGroup>(Func<WpLink, bool> competes, Func<WpLink, TGroup> groupOf, Func<WpLink, float> rank)
    {
        if (_linkIterate is null)
            return;

        var groups = _linkIterate.OfType<WpLink>().Where(competes).GroupBy(groupOf);
        foreach (var loser in groups.SelectMany(group => group.OrderBy(rank).Skip(1)).ToList())
            _linkIterate.Remove(loser);
    }
}
