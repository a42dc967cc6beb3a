public sealed partial class Wp
{
    public static readonly Colour COLOUR_WALL = new(1, 0.6f, 0.2f);
    public static readonly Colour COLOUR_EDGE = Colour.Hex(0xFF80BF);
    public static readonly Colour COLOUR_LINK_ONEWAY = Colour.Hex(0x646464);

    /// <summary>By <see cref="eLinkType"/>.</summary>
    public static readonly IReadOnlyList<Colour> COLOUR_LINK_TYPES =
        [new(0.6f, 1, 0.6f), new(0.2f, 1, 1), Colour.Hex(0x80B3FF), new(1, 0.4f, 0.4f), Colour.Hex(0xFFFF80)];

    /// <summary>By sector index.</summary>
    public static readonly IReadOnlyList<Colour> COLOUR_LINK_SECTORS =
    [
        new(0, 0, 1), new(1, 0.8f, 0), new(0.4f, 0, 1), new(0.6f, 1, 0.2f),
        new(1, 0.2f, 0.8f), new(0, 0.8f, 0.6f), new(1, 0, 0), new(1, 1, 1),
    ];

    /// <summary>The rim in the waypoint's own space, whose scale is its diameter.</summary>
    private const float LOCAL_RADIUS = 0.5f;

    /// <summary>Draws its rim for this frame: the sectors with a wall or an edge in their colours, the others in its own.</summary>
    public void DrawRim(bool showOpen, bool showWalls, bool showEdges)
    {
        for (var sector = 0; sector < NUM_SECTORS; sector++)
        {
            var flag = GetSectorFlagFromIndex(sector);
            if (showWalls && HasWallInSector(flag))
                DrawArch(sector, COLOUR_WALL);
            else if (showEdges && HasEdgeInSector(flag))
                DrawArch(sector, COLOUR_EDGE);
            else if (showOpen)
                DrawArch(sector, _colour with { A = 1 });
        }
    }

    /// <summary>Draws the near half of each link in its colour. The far half is the link back, or grey without one.</summary>
    public void DrawLinks(bool colourBySector = false)
    {
        for (var i = 0; i < _linkIterate?.Count; i++)
        {
            if (_linkIterate[i] is not { _wplinked: { } target } link)
                continue;

            var middle = (_pPosition + target._pPosition) / 2;
            var colour = colourBySector
                ? COLOUR_LINK_SECTORS[GetSectorIndexFromFlag(link._sector)]
                : COLOUR_LINK_TYPES[(int)link._type];
            NavigationDraw.Line(_pPosition, middle, colour);
            if (!target.HasLinkToWp(_uId))
                NavigationDraw.Line(middle, target._pPosition, COLOUR_LINK_ONEWAY);
        }
    }

    private void DrawArch(int sector, Colour colour)
    {
        for (var i = 1; i < ARCH_POINTS; i++)
            NavigationDraw.Line(GetArchPosition(sector, LOCAL_RADIUS, i - 1), GetArchPosition(sector, LOCAL_RADIUS, i), colour);
    }
}
