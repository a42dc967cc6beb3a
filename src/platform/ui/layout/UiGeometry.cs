namespace Keyfall.Platform;

/// <summary>The plane geometry that layout, hit testing and drawing share.</summary>
public static class UiGeometry
{
    /// <summary>The upright box around the moved rectangle.</summary>
    public static Rect Transformed(this Rect rect, Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(rect.Centre, matrix);
        var reach = (Vector2.Abs(matrix.X * rect.Width) + Vector2.Abs(matrix.Y * rect.Height)) / 2;
        return Rect.FromCorners(centre - reach, centre + reach);
    }

    /// <summary>What the two have in common; of no size when they are apart.</summary>
    public static Rect Within(this Rect rect, Rect other)
    {
        var min = Vector2.Max(rect.Min, other.Min);
        return Rect.FromCorners(min, Vector2.Max(min, Vector2.Min(rect.Max, other.Max)));
    }

    public static Rect Grown(this Rect rect, float margin) =>
        Rect.FromCorners(rect.Min - new Vector2(margin), rect.Max + new Vector2(margin));

    public static Rect Moved(this Rect rect, Vector2 offset) => rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };

    /// <summary>The point that the matrix takes to the given one; false when it flattens the plane.</summary>
    internal static bool TryUndo(this Matrix3x2 matrix, Vector2 point, out Vector2 original)
    {
        var isInvertible = Matrix3x2.Invert(matrix, out var inverse);
        original = isInvertible ? Vector2.Transform(point, inverse) : default;
        return isInvertible;
    }
}
