// Filled shapes with an outline. A clear colour leaves that part out, and a build without the shader draws none of them.
public static partial class DebugDraw
{
    private const float MaxInnerStep = MathF.PI / 2;

    private static Shader? _shader;
    private static Material? _material;

    public static void DrawTriImmediate(
        Vector3 v0, Vector3 v1, Vector3 v2, Colour faceColour, Colour edgeColour, Func<Vector3, Vector3>? transformPointFn = null) =>
        DrawPolygon([v0, v1, v2], faceColour, edgeColour, transformPointFn);

    public static void DrawQuadImmediate(
        Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Colour faceColour, Colour edgeColour,
        Func<Vector3, Vector3>? transformPointFn = null) =>
        DrawPolygon([v0, v1, v2, v3], faceColour, edgeColour, transformPointFn);

    /// <summary>A piece of a ring in the rotation's xy plane; angles in radians. A large one gets longer edges.</summary>
    public static void DrawCircleSectorImmediate(
        Vector3 position, Quaternion rotation, float innerRadius, float outerRadius, float startAngle, float endAngle,
        float maxEdgeLength, Colour fillColour, Colour edgeColour, Func<Vector3, Vector3>? transformPointFn = null)
    {
        var sweep = MathF.Abs(endAngle - startAngle);
        var edgesPerRadius = sweep / maxEdgeLength;
        var (innerCount, outerCount) = FitToBuffer(
            PointsOnArc(edgesPerRadius * innerRadius), PointsOnArc(edgesPerRadius * outerRadius), PointsAroundHole(sweep, innerRadius));
        var inner = Arc(_vertexBuffer.AsSpan(0, innerCount), innerRadius);
        var outer = Arc(_vertexBuffer.AsSpan(innerCount, outerCount), outerRadius);

        if (MaterialIn(fillColour) is { } fill)
            FillBetween(inner, outer, fill);
        if (MaterialIn(edgeColour) is { } edge)
        {
            DrawStrip(inner, edge);
            DrawStrip(outer, edge);
            Draw.Line(inner[0], outer[0], edge);
            Draw.Line(inner[^1], outer[^1], edge);
        }

        Span<Vector3> Arc(Span<Vector3> points, float radius)
        {
            for (var i = 0; i < points.Length; i++)
            {
                var (sin, cos) = MathF.SinCos(Maths.Lerp(startAngle, endAngle, Maths.InverseLerp(0, points.Length - 1, i)));
                points[i] = Apply(transformPointFn, position + rotation.Rotate(new Vector3(cos, sin, 0) * radius));
            }
            return points;
        }
    }

    private static Material? MaterialIn(Colour colour)
    {
        _shader ??= Resources.Load<Shader>(Shader.Debug);
        if (_shader is null || colour.A <= 0)
            return null;

        _material ??= new Material(_shader);
        _material.Colour = colour;
        return _material;
    }

    private static void DrawPolygon(
        Span<Vector3> corners, Colour faceColour, Colour edgeColour, Func<Vector3, Vector3>? transformPointFn)
    {
        foreach (ref var corner in corners)
            corner = Apply(transformPointFn, corner);

        if (MaterialIn(faceColour) is { } face)
            DrawFan(corners[0], corners[1..], face);
        if (MaterialIn(edgeColour) is { } edge)
        {
            DrawStrip(corners, edge);
            Draw.Line(corners[^1], corners[0], edge);
        }
    }

    private static void DrawStrip(ReadOnlySpan<Vector3> points, Material material)
    {
        for (var i = 1; i < points.Length; i++)
            Draw.Line(points[i - 1], points[i], material);
    }

    private static void DrawFan(Vector3 hub, ReadOnlySpan<Vector3> rim, Material material)
    {
        for (var i = 1; i < rim.Length; i++)
            Draw.Triangle(hub, rim[i - 1], rim[i], material);
    }

    /// <summary>Zips the two arcs together in the order of their points round the sector, so that every edge of each arc
    /// is the side of one triangle whose third corner lies beside it on the other arc. Pairing points by their index
    /// alone can join an outer point to an inner one far round a coarse inner arc, and that triangle cuts across the
    /// hole.</summary>
    private static void FillBetween(ReadOnlySpan<Vector3> inner, ReadOnlySpan<Vector3> outer, Material material)
    {
        var (innerSteps, outerSteps) = (inner.Length - 1, outer.Length - 1);
        var (i, o) = (0, 0);
        while (i < innerSteps || o < outerSteps)
        {
            // The next inner point comes first when its share of the sweep, (i + 1) / innerSteps, is not beyond that of
            // the next outer point; cross-multiplied so that no rounding decides a tie.
            if (o == outerSteps || (i < innerSteps && (long)(i + 1) * outerSteps <= (long)(o + 1) * innerSteps))
            {
                Draw.Triangle(outer[o], inner[i], inner[i + 1], material);
                i++;
            }
            else
            {
                Draw.Triangle(outer[o], inner[i], outer[o + 1], material);
                o++;
            }
        }
    }

    private static float PointsOnArc(float edges) => edges > 0 ? MathF.Ceiling(MathF.Min(edges, int.MaxValue)) + 1 : 1;

    // Fewer inner points than this would leave the inner arc too coarse to bound a hole, so that the fill would paint it:
    // one point is no arc at all, and steps of half a turn run through the centre. Steps of a quarter turn at most keep a
    // hole whatever the edge length asked for or the buffer allows, over any sweep of up to seven turns.
    private static float PointsAroundHole(float sweep, float innerRadius) =>
        innerRadius > 0 ? MathF.Min(MathF.Ceiling(sweep / MaxInnerStep) + 1, _vertexBufferSize / 2) : 1;

    private static (int Inner, int Outer) FitToBuffer(float inner, float outer, float aroundHole)
    {
        if (inner + outer > _vertexBufferSize)
        {
            var ratio = inner / outer;
            outer = MathF.Max(MathF.Floor(_vertexBufferSize / (ratio + 1)), 1);
            inner = MathF.Max(MathF.Floor(ratio * outer), 1);
        }
        if (inner < aroundHole)
            (inner, outer) = (aroundHole, MathF.Min(outer, _vertexBufferSize - aroundHole));
        if (inner + outer > _vertexBufferSize)
        {
            Log.Warning("[DebugDraw.DrawCircleSectorImmediate] Vertex buffer still too small after attempted fix");
            outer = MathF.Min(outer, _vertexBufferSize - 1);
            inner = _vertexBufferSize - outer;
        }
        return ((int)inner, (int)outer);
    }
}
