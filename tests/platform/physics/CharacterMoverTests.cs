/*
 * Moves characters and navigation agents through small furnished scenes and compares where they
 * end with positions worked out from the boxes' faces. The scenes come from PhysicsStage, whose
 * walker has a radius of 0.5 and its feet at its position, and whose Dispose also fails a test
 * that logged a problem. Where standing clear matters, an overlap sphere of radius 0.499 around
 * the walker must find the walker alone. Agents differ in that they move as the host steps, while
 * a walker moves inside Move.
 */
namespace Keyfall.Platform.Tests;

public sealed class CharacterMoverTests : PhysicsStage
{
    [Theory]
    [InlineData(10, 0)]
    [InlineData(240, 0)]
    [InlineData(60, 33)]
    public void SlidesAlongATiledWallOverATiledFloorWithoutLosingSpeed(int framesPerSecond, float roomAngle)
    {
        var room = new SceneObject("Room").Transform;
        for (var x = 0; x < 12; x++)
        {
            Box(new(x, -0.5f, 0), new(1, 1, 4)).Transform.SetParent(room);
            // The wall's near face is at z = 1.5 - 0.5 = 1, so a walker of radius 0.5 slides along
            // at z = 0.5. The seams between tiles must not catch it.
            Box(new(x, 2, 1.5f), new(1, 4, 1)).Transform.SetParent(room);
        }
        // Turned after the tiles are attached, so that they turn with the room. Moves and results
        // are converted through the same transform, which lets one expectation serve both angles.
        room.EulerAngles = new Vector3(0, roomAngle, 0);
        var walker = Walker();

        for (var frame = 0; frame < framesPerSecond; frame++)
            walker.Move(room.VectorToWorld(new Vector3(10, 0, 10)) / framesPerSecond);

        AssertNear(new(10, 0, 0.5f), room.PointToLocal(walker.Transform.Position), within: 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlidesAlongARoomThatIsOneObjectsManyCollidersAsAlongAnyOther(bool isBody)
    {
        // Each tile many times over, in one place, so that they share their places in the tree.
        var room = new SceneObject("Room");
        if (isBody)
            room.Add<Body>();
        for (var copy = 0; copy < 40; copy++)
        {
            for (var x = 0; x < 12; x++)
            {
                room.Add(new BoxCollider { Centre = new(x, -0.5f, 0), Size = new(1, 1, 4) });
                // Each copy is 0.01 thicker, so its face stands 0.005 nearer. The last one decides
                // where the walker stops: 0.5 - 39 * 0.005 = 0.305.
                room.Add(new BoxCollider { Centre = new(x, 2, 1.5f), Size = new(1, 4, 1 + copy * 0.01f) });
            }
        }
        var walker = Walker();

        for (var frame = 0; frame < 60; frame++)
            walker.Move(new Vector3(10, 0, 10) / 60);

        AssertNear(new(10, 0, 0.5f - 39 * 0.005f), walker.Transform.Position, within: 0.01f);
        Assert.Equal([walker], Physics.OverlapSphere(walker.Transform.Position + Vector3.Up, 0.499f));
    }

    [Fact]
    public void NeverLeavesAThinWalledRoomNorEntersItsFurniture()
    {
        foreach (var side in new[] { Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back })
            Box(side * 6, new Vector3(13) - Vector3.Abs(side) * 12.99f);
        for (var i = 0; i < 12; i++)
        {
            // Pieces stand at least 3 from the middle and reach about 1.6 from their own centres,
            // so the walker starts clear of them.
            var place = Quaternion.About(Vector3.Up, i * 30).Rotate(Vector3.Forward * Rng.Range(3f, 6f));
            Box(place, new(Rng.Range(0.01f, 1), 8, Rng.Range(0.5f, 3))).Transform.EulerAngles = new Vector3(0, Rng.Range(0f, 360), 0);
        }
        var walker = Walker();

        var walked = 0f;
        for (var move = 0; move < 1000; move++)
        {
            var before = walker.Transform.Position;
            // A move can be up to 8 long against walls 0.01 thick, so testing the end position
            // alone would let it through.
            walker.Move(Rng.InUnitSphere with { Y = 0 } * 8);
            var feet = walker.Transform.Position;
            walked += Vector3.Distance(before, feet);
            // The inner face is at 5.995, which keeps the centre of a walker of radius 0.5 within
            // 5.495.
            Assert.True(MathF.Max(MathF.Abs(feet.X), MathF.Abs(feet.Z)) < 5.5f, $"Outside, at {feet}.");
            Assert.Equal([walker], Physics.OverlapSphere(feet + Vector3.Up, 0.499f));
        }
        Assert.True(walked > 1000, "It got stuck.");
    }

    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(1.05f, true)]
    public void PassesBetweenPostsOnlyWhereItFits(float gap, bool passes)
    {
        // Places the post's inner edge at half the gap from the middle. The walker is 1 wide, so
        // 0.95 stops it and 1.05 lets it by.
        Box(new(-1 - gap / 2, 1, 2), new(2, 4, 0.01f));
        Box(new(1 + gap / 2, 1, 2), new(2, 4, 0.01f));
        var walker = Walker();

        walker.Move(Vector3.Forward * 5);

        Assert.Equal(passes, walker.Transform.Position.Z > 2);
    }

    [Theory]
    [InlineData(0.9f, 4, 0.9f)]   // a step up
    [InlineData(-0.9f, 4, -0.9f)] // a step down
    [InlineData(1.1f, 1.5f, 0)]   // a wall
    [InlineData(-1.1f, 4, 0)]     // a drop: there is no gravity
    public void FollowsFloorsWithinReach(float nextFloor, float x, float y)
    {
        Box(new(0, -2, 0), new(4, 4, 4));
        // This block starts at x = 2. Taken as a wall, it stops the walker's centre at 2 - 0.5 =
        // 1.5.
        Box(new(4, nextFloor - 2, 0), new(4, 4, 4));
        var walker = Walker(new(0, 0.4f, 0));

        // Even a move of zero settles the walker from 0.4 onto the floor, so the next move starts
        // from a known height.
        walker.Move(Vector3.Zero);
        AssertNear(Vector3.Zero, walker.Transform.Position);
        walker.Move(Vector3.Right * 4);

        AssertNear(new(x, y, 0), walker.Transform.Position);
    }

    [Fact]
    public void ClimbsARampAndStopsAtFloorsAndCeilings()
    {
        Place(new BoxCollider { Size = new(20, 1, 4), Centre = Vector3.Down / 2 }, Vector3.Zero)
            .Transform.EulerAngles = new Vector3(0, 0, 30);
        Box(new(6, 10, 0), new(4, 0.01f, 4));
        var walker = Walker();
        // The feet belong on the slope itself, at 6 * tan 30° = 3.46. A ball of radius 0.5 resting
        // on the slope would hold them about 0.08 higher, outside the tolerance.
        var onRamp = new Vector3(6, 6 * MathF.Tan(MathF.PI / 6), 0);

        walker.Move(Vector3.Right * 6);
        AssertNear(onRamp, walker.Transform.Position, within: 0.02f);
        walker.Move(Vector3.Up * 50);
        // The ceiling's underside is at 9.995 and the walker is 2 tall, which leaves its feet just
        // below 8.
        Assert.InRange(walker.Transform.Position.Y, 7.8f, 8);
        walker.Move(Vector3.Down * 50);
        AssertNear(onRamp, walker.Transform.Position, within: 0.02f);
    }

    [Theory]
    [InlineData(2.8f, false, -0.2f, 0)] // the block has brushed it
    [InlineData(1, false, -2, 0)]       // the block has swallowed it
    [InlineData(2.2f, true, 0, -2)]     // with its back to a wall, it leaves by the side
    public void LeavesABlockThatWasMovedIntoIt(float blockX, bool hasWallBehind, float x, float z)
    {
        var walker = Walker();
        if (hasWallBehind)
            Box(new(-0.55f, 2, 0), new(0.1f, 4, 20));
        // The block reaches 2.5 to each side. At 2.8 its face is at 0.3, 0.2 inside the walker,
        // hence -0.2; at 1 the face is at -1.5, hence -2. With the wall, the way out is z = 1 -
        // 2.5 - 0.5 = -2.
        Box(new(blockX, 2.5f, hasWallBehind ? 1 : 0), new(5, 5, 5));

        walker.Move(Vector3.Zero);

        Assert.Equal([walker], Physics.OverlapSphere(walker.Transform.Position + Vector3.Up, 0.499f));
        AssertNear(new(x, 0, z), walker.Transform.Position, within: hasWallBehind ? 0.1f : 0.002f);
    }

    [Fact]
    public void RidesAPlatformIgnoringTriggersAndItsOwnPartsAndRestsWhileOff()
    {
        var platform = Box(Vector3.Down / 2, Vector3.One);
        platform.SceneObject.Add<Body>();
        platform.Transform.LocalScale = new Vector3(8, 1, 8);
        // The trigger lies across the walker's path from x = 10 to 12, and the pack added below
        // overlaps the walker itself. Neither may block it.
        Box(new(11, 4, 0), Vector3.One * 3).IsTrigger = true;
        var walker = Walker();
        walker.SceneObject.AddChild("Pack", Vector3.Up / 2).Add(new BoxCollider { Size = new(1, 2, 1) });
        walker.Transform.SetParent(platform.Transform);

        // The walker is a child and rides along to (10, 3, 0), so only its own two units remain to
        // be walked.
        platform.Transform.Position += new Vector3(10, 3, 0);
        walker.Move(Vector3.Right * 2);
        walker.Enabled = false;
        // Ignored while off, or the walker would end at 13 instead of 12.
        walker.Move(Vector3.Right);

        AssertNear(new(12, 3, 0), walker.Transform.Position);
    }

    [Fact]
    public void AnAgentWalksStraightOnGameTimeAndLetsGoOnArrival()
    {
        var agent = Place(new NavAgent { Speed = 2 }, Vector3.Zero);
        agent.Destination = Vector3.Right * 3;
        // One second at half scale and speed 2 covers one unit of the three.
        Time.Scale = 0.5f;
        Host.Run(1);
        AssertNear(Vector3.Right, agent.Transform.Position);
        AssertNear(Vector3.Right, agent.Transform.Forward);
        Assert.Equal(2, agent.RemainingDistance, 0.001f);

        Host.Run(3);
        // Three more seconds would cover three units where two are left, so the agent must stop
        // exactly on the goal. It still has its path at that moment.
        Assert.Equal((Vector3.Right * 3, 0, true), (agent.Transform.Position, agent.RemainingDistance, agent.HasPath));
        // After arrival the agent must not pull back an object that something else has moved.
        agent.Transform.Position = Vector3.Up;
        Host.Step();
        agent.SetDestination(Vector3.Zero);
        // Switching off drops the path just set, so switching on again must not resume the walk to
        // zero.
        agent.Enabled = false;
        agent.Enabled = true;
        Host.Step();
        Assert.Equal((Vector3.Up, false), (agent.Transform.Position, agent.HasPath));
    }

    [Fact]
    public void AnAgentsLastStepLeavesItFacingWhereItHasBeenTurned()
    {
        var agent = Place(new NavAgent { Speed = 9 }, Vector3.Zero);
        agent.Destination = Vector3.Right * 0.2f;
        Host.Step();
        // The point is so far off that the agent's small offset along x does not tilt the
        // direction. The arriving step must keep this facing and not turn it back along the path.
        agent.Transform.LookAt(Vector3.Forward * 1e6f);
        Host.Step();
        Assert.Equal(0, agent.RemainingDistance);
        AssertNear(Vector3.Forward, agent.Transform.Forward);
    }
}
