// Shapes made of lines. An arc length is the longest that one segment of a circle may be.
public static partial class DebugDraw
{
    public const float DefaultPlaneRes = 1;

    private const int FewestSegments = 4;
    private const int Axes = 3;
    private const int BoxCorners = 8;

    /// <summary>Its axes: x red, y green, z blue.</summary>
    public static void DrawTransform(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        using var pen = new Pen(Colour.Red);
        var (right, up) = (rotation.Rotate(Vector3.Right), rotation.Rotate(Vector3.Up));
        pen.Line(position, position + right * scale.X);
        DrawLine(position, position + up * scale.Y, Colour.Green);
        DrawLine(position, position + Vector3.Cross(right, up) * scale.Z, Colour.Blue);
    }

    /// <summary>A square grid with lines <paramref name="res"/> apart. Nothing if the hint lies along the normal.</summary>
    public static void DrawPlane(
        Vector3 pos, Vector3 normal, float size, Colour colour, Vector3? fwdHint = null, float res = DefaultPlaneRes)
    {
        using var pen = new Pen(colour);
        var right = Vector3.Cross(normal, fwdHint ?? Vector3.Forward).Normalised();
        var forward = Vector3.Cross(right, normal).Normalised();
        if (forward == Vector3.Zero || res <= 0)
            return;

        var from = -MathF.Truncate(size / 2 / res) * res;
        var to = from + size;
        foreach (var (across, along) in (ReadOnlySpan<(Vector3, Vector3)>)[(right, forward), (forward, right)])
        {
            for (var line = 0; from + line * res <= to; line++)
            {
                var middle = pos + across * (from + line * res);
                pen.Line(middle + along * from, middle + along * to);
            }
        }
    }

    /// <summary>The plane lies that far from the origin; the grid is around its point nearest to <paramref name="pos"/>.</summary>
    public static void DrawPlane(
        Vector3 pos, Vector3 normal, float distance, float size, Colour colour, Vector3? fwdHint = null, float res = DefaultPlaneRes) =>
        DrawPlane(pos - normal * (Vector3.Dot(pos, normal) - distance), normal, size, colour, fwdHint, res);

    /// <summary>The same, for a plane given as the four factors of its equation.</summary>
    public static void DrawPlane4(
        Vector3 pos, Vector4 plane, float size, Colour colour, Vector3? fwdHint = null, float res = DefaultPlaneRes) =>
        DrawPlane(pos, plane.AsVector3(), -plane.W, size, colour, fwdHint, res);

    /// <summary>In the space of <paramref name="tm"/>, if given.</summary>
    public static void DrawBox(Vector3 centre, Vector3 extents, Colour colour, Transform? tm = null)
    {
        using var pen = new Pen(colour);
        for (var corner = 0; corner < BoxCorners; corner++)
        {
            var here = CornerSigns(corner) * extents;
            for (var axis = 0; axis < Axes; axis++)
            {
                if (CornerSigns(corner)[axis] < 0)
                    pen.Line(Around(centre, here, tm), Around(centre, here.WithElement(axis, extents[axis]), tm));
            }
        }
    }

    /// <summary>A spike on each face of a cube, in the space of <paramref name="tm"/>, if given.</summary>
    public static void DrawStar(Vector3 pos, float innerRadius, float outerRadius, Colour colour, Transform? tm = null)
    {
        using var pen = new Pen(colour);
        for (var corner = 0; corner < BoxCorners; corner++)
        {
            var signs = CornerSigns(corner);
            for (var axis = 0; axis < Axes; axis++)
            {
                var tip = Vector3.Zero.WithElement(axis, signs[axis] * outerRadius);
                pen.Line(Around(pos, tip, tm), Around(pos, signs * innerRadius, tm));
            }
        }
    }

    /// <summary>Upright.</summary>
    public static void DrawCylinder(
        Vector3 centre, float radius, float height, float arcLength, Colour colour, Func<Vector3, Vector3>? transformPointFn = null)
    {
        using var pen = new Pen(colour, transformPointFn);
        var (circle, rise) = (new Circle(centre, radius, arcLength, Vector3.Forward, Vector3.Right), Vector3.Up * height / 2);
        for (var k = 0; k < circle.Segments; k++)
        {
            pen.Line(circle[k] - rise, circle[k + 1] - rise);
            pen.Line(circle[k] + rise, circle[k + 1] + rise);
            pen.Line(circle[k] - rise, circle[k] + rise);
        }
    }

    /// <summary>Lying flat, with its height along z.</summary>
    public static void DrawRectangleXZ(
        Vector3 centre, float width, float height, Colour colour, Func<Vector3, Vector3>? transformPointFn = null)
    {
        using var pen = new Pen(colour, transformPointFn);
        var (x, z) = (Vector3.Right * width / 2, Vector3.Forward * height / 2);
        pen.Loop(centre - x - z, centre - x + z, centre + x + z, centre + x - z);
    }

    /// <summary>Standing in the xy plane.</summary>
    public static void DrawCircle(
        Vector3 centre, float radius, float arcLength, Colour colour, Func<Vector3, Vector3>? transformPointFn = null) =>
        DrawOutline(new Circle(centre, radius, arcLength, Vector3.Right, Vector3.Up), colour, transformPointFn);

    public static void DrawCircleXZ(
        Vector3 centre, float radius, float arcLength, Colour colour, Func<Vector3, Vector3>? transformPointFn = null) =>
        DrawOutline(new Circle(centre, radius, arcLength, Vector3.Forward, Vector3.Right), colour, transformPointFn);

    private static void DrawOutline(Circle circle, Colour colour, Func<Vector3, Vector3>? transformPointFn)
    {
        using var pen = new Pen(colour, transformPointFn);
        for (var k = 0; k < circle.Segments; k++)
            pen.Line(circle[k], circle[k + 1]);
    }

    /// <summary>One bit of the corner's number for each axis.</summary>
    private static Vector3 CornerSigns(int corner) => new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) * 2 - Vector3.One;

    private static Vector3 Around(Vector3 centre, Vector3 offset, Transform? tm) =>
        tm is null ? centre + offset : tm.PointToWorld(centre) + tm.Rotation.Rotate(offset * tm.WorldScale);

    /// <summary>The corners of a circle that begins in one direction and turns towards another.</summary>
    private readonly struct Circle(Vector3 centre, float radius, float arcLength, Vector3 begins, Vector3 turnsTo)
    {
        public int Segments { get; } = Math.Max(arcLength > 0 ? (int)MathF.Ceiling(radius * MathF.Tau / arcLength) : 0, FewestSegments);

        public Vector3 this[int k] =>
            centre + (begins * MathF.Cos(k * MathF.Tau / Segments) + turnsTo * MathF.Sin(k * MathF.Tau / Segments)) * radius;
    }
}
