/// <summary>Wire shapes for one frame, lifted a little so that the floors they describe do not hide them.</summary>
internal static class NavigationDraw
{
    private const int CIRCLE_SEGMENTS = 12;

    private static readonly Vector3 LIFT = new(0, 0.03f, 0);

    public static void Line(Vector3 from, Vector3 to, Colour colour) => Draw.Line(from + LIFT, to + LIFT, colour);

    /// <summary>
    /// Three circles at right angles: one level, two upright.
    /// </summary>
    public static void Sphere(Vector3 centre, float radius, Colour colour)
    {
        Circle(centre, Vector3.Right * radius, Vector3.Forward * radius, colour);
        Circle(centre, Vector3.Right * radius, Vector3.Up * radius, colour);
        Circle(centre, Vector3.Forward * radius, Vector3.Up * radius, colour);
    }

    public static void Box(Bounds box, Colour colour)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            // Four parallel edges per axis, twelve in all. The remainder and the whole-number half
            // of edge pick the corner on the other two axes: for axis 0, edge 3 gives 1 and 1, so
            // the line runs along x at the maximum y and z.
            for (var edge = 0; edge < 4; edge++)
            {
                var from = box.Min;
                from[(axis + 1) % 3] += edge % 2 * box.Size[(axis + 1) % 3];
                from[(axis + 2) % 3] += edge / 2 * box.Size[(axis + 2) % 3];
                Line(from, from.WithElement(axis, box.Max[axis]), colour);
            }
        }
    }

    /// <summary>
    /// The two arms carry the radius and must be perpendicular and equally long. Steps are 30
    /// degrees: i = 3 lands on centre + along, and i = 12 closes the ring.
    /// </summary>
    private static void Circle(Vector3 centre, Vector3 across, Vector3 along, Colour colour)
    {
        var last = centre + across;
        for (var i = 1; i <= CIRCLE_SEGMENTS; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / CIRCLE_SEGMENTS);
            var next = centre + across * cos + along * sin;
            Line(last, next, colour);
            last = next;
        }
    }
}
