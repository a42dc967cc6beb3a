public static partial class Extensions
{
    // Each corner shares an edge with the next.
    private static readonly Vector3[] CornerSigns =
    [
        new(1, 1, 1), new(-1, 1, 1), new(-1, -1, 1), new(1, -1, 1),
        new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1), new(-1, -1, -1),
    ];

    public static Rect Translate(this Rect target, float x, float y) => target with { X = target.X + x, Y = target.Y + y };

    public static Rect Translate(this Rect target, Vector2 offset) => target.Translate(offset.X, offset.Y);

    /// <summary>The smallest rectangle that holds both.</summary>
    public static Rect Combine(this Rect thisRect, Rect otherRect) =>
        Rect.FromCorners(Vector2.Min(thisRect.Min, otherRect.Min), Vector2.Max(thisRect.Max, otherRect.Max));

    public static void ForEachCorner(this Bounds box, Action<Vector3> action)
    {
        foreach (var signs in CornerSigns)
            action(box.Centre + box.Extents * signs);
    }

    public static Vector3 TransformExtents(this Matrix4x4 m, Vector3 extents) => MathHelper.TransformExtents(m, extents);

    public static Bounds TransformBounds(this Matrix4x4 m, Bounds box) => MathHelper.TransformBounds(m, box);
}
