/*
 * Checks debug drawing by reading back the lines and triangles it leaves in the frame's buffers.
 * Wire shapes are compared by line count and extent. Circle sectors are checked twice, because
 * equal areas alone could hide a gap that an overlap makes up for: one test compares the fill's
 * area with its outline's, another probes single points. The rest cover the one-shot choice of
 * line function and the limit on lines.
 */
namespace VelkoEngine.Tests;

public sealed class DebugDrawTests : IDisposable
{
    private static readonly Colour Ink = Colour.Red;

    private readonly HeadlessHost _host = new(new GameBuild { Resources = { [Shader.Debug] = () => Shader.Find(Shader.Debug)! } });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WireShapesHaveTheirLinesAndTheirExtentForOneFrame()
    {
        // Worked through for the box: its local z runs from 1 - 3 to 1 + 3. Doubled by the scale
        // and turned a quarter about y, that becomes world x from -4 to 8, while local x of ±1
        // becomes world z of ±2.
        var turned = new SceneObject("Turned") { Transform = { LocalEulerAngles = new(0, 90, 0), LocalScale = new(2) } }.Transform;
        (Action Draw, int Lines, Vector3 Min, Vector3 Max)[] shapes =
        [
            (() => DebugDraw.DrawCircle(Vector3.Zero, 1, 10, Ink), 4, new(-1, -1, 0), new(1, 1, 0)),
            (() => DebugDraw.DrawCircleXZ(Vector3.Zero, 1, 0.1f, Ink, point => point * 2), 63, new(-2, 0, -2), new(2, 0, 2)),
            (() => DebugDraw.DrawCylinder(Vector3.Up, 1, 4, 0, Ink), 12, new(-1, -1, -1), new(1, 3, 1)),
            (() => DebugDraw.DrawRectangleXZ(Vector3.Up, 2, 4, Ink), 4, new(-1, 1, -2), new(1, 1, 2)),
            (() => DebugDraw.DrawPlane(Vector3.Zero, Vector3.Up, 3, Ink), 8, new(-1, 0, -1), new(2, 0, 2)),
            (() => DebugDraw.DrawPlane4(Vector3.Zero, new(0, 1, 0, -5), 4, Ink), 10, new(-2, 5, -2), new(2, 5, 2)),
            (() => DebugDraw.DrawBox(Vector3.Forward, new(1, 2, 3), Ink, turned), 12, new(-4, -4, -2), new(8, 4, 2)),
            (() => DebugDraw.DrawStar(Vector3.Zero, 1, 3, Ink), 24, new(-3), new(3)),
            (() => DebugDraw.DrawTransform(Vector3.Zero, Quaternion.Identity, new(1, 2, 3)), 3, new(0), new(1, 2, 3)),
        ];

        Assert.All(shapes, shape =>
        {
            // A new frame drops the previous shape's lines, so the counts below belong to one
            // shape.
            _host.Step();
            shape.Draw();
            var ends = Draw.Lines.ToArray().SelectMany(line => new[] { line.From, line.To }).ToList();
            // Counts distinct lines, so one drawn twice over does not add to the number.
            Assert.Equal(shape.Lines, Draw.Lines.ToArray().Distinct().Count());
            Assert.InRange(Vector3.Distance(shape.Min, ends.Aggregate(Vector3.Min)), 0, 0.01f);
            Assert.InRange(Vector3.Distance(shape.Max, ends.Aggregate(Vector3.Max)), 0, 0.01f);
        });
    }

