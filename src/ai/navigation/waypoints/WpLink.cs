/// <summary>A one-way link, held by the waypoint that it leaves.</summary>
public sealed class WpLink
{
    public eLinkType _type;
    public uint _idWp;

    /// <summary>The straight distance when the link was made.</summary>
    public float _dist;

    /// <summary>The one sector of its owner through which it leaves.</summary>
    public eLocalSectorFlags _sector;

    // The rest is not in the map asset.
    public Vector3 _dirWorld;

    /// <summary>In the space of the map holder.</summary>
    public Vector3 _dirLocal;

    public Wp? _wplinked;

    public bool _pIsJumplink => _type == eLinkType.JUMP;

    /// <summary>Works out what the asset does not hold. A link whose target is not in the map stays as it is.</summary>
    public void LookUpUnserialisedData(Wp? owner, WpMap? map)
    {
        if (owner is null || map?._pWpsLookup?.GetValueOrDefault(_idWp) is not { } target)
            return;

        _wplinked = target;
        _dirWorld = (target._pPosition - owner._pPosition).Normalised();
        _dirLocal = Wp.ToLocalDirection(map._pTransform, _dirWorld);
    }
}
