public sealed partial class Wp
{
    private Dictionary<uint, List<WpLink>>? _linkLookupId;
    private Dictionary<eLocalSectorFlags, List<WpLink>>? _linkLookupSector;
    private Dictionary<eLinkType, List<WpLink>>? _linkLookupType;

    /// <summary>Binds the links to their targets and builds the lookups. Every waypoint of the map must be bound first.</summary>
    public void InitLinks(WpMap? mapOwner)
    {
        (_linkLookupId, _linkLookupSector, _linkLookupType) = ([], [], []);
        foreach (var link in _linkIterate ??= [])
        {
            if (link is null)
                continue;

            link.LookUpUnserialisedData(this, mapOwner);
            File(_linkLookupId, link._idWp, link);
            File(_linkLookupSector, link._sector, link);
            File(_linkLookupType, link._type, link);
        }
    }

    public bool HasLinkToWp(uint idWp) => HasLink(LinksToSearch(_linkLookupId, idWp), idWp: idWp);

    public bool HasLinkToWpOfType(uint idWp, eLinkType type) => HasLink(LinksToSearch(_linkLookupId, idWp), type, idWp: idWp);

    public bool HasLinkOfTypeToWp(eLinkType type, uint idOfWp) => HasLinkToWpOfType(idOfWp, type);

    public bool HasLinksInSector(eLocalSectorFlags sector) => HasLink(LinksToSearch(_linkLookupSector, sector), sector: sector);

    public bool HasLinkOfTypeInSector(eLinkType type, eLocalSectorFlags sector) =>
        HasLink(LinksToSearch(_linkLookupSector, sector), type, sector);

    public bool HasLinkOfTypeToWpInSector(eLinkType type, eLocalSectorFlags sector, uint idOfWp) =>
        HasLink(LinksToSearch(_linkLookupSector, sector), type, sector, idOfWp);

    /// <summary>The lookup's own list: copy it to keep it. Null before <see cref="InitLinks"/>.</summary>
    public List<WpLink>? GetLinksInSectorByFlag(eLocalSectorFlags flag) => _linkLookupSector?.GetValueOrDefault(flag);

    public List<WpLink>? GetLinksInSectorByIndex(int sectorIndex) => GetLinksInSectorByFlag(GetSectorFlagFromIndex(sectorIndex));

    /// <summary>Of several links to the target, the highest type. A walk without one, and before <see cref="InitLinks"/>.</summary>
    public eLinkType GetLinkTypeToWp(uint wpUId) =>
        _linkLookupId?.GetValueOrDefault(wpUId)?.Max(static link => link._type) ?? eLinkType.WALK;

    private static void File<TKey>(Dictionary<TKey, List<WpLink>> lookup, TKey key, WpLink link) where TKey : notnull
    {
        if (!lookup.TryGetValue(key, out var links))
            lookup[key] = links = [];
        links.Add(link);
    }

    private static bool HasLink(
        IReadOnlyList<WpLink?>? links, eLinkType? type = null, eLocalSectorFlags? sector = null, uint? idWp = null)
    {
        for (var i = 0; i < links?.Count; i++)
        {
            if (links[i] is { } link
                && link._type == (type ?? link._type)
                && link._sector == (sector ?? link._sector)
                && link._idWp == (idWp ?? link._idWp))
                return true;
        }
        return false;
    }

    // The generator changes the list without the lookups, so one is trusted only while it has a key for every link.
    private IReadOnlyList<WpLink?>? LinksToSearch<TKey>(Dictionary<TKey, List<WpLink>>? lookup, TKey key) where TKey : notnull =>
        lookup is not null && lookup.Count == _linkIterate?.Count
            ? lookup.GetValueOrDefault(key)
            : (IReadOnlyList<WpLink?>?)_linkIterate;
}
