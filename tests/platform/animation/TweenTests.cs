/*
 * Checks tweens by running a headless host for a set time and reading the transform they move. The
 * host field is initialised before the thing, so the engine is up when the scene object is made.
 * Frames advance the tweens, and Time.Scale can hold them still.
 */
namespace Keyfall.Platform.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _thing = new SceneObject("Thing").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATweenEasesOutWaitsWhilePausedAndCompletesOnceOnItsTarget()
    {
        var completions = 0;
        var tween = Tweens.LocalY(_thing, 4, 1).OnComplete(() => completions++);
        _host.Run(0.5f);
        // Moving X halfway shows that LocalY writes Y alone: the end position keeps X at 1.
        _thing.LocalPosition += Vector3.Right;
        Time.Scale = 0;
        _host.Run(1);
        // Half the time with the default ease gives 4 * 0.75 = 3, and the paused second adds
        // nothing.
        Assert.Equal(3, _thing.LocalPosition.Y, 1e-3f);

        Time.Scale = 1;
        _host.Run(1);
        Assert.Equal((new Vector3(1, 4, 0), true, 1), (_thing.LocalPosition, tween.IsDone, completions));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKilledOrOrphanedTweenIsDoneWithoutCompleting(bool isKilled)
    {
        var isComplete = false;
        var tween = Tweens.LocalMove(_thing, Vector3.One, 1, Ease.Linear).OnComplete(() => isComplete = true);
        // Its five seconds outlast the test, so it stays unfinished unless Kill reaches beyond its
        // own target.
        var bystander = Tweens.LocalY(new SceneObject("Other").Transform, 1, 5);
        _host.Run(0.5f);
        if (isKilled)
            Tweens.Kill(_thing);
        else
            _thing.SceneObject.DestroyNow();
        _host.Run(1);

        Assert.Equal((true, false, false), (tween.IsDone, isComplete, bystander.IsDone));
        Assert.Equal(0.5f, _thing.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void AJumpArcsToItsTargetWhileALookTurnsToIt()
    {
        var target = new Vector3(-10, 0, 0);
        Tweens.Jump(_thing, target, 2, 1);
        Tweens.LookAt(_thing, target, 0.1f);
        _host.Run(0.5f);
        Assert.Equal(2, _thing.Position.Y, 1e-3f);

        _host.Run(0.5f);
        Assert.Equal(target, _thing.Position);
        // A yaw of 90 looks along +x, so facing -x is 270.
        Assert.Equal(270, _thing.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void APathPassesItsPointsAtAnEvenSpeedAndStartsAgain()
    {
        Vector3[] points = [new(0, 0, 0), new(2, 1, 0), new(10, 6, 0), new(14, 0, 0)];
        Tweens.Path(_thing, points, 2);
        var trail = new List<Vector3>();
        for (var frame = 0; frame < 121; frame++)
        {
            _host.Step();
            trail.Add(_thing.Position);
        }

        // A lap takes 120 frames. The last two of the 120 steps are left out because the jump from
        // the end back to the start falls there.
        var steps = trail.Zip(trail.Skip(1), Vector3.Distance).Take(118).ToList();
        Assert.InRange(steps.Max() / steps.Min(), 1, 1.05f);
        Assert.All(points, point => Assert.Contains(trail, passed => Vector3.Distance(passed, point) < 0.2f));
        Assert.Equal(0, Vector3.Distance(trail[0], trail[120]), 1e-3f);
    }
}
