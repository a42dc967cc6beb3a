/*
 * Checks how a brain moves the real camera between virtual ones. The brain sits on the camera's
 * object; a test adds virtual cameras, steps the host and reads where the camera ended up. The
 * host field comes first, so that the engine runs before the camera is made.
 */
namespace Keyfall.Platform.Tests;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();
    private readonly CameraBrain _brain;

    public CameraRigTests() => _brain = _camera.SceneObject.Add(new CameraBrain { DefaultBlendSeconds = 1 });

    private Vector3 Eye => _camera.Transform.Position;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheHighestPriorityTakesOverAndAnInterruptedBlendDoesNotJump()
    {
        var (first, second) = (Virtual(x: 10), Virtual(x: 30));
        _host.Step();
        Assert.Equal((first, 10f), (_brain.ActiveCamera, Eye.X));

        second.Priority = 1;
        _host.Run(0.5f);
        // Half of the 1 second blend from 10 to 30 gives 20.
        Assert.Equal(20, Eye.X, 0.01f);

        second.SceneObject.Destroy();
        _host.Step(3);
        // The way back has to start from where the blend stood, near 20, not from 30 or at 10.
        Assert.Equal(20, Eye.X, 1f);
        _host.Run(1);
        Assert.Equal(10, Eye.X);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void AFollowerSnapsToItsGroupAndThenLagsAlikeAtAnyFrameRate(float framesPerSecond)
    {
        _host.FrameSeconds = 1 / framesPerSecond;
        var (runner, post) = (new SceneObject("Runner").Transform, new SceneObject("Post").Transform);
        post.Position = new(8, 0, 0);
        var group = new SceneObject("Group").Add(new TargetGroup { Members = [(runner, 3), (post, 1)] });
        new SceneObject("Follower").Add(new VirtualCamera { Follow = group.Transform, Offset = new(0, 5, 0), Damping = 0.6f });
        _host.Step();
        // Weights 3 and 1 put the group at (0 * 3 + 8 * 1) / 4 = 2. The first frame has no lag.
        Assert.Equal(new Vector3(2, 5, 0), Eye);

        Tweens.LocalMove(runner, new(0, 0, 24), 2, Ease.Linear);
        _host.Run(2);
        // The runner does 12 a second and the group three quarters of that, 9, reaching 18. The
        // follower trails by speed times a third of Damping: 9 * 0.2 = 1.8.
        Assert.Equal(18 - 9 * 0.2f, Eye.Z, 0.01f);
    }

    [Fact]
    public void AShortShakeIsFeltAndLeavesNoTrace()
    {
        var noise = Virtual(x: 0).Noise = new CameraNoise { Amplitude = 1.5f, Frequency = 5 };
        var heights = new List<float>();
        for (var frame = 0; frame < 9; frame++)
        {
            _host.Step();
            heights.Add(Eye.Y);
        }
        noise.Amplitude = 0;
        _host.Step();

        Assert.InRange(heights.Max() - heights.Min(), 0.4f, 1);
        // Exact equality shows that noise does not build up in the camera's position.
        Assert.Equal(Vector3.Zero, Eye);
    }

    [Fact]
    public void ATallWindowKeepsTheWidthThatFourToThreeShows()
    {
        Virtual(x: 0);
        Assert.Equal(VisibleWidth(new(800, 600)), VisibleWidth(new(400, 900)), 1e-3f);
        Assert.True(VisibleWidth(new(1280, 720)) > VisibleWidth(new(800, 600)));

        float VisibleWidth(Vector2 size)
        {
            _host.Size = size;
            _host.Step();
            // The camera stands at x 0, so the right edge's X is half the width, which serves for
            // comparing.
            return _camera.ViewportToWorld(new(1, 0.5f, 10)).X;
        }
    }

    private static VirtualCamera Virtual(float x) =>
        new SceneObject("Virtual") { Transform = { Position = new(x, 0, 0) } }.Add<VirtualCamera>();
}
