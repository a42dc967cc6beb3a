/*
 * Checks scale pops, camera blends and the projection of a view point onto a plane. Pops advance
 * with the simulated time of the host's Run, while a blend is advanced by hand through Update. A
 * test moves time to a chosen moment and compares the transform with a worked-out value.
 */
using static Easing.EaseType;

namespace VelkoEngine.Tests.Shell;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APopEndsOnTimeWithEveryEasing()
    {
        // The pop is due to end at 0.1 + 0.4 = 0.5 s, so the checks at 0.45 and 0.55 s bracket it;
        // the peak is 2 * 3 = 6.
        foreach (var easing in Enum.GetValues<Easing.EaseType>())
        {
            var (gem, ends) = (new SceneObject("Gem") { Transform = { LocalScale = new Vector3(2) } }, 0);
            ScalePopper.Pop(gem, 3, 0.1f, 0.4f, easing, easing, () => ends++);
            _host.Run(0.1f);
            Assert.InRange(gem.Transform.LocalScale.X, 5, 6);
            _host.Run(0.35f);
            Assert.Equal(0, ends);
            _host.Run(0.1f);
            Assert.Equal((1, new Vector3(2), null), (ends, gem.Transform.LocalScale, gem.Get<ScalePopper>()));
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void APopDuringAPopOrStraightAfterReturnsToTheOriginalScale(float secondSeconds)
    {
        var gem = new SceneObject("Gem");
        ScalePopper.Pop(gem, 2, 0, 0.3f, Linear, Linear, PopAgain);
        _host.Run(0.1f);
        // The gem is enlarged at this moment, so the second pop must not take the current scale as
        // the one to return to.
        PopAgain();
        _host.Run(1);
        Assert.Equal(Vector3.One, gem.Transform.LocalScale);

        void PopAgain() => ScalePopper.Pop(gem, 2, 0, secondSeconds, Linear, Linear);
    }

    /// <summary>
    /// Linear easing first puts the camera at 0.6 * 10 = 6. With duration 0 both updates land on
    /// the target and both report completion.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 1)]
    [InlineData(0, 10, 2)]
    public void ABlendFollowsItsTarget(float duration, float afterFirstUpdate, int completions)
    {
        var (camera, target) =
            (new SceneObject("Camera").Add<Camera>(), new SceneObject("Target").Add(new Camera { FieldOfView = 30 }));
        var completed = 0;
        var blend = new CameraBlend(camera, camera, target, duration, Linear, () => completed++);
        target.Transform.Position = Vector3.Right * 10;

        blend.Update(target, 0.6f);
        Assert.Equal(afterFirstUpdate, camera.Transform.Position.X, 1e-4f);
        blend.Update(0.6f);
        Assert.Equal((10, 30, completions), (camera.Transform.Position.X, camera.FieldOfView, completed));
    }

    /// <summary>
    /// The plane lies at height 2, 10 below the camera, so looking down by 45 degrees meets it 10
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(45, true, 10)]
    [InlineData(0, false, 0)]
    [InlineData(-45, false, 0)]
    public void AViewPointMeetsTheFloorOnlyInFrontOfTheCamera(float pitch, bool meets, float z)
    {
        var camera =
            new SceneObject("Camera") { Transform = { Position = Vector3.Up * 12, EulerAngles = new(pitch, 0, 0) } }.Add<Camera>();
        Assert.Equal(
            meets, CameraUtils.ViewToWorldPositionOnPlane(camera, new Vector2(0.5f), new Plane(Vector3.Up, -2), out var point));
        Assert.Equal(z, point.Z, 1e-2f);
    }
}
