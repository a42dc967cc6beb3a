/*
 * Turns an outline into triangles for a mesh. Clockwise must come first, because Triangulate cuts
 * only corners that turn right, and on a counter-clockwise outline those are the hollows. Both go
 * by the sign of Turn.
 */
namespace Keyfall.Platform;

/// <summary>Flat outlines that do not cross themselves.</summary>
internal static class Polygon
{
    public static Vector2[] Clockwise(ReadOnlySpan<Vector2> outline)
    {
        var points = outline.ToArray();
        // Becomes twice the signed area: the square (0,0), (0,1), (1,1), (1,0) gives -2, so it
        // keeps its order.
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
            area += Turn(Vector2.Zero, points[i], points[(i + 1) % points.Length]);
        if (area > 0)
            Array.Reverse(points);
        return points;
    }

    /// <summary>Cuts corners off a clockwise outline until none is left.</summary>
    public static List<(int A, int B, int C)> Triangulate(Vector2[] points)
    {
        var triangles = new List<(int, int, int)>();
        var left = Enumerable.Range(0, points.Length).ToList();
        // A full round of misses ends the loop, so an outline with no free corner left cannot hang
        // it.
        for (int at = 0, misses = 0; left.Count >= 3 && misses < left.Count; at = (at + 1) % left.Count)
        {
            var (a, b, c) = (left[(at + left.Count - 1) % left.Count], left[at], left[(at + 1) % left.Count]);
            if (!IsFreeCorner(points[a], points[b], points[c], left.Select(index => points[index])))
            {
                misses++;
                continue;
            }
            triangles.Add((a, b, c));
            left.RemoveAt(at);
            misses = 0;
        }
        return triangles;
    }

    /// <summary>
    /// A point on the triangle's edge blocks the cut; one that coincides with a corner does not.
    /// </summary>
    private static bool IsFreeCorner(Vector2 a, Vector2 b, Vector2 c, IEnumerable<Vector2> outline) =>
        Turn(a, b, c) < 0
        && !outline.Any(p => p != a && p != b && p != c && Turn(a, b, p) <= 0 && Turn(b, c, p) <= 0 && Turn(c, a, p) <= 0);

    /// <summary>Negative when the way from a over b to c turns right.</summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
