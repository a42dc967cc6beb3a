public partial class LevelMap
{
    private const float DEBUG_SPHERE_SIZE = 0.225f;

    /// <summary>Draws, for this frame, each position and the near half of its links. The far half is the link back.</summary>
    public void DrawGizmos()
    {
        if (!_showMap)
            return;

        foreach (var position in _index.Values)
        {
            NavigationDraw.Sphere(position._posRunTime, DEBUG_SPHERE_SIZE, position._valid ? Colour.Green : Colour.Red);
            foreach (var links in position._links)
            {
                for (var i = 0; i < links?.Count; i++)
                {
                    if (links[i] is { _posDataLinkedTo: { } target } link)
                        NavigationDraw.Line(position._posRunTime, (position._posRunTime + target._posRunTime) / 2, ColourOf(link));
                }
            }
        }
    }

    private Colour ColourOf(LinkData link) => link._jumpLink
        ? Colour.Magenta
        : Colour.Lerp(Colour.Green, link._yDiff >= 0 ? Colour.Yellow : Colour.Cyan, MathF.Abs(link._yDiff) / _verticalStepMax);
}