    [Fact]
    public void AnOverrideHoldsForOneWholeShapeAndIsNotReplaced()
    {
        // The first choice stands and the second is refused with a logged problem. The transform's
        // three lines all go to Gizmos, leaving this buffer empty; the single line after it is
        // back on the default.
        DebugDraw.DrawLineFunc = DebugDraw.EDrawLineFunc.Gizmos;
        DebugDraw.DrawLineFunc = DebugDraw.EDrawLineFunc.Debug;
        DebugDraw.DrawTransform(Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.Equal(0, Draw.Lines.Length);

        DebugDraw.DrawLine(Vector3.Zero, Vector3.One, Ink);
        Assert.Equal(1, Draw.Lines.Length);
        Assert.Equal("Override draw-line function already set", Assert.Single(_host.Problems).Message);
    }

    /// <summary>
    /// The count is each arc's length over the edge length, rounded up, plus two sides. In the
    /// first row the outer arc has 2π / 0.5, so 13, and the inner 7, making 22. Without an inner
    /// radius there is no inner arc: 13 + 2 = 15. In the last row the outer arc alone would ask for
    /// 315, but the outline is held to 62.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.5f, 22)]
    [InlineData(0, 2, 0.5f, 15)]
    [InlineData(1.9f, 2, 1, 15)]
    [InlineData(1.95f, 2, 1, 16)]
    [InlineData(1, 10, 0.1f, 62)]
    public void ASectorsFillCoversExactlyItsOutline(float inner, float outer, float edgeLength, int outlineLines)
    {
        DebugDraw.DrawCircleSectorImmediate(Vector3.Zero, Quaternion.Identity, inner, outer, 0, MathF.PI, edgeLength, Ink, Colour.Blue);

        // Seen from the centre, the outer arc's edges sweep the whole sector and the inner arc's sweep the hole.
        var outlined = Draw.Lines.ToArray().Sum(line => AreaOf(Vector3.Zero, line.From, line.To) * (IsInner(line) ? -1 : 1));
        Assert.Equal(outlineLines, Draw.Lines.Length);
        Assert.Equal(outlined, Draw.Triangles.ToArray().Sum(face => AreaOf(face.A, face.B, face.C)), 1e-3f);
        Assert.All(Draw.Triangles.ToArray(), face => Assert.Equal(Ink, face.Colour));

        // The straight sides point at the centre and so span no area with it; how they are sorted
        // here does not matter.
        bool IsInner(DrawnLine line) => line.To.Length() < (inner + outer) / 2;
        static float AreaOf(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() / 2;
    }

    /// <summary>
    /// Besides plain sectors, the rows cover angles given in reverse, a negative start and a sweep
    /// of two full turns.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0, MathF.Tau, 0.1f)]
    [InlineData(1, 10, MathF.Tau, 0, 0.1f)]
    [InlineData(1, 10, 0, MathF.PI, 0.1f)]
    [InlineData(1, 2, 0, MathF.PI, 0.5f)]
    [InlineData(2, 3, -1, 2, 0.02f)]
    [InlineData(1, 6, 0.5f, 5, 0.4f)]
    [InlineData(0.3f, 10, 0, MathF.Tau, 0.1f)]
    [InlineData(0.5f, 40, 0, MathF.PI, 0.1f)]
    [InlineData(0.1f, 2, 0, MathF.Tau, 1)]
    [InlineData(1, 10, 0, 2 * MathF.Tau, 0.1f)]
    public void ASectorsFillPaintsTheRingAndNothingInsideIt(float inner, float outer, float start, float end, float edgeLength)
    {
        DebugDraw.DrawCircleSectorImmediate(Vector3.Zero, Quaternion.Identity, inner, outer, start, end, edgeLength, Ink, Colour.Blue);
        var faces = Draw.Triangles.ToArray();
        // An arc's edge has both ends equally far from the centre; this leaves out the two
        // straight sides.
        var arcs = Draw.Lines.ToArray().Where(line => MathF.Abs(line.From.Length() - line.To.Length()) < 1e-3f).ToList();

        // The hole reaches out to the inner arc's nearest edge, the ring out to the outer arc's.
        var innerArc = arcs.Where(line => line.From.Length() < (inner + outer) / 2).ToList();
        Assert.NotEmpty(innerArc);
        // The middle of a chord is its nearest point to the centre, so within this radius no point
        // lies beyond an inner edge.
        var hole = innerArc.Min(line => ((line.From + line.To) / 2).Length());
        var rim = arcs.Except(innerArc).Min(line => ((line.From + line.To) / 2).Length());
        var (first, last) = (MathF.Min(start, end), MathF.Max(start, end));
        var (inHole, outOfRing) = (0, 0);
        for (var step = 0; step < 700; step++)
        {
            // Multiples of an irrational step, taken modulo 1, spread evenly without repeating. A
            // different step for the radius keeps the two from lining up. Angles stay a hundredth
            // of the sweep away from both sides.
            var along = first + (last - first) * (0.01f + 0.98f * ((step * 0.618034f) % 1));
            var across = (step * 0.414214f) % 1;
            var holePoint = new Vector3(MathF.Cos(along), MathF.Sin(along), 0) * (hole * 0.95f * across);
            // Keeps one per cent off both rims, where rounding could decide whether a point is
            // covered.
            var ringPoint = new Vector3(MathF.Cos(along), MathF.Sin(along), 0) * (inner * 1.01f + (rim * 0.99f - inner * 1.01f) * across);
            inHole += faces.Count(face => Covers(face, holePoint));
            outOfRing += faces.Any(face => Covers(face, ringPoint)) ? 0 : 1;
        }

        Assert.Equal((0, 0), (inHole, outOfRing));
    }

    [Fact]
    public void AnEndlessSectorStaysWithinTheBuffer()
    {
        // An edge length of 0 would ask for endlessly many edges; the outline stops at 64 lines,
        // and a clear fill adds no triangles.
        DebugDraw.DrawCircleSectorImmediate(Vector3.Zero, Quaternion.Identity, 0, 1, 0, 1, maxEdgeLength: 0, Colour.Clear, Ink);

        Assert.Equal((64, 0), (Draw.Lines.Length, Draw.Triangles.Length));
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all three edges, whichever way the face
    /// winds; a point on an edge counts as covered. For (0,0), (1,0), (0,1) and the point (0.25,
    /// 0.25) the sides are 0.25, 0.5 and 0.25. Only x and y matter, as the sectors lie in that
    /// plane.
    /// </summary>
    private static bool Covers(DrawnTriangle face, Vector3 point)
    {
        var (ab, bc, ca) = (Side(face.A, face.B, point), Side(face.B, face.C, point), Side(face.C, face.A, point));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);

        static double Side(Vector3 from, Vector3 to, Vector3 point) =>
            ((double)to.X - from.X) * ((double)point.Y - from.Y) - ((double)to.Y - from.Y) * ((double)point.X - from.X);
    }
}
