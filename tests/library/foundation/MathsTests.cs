/*
 * Tests the maths helpers, light transform types, colour gradients and transform smoothing.
 * Expected values come from small hand-worked cases, from the scene's own Transform, or from
 * reference formulas written at the end of the class. Placed gives a transform a fixed position
 * and rotation so that mistakes in either show up, and AssertNear compares vectors with a small
 * tolerance. The floating-point test is stricter: it accepts no tolerance, so the reference
 * helpers must keep their exact order of operations.
 */
namespace VelkoEngine.Tests;

public sealed class MathsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rounding halves to even would turn 2.5 into 2, so 3 shows the rule. Scaling -3e38 by 1000
    /// would leave the float range, and such a value must come back unchanged instead of infinite.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 3)]
    [InlineData(-0.125f, 2, -0.13f)]
    [InlineData(5000.5f, 9, 5000.5f)]
    [InlineData(-3e38f, 3, -3e38f)]
    public void RoundingTakesHalvesAwayFromZeroAndNeverOverflows(float value, int decimals, float expected) =>
        Assert.Equal(expected, MathHelper.RoundToPrecision(value, decimals), 1e-6f);

    [Fact]
    public void WrapsNeverAnswerTheirUpperBound()
    {
        // Adding 360 to -1e-9 rounds to exactly 360 in a float, which is the excluded upper bound,
        // so the answer must be 0. Wrap01 has the same trap at 1.
        Assert.Equal((359, 0, 0), (MathHelper.Wrap(-1f, 0, 360), MathHelper.Wrap(-1e-9f, 0, 360), MathHelper.Wrap01(-1e-9f)));
        // An empty range from 2 to 2 returns the value as it is. For int.MaxValue the offset from
        // -2 exceeds the int range; worked without overflow it is 2147483649, which leaves 1 after
        // division by 4, and -2 + 1 gives -1.
        Assert.Equal((3, 7, -1), (MathHelper.Wrap(-1, 0, 4), MathHelper.Wrap(7, 2, 2), MathHelper.Wrap(int.MaxValue, -2, 2)));
        // Angles land in the range from -180 up to but not including 180, so 540 becomes -180.
        Assert.Equal(new Vector3(-170, 170, -180), new Vector3(190, -190, 540).WrapAngles());
    }

    [Fact]
    public void TheLightTransformsAgreeWithTheScene()
    {
        var placed = Placed(new SceneObject("Placed").Transform);
        var point = new Vector3(4, -5, 6);
        SimpleTransform simple = placed;
        // No scale has been set yet, so these comparisons cover position and rotation only.
        AssertNear(placed.PointToWorld(point), simple.TransformPoint(point));
        AssertNear(placed.PointToLocal(point), simple.InverseTransformPoint(point));
        // Quaternion.About takes degrees while RotateVector3 takes radians, hence 90 against half
        // of pi.
        AssertNear(Quaternion.About(placed.Up, 90).Rotate(point), MathHelper.RotateVector3(point, placed.Up, MathF.PI / 2));

        // The uneven scale shows that LocalTransformPoint applies scale as well, axis by axis.
        placed.LocalScale = new Vector3(2, 3, 4);
        AssertNear(placed.PointToWorld(point), placed.LocalTransformPoint(point));

        // The wrapper writes through to the transform, so the result is read from placed. Each
        // axis is checked right after it is set, because setting the next one turns the object
        // again.
        IRotation3D rotation = new EngineTransformRotationWrapper(placed);
        rotation._pRight = Vector3.Forward;
        AssertNear(Vector3.Forward, placed.Right);
        rotation._pUp = Vector3.Right;
        AssertNear(Vector3.Right, placed.Up);
    }

    [Fact]
    public void AMirroredPlanarTransformUndoesItself()
    {
        // A plain quarter turn takes (1, 2) to (-2, 1) or (2, -1). With the mirroring it becomes
        // (2, 1), and adding the position (5, 5) gives (7, 6).
        var transform = new Transform2d(new Vector2(5, 5), MathF.PI / 2) { IsRightHanded = true };

        AssertNear(new Vector3(7, 6, 0), new Vector3(transform.TransformPoint(new Vector2(1, 2)), 0));
        AssertNear(new Vector3(1, 2, 0), new Vector3(transform.InverseTransformPoint(new Vector2(7, 6)), 0));
    }

    [Fact]
    public void ATransformedBoxIsTheBoxAroundItsTransformedCorners()
    {
        var placed = Placed(new SceneObject("Placed").Transform);
        var box = new Bounds(Vector3.One, new Vector3(1, 2, 3));
        // Both boxes start as a point at the transformed centre. That point lies inside the
        // transformed corners, so it adds nothing, whereas a box started at the origin could come
        // out too large.
        Bounds world = new(placed.PointToWorld(box.Centre), default), local = new(placed.PointToLocal(box.Centre), default);
        box.ForEachCorner(corner =>
            (world, local) = (world.Including(placed.PointToWorld(corner)), local.Including(placed.PointToLocal(corner))));

        AssertNear(world.Max, MathHelper.TransformBounds(placed, box).Max);
        AssertNear(world.Max, MathHelper.TransformBounds(new SimpleTransform(placed), box).Max);
        AssertNear(local.Max, MathHelper.InverseTransformBounds(placed, box).Max);
        AssertNear(local.Max, MathHelper.InverseTransformBounds(new SimpleTransform(placed), box).Max);
    }

    [Fact]
    public void ATransformedPlaneHoldsTheTransformedPoints()
    {
        var transform = new SceneObject("Placed").Transform;
        // The plane is y = 2, since its normal is up and its constant is -2, and the chosen point
        // has y = 2. A plane and a point moved by the same transform must still touch, so the
        // distance stays 0.
        var (floor, onFloor) = (new Plane(Vector3.Up, -2), new Vector3(7, 2, -3));
        // Checked before the transform is placed: an untouched transform must return the plane
        // exactly.
        Assert.Equal(floor, MathHelper.TransformPlane(transform, floor));

        Placed(transform);

        var (world, local) = (MathHelper.TransformPlane(transform, floor), MathHelper.InverseTransformPlane(transform, floor));
        Assert.Equal(0, Plane.DotCoordinate(world, transform.PointToWorld(onFloor)), 1e-4f);
        Assert.Equal(0, Plane.DotCoordinate(local, transform.PointToLocal(onFloor)), 1e-4f);
    }

    [Fact]
    public void EquationsAreSolvedWhereverTheirPivotsLie()
    {
        var solver = new MathHelper.SimEqSolver();

        // Each row holds the coefficients followed by the right-hand side. The first row starts
        // with 0, so the solver cannot divide by that entry and has to use another row first.
        var solution = solver.Solve(new float[,] { { 0, 1, 2, 8 }, { 1, 0, 9, 28 }, { 4, -5, 1, -3 } });
        AssertNear(new Vector3(1, 2, 3), new Vector3(solution));
        // The second unknown has only zero coefficients, so there is no unique solution and the
        // answer is null.
        Assert.Null(solver.Solve(new float[,] { { 1, 0, 5 }, { 2, 0, 1 } }));
        // The first line runs along x from -1 and the second along z from 5. They are closest at x
        // = 0 and z = 0, which is 1 along the first and -5 along the second. The pair further down
        // is parallel and is refused.
        Assert.True(MathHelper.ClosestPointOnLines(Vector3.Left, Vector3.Right, new(0, 1, 5), Vector3.Forward, out var a, out var b));
        Assert.Equal((1, -5), (a, b));
        Assert.False(MathHelper.ClosestPointOnLines(Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Left, out _, out _));
        // Tuple elements are evaluated left to right, so a and b are read after the call has
        // filled them. The smaller root comes first.
        Assert.Equal((true, 1, 2), (MathHelper.SolveQuadratic(1, -3, 2, out a, out b), a, b));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 2, -3)]
    public void RandomDirectionsSurroundTheirAxisWithinTheCone(float x, float y, float z)
    {
        var axis = new Vector3(x, y, z).Normalised();
        // The 40 is the full opening angle, so no direction may lie more than 20 degrees from the
        // axis. The largest must pass 19, which shows the cone is filled to its rim, and the sum
        // must stay within 2 degrees of the axis, which shows no side is favoured.
        var directions = Enumerable.Range(0, 500).Select(_ => axis.RandomInUnitCone(40)).ToList();

        Assert.InRange(directions.Max(direction => direction.AngleTo(axis)), 19, 20.001f);
        Assert.InRange(directions.Aggregate(Vector3.Add).AngleTo(axis), 0, 2);
    }

    [Fact]
    public void AGradientHasNoJumpsAtItsStops()
    {
        // Stop n has the grey value n / 10, so the colour at any position should equal that
        // position. At 0.37 it lies 0.7 of the way from 0.3 to 0.4. Position 1 must give the last
        // stop without reading past the array.
        Colour[] greys = [.. Enumerable.Range(0, 11).Select(stop => Colour.White.Shaded(stop / 10f))];

        for (var percent = 0; percent <= 100; percent++)
            Assert.Equal(percent / 100f, greys.GetColourFromArray(percent / 100f).R, 1e-5f);
    }

    [Fact]
    public void EachChannelFollowsItsTargetByItsOwnRule()
    {
        var follower = new SceneObject("Follower") { Transform = { EulerAngles = new Vector3(0, 340, 0) } }.Add(new SmoothedTransform
        {
            _smoothingSpecPosX = new(SmoothedTransform.ESmoothingType.EXP, 0.25f),
            _smoothingSpecPosY = new(SmoothedTransform.ESmoothingType.LAMBDA, _host.FrameSeconds),
            _smoothingSpecRotY = new(SmoothedTransform.ESmoothingType.EXP, 0.5f),
        });
        _host.Step();

        // Two frames follow. X closes a quarter of its gap each time: 0, 2, 3.5. Y closes half,
        // because its constant is one frame long: 0, 4, 6. Z has no rule and stays at 0. The turn
        // from 340 to 20 takes the short way of 40 degrees and halves it twice, giving 0 and then
        // 10.
        follower.SetTarget(new SceneObject("Target") { Transform = { Position = new(8), EulerAngles = new(0, 20, 0) } }.Transform);
        _host.Step(2);

        AssertNear(new Vector3(3.5f, 6, 0), follower.Transform.Position);
        AssertNear(new Vector3(0, 10, 0), follower.Transform.EulerAngles);
        Assert.Empty(_host.Problems);
    }

    // Each operation against its own floating-point steps written out by hand, over many seeded random inputs, to the bit.
    [Theory]
    [InlineData("GetAngle")]
    [InlineData("RotateVector3")]
    [InlineData("GetAxisAndAngle")]
    [InlineData("GetAxesFromQuaternion")]
    [InlineData("GetCircleCenter")]
    [InlineData("GetArcDistance")]
    public void VectorOperationsTakeTheirFloatingPointStepsInOrder(string operation)
    {
        // The seed depends only on the operation's name, so a failing run can be repeated with the
        // same inputs.
        var random = new Random(operation.Length * 7919);
        var (differing, shown) = (0, "");
        for (var trial = 0; trial < 20_000; trial++)
        {
            // All inputs are drawn in each trial, whichever the operation uses. Adding, removing
            // or reordering a draw changes the inputs that follow.
            var (a, b, c) = (RandomVector(random), RandomVector(random), RandomVector(random));
            var q = new Quaternion(RandomVector(random), (float)random.NextDouble() * 2 - 1);
            var angle = ((float)random.NextDouble() * 2 - 1) * 10;
            var (expected, actual) = operation switch
            {
                "GetAngle" => ([Angle(a, b, c)], [MathHelper.GetAngle(a, b, c)]),
                "RotateVector3" => (Bits(Rotated(a, b.Normalised(), angle)), Bits(MathHelper.RotateVector3(a, b.Normalised(), angle))),
                "GetAxisAndAngle" => AxisAndAngle(a, b),
                "GetAxesFromQuaternion" => Axes(q),
                "GetCircleCenter" => (Bits(CircleCentre(a, Quaternion.Normalize(q), b)),
                    Bits(MathHelper.GetCircleCenter(a, Quaternion.Normalize(q), b))),
                _ => ([ArcDistance(a, Quaternion.Normalize(q), b)], [MathHelper.GetArcDistance(a, Quaternion.Normalize(q), b)]),
            };
            // SequenceEqual uses float.Equals with no tolerance, under which NaN matches NaN. The
            // last mismatch is kept as the sample for the failure message.
            if (!expected.AsSpan().SequenceEqual(actual))
                (differing, shown) = (differing + 1, $"{string.Join(" ", expected)} against {string.Join(" ", actual)}");
        }
        Assert.True(differing == 0, $"{differing} of 20000 differ, such as {shown}");

        (float[], float[]) AxisAndAngle(Vector3 from, Vector3 to)
        {
            // One root of the product of the squared lengths, not two separate roots, since the
            // last bit may differ. After scaling, the cross product's length is the sine and the
            // dot product the cosine of the angle. A zero cross product has no direction, so the x
            // axis and angle 0 stand in.
            var k = 1 / MathF.Sqrt(Dot(from, from) * Dot(to, to));
            var cross = Scaled(Cross(from, to), k);
            var m = MathF.Sqrt(Dot(cross, cross));
            float[] expected = m == 0 ? [1, 0, 0, 0] : [.. Bits(Scaled(cross, 1 / m)), MathF.Atan2(m, Dot(from, to) * k)];
            var turn = MathHelper.GetAxisAndAngle(from, to, out var axis);
            return (expected, [.. Bits(axis), turn]);
        }

        (float[], float[]) Axes(Quaternion quat)
        {
            var (x, y, z, w) = (quat.X, quat.Y, quat.Z, quat.W);
            // The quaternion arrives without being normalised, so the axes need not have unit
            // length; only the arithmetic is compared.
            var (x2, y2, z2, w2) = (2 * x, 2 * y, 2 * z, 2 * w);
            float[] expected =
            [
                1 - y * y2 - z * z2, y * x2 + z * w2, z * x2 - y * w2,
                y * x2 - z * w2, 1 - x * x2 - z * z2, z * y2 + x * w2,
                z * x2 + y * w2, z * y2 - x * w2, 1 - x * x2 - y * y2,
            ];
            MathHelper.GetAxesFromQuaternion(quat, out var right, out var up, out var forward);
            return (expected, [.. Bits(right), .. Bits(up), .. Bits(forward)]);
        }
    }

    private static Vector3 RandomVector(Random random) =>
        new((float)random.NextDouble() * 20 - 10, (float)random.NextDouble() * 20 - 10, (float)random.NextDouble() * 20 - 10);

    private static float[] Bits(Vector3 v) => [v.X, v.Y, v.Z];

    /// <summary>
    /// The sum runs from left to right; regrouping it can change the last bit and fail the
    /// comparison.
    /// </summary>
    private static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    private static Vector3 Cross(Vector3 a, Vector3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    private static Vector3 Scaled(Vector3 v, float s) => new(v.X * s, v.Y * s, v.Z * s);

    /// <summary>
    /// The cross product measured along the normal gives the sign, so swapping v1 and v2 flips the
    /// angle. The factor turns radians into degrees.
    /// </summary>
    private static float Angle(Vector3 v1, Vector3 v2, Vector3 normal) => MathF.Atan2(Dot(normal, Cross(v1, v2)), Dot(v1, v2)) * 57.29578f;

    private static Vector3 Rotated(Vector3 v, Vector3 axis, float angle)
    {
        var (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
        // The cross product is taken as v by axis, the reverse of the usual order, which is why
        // the result subtracts the sine term. The axis must have unit length, so the caller
        // normalises it.
        var (along, across) = (Dot(v, axis) * (1 - c), Cross(v, axis));
        return new Vector3(
            v.X * c + axis.X * along - s * across.X, v.Y * c + axis.Y * along - s * across.Y, v.Z * c + axis.Z * along - s * across.Z);
    }

    // The turning circle with the platform's own rotation, angle between vectors and length.
    private static float CircleRadius(Vector3 origin, Quaternion heading, Vector3 destination)
    {
        // AngleTo answers in degrees, hence the factor to radians. A distance of 10 at 45 degrees
        // gives 10, and a destination straight ahead divides by zero and gives infinity, which
        // ArcDistance handles.
        var theta = heading.Rotate(Vector3.Forward).AngleTo(destination - origin) * 0.017453292f;
        return MathF.Abs((destination - origin).Length() * MathF.Cos(theta) / MathF.Sin(theta));
    }

    private static Vector3 CircleCentre(Vector3 origin, Quaternion heading, Vector3 destination)
    {
        var r = CircleRadius(origin, heading, destination);
        // The sign of the angle about the up axis decides whether the centre goes to the left or
        // to the opposite side.
        var side = MathHelper.Sign(Angle(heading.Rotate(Vector3.Forward), destination - origin, heading.Rotate(Vector3.Up)));
        var left = heading.Rotate(Vector3.Left);
        return new Vector3(origin.X + r * (side * left.X), origin.Y + r * (side * left.Y), origin.Z + r * (side * left.Z));
    }

    private static float ArcDistance(Vector3 origin, Quaternion heading, Vector3 destination)
    {
        var r = CircleRadius(origin, heading, destination);
        if (float.IsInfinity(r) || float.IsNaN(r))
            return float.PositiveInfinity;

        var centre = CircleCentre(origin, heading, destination);
        // Takes the share of the circumference that the angle at the centre covers: radius 10 and
        // 90 degrees give about 15.7.
        return r * 6.2831855f * (origin - centre).AngleTo(destination - centre) / 360;
    }

    private static Transform Placed(Transform transform)
    {
        (transform.Position, transform.EulerAngles) = (new Vector3(1, 2, 3), new Vector3(20, 50, 70));
        return transform;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(MathHelper.ApproxEquals(expected, actual, 1e-3f), $"Expected {expected}, got {actual}");
}
