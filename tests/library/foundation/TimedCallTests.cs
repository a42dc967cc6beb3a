/*
 * Covers delayed, repeated and next-frame calls: which clock they follow, what cancels them and in
 * which frame they run. Time moves only when a test runs or steps the host, and Bell counts the
 * calls that arrive. RingInASecond maps a method name to the matching way of scheduling one ring
 * about a second ahead, so one theory can cover four of them.
 */
namespace VelkoEngine.Tests;

public sealed class TimedCallTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, and the host has to exist before the Bell's scene
    /// object is made.
    /// </summary>
    private readonly HeadlessHost _host = new(new GameBuild { Assemblies = { typeof(StaticEngineMessages).Assembly } });
    private readonly Bell _bell = new SceneObject("Bell").Add<Bell>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(nameof(Extensions.DoWithDelay), true)]
    [InlineData(nameof(Extensions.Invoke_TimeScaleIndependent), true)]
    [InlineData(nameof(Extensions.Invoke_AfterFrames), true)]
    [InlineData(nameof(Extensions.Invoke), false)]
    public void OnlyRealTimeCallsFireWhilePausedAndNoneSurvivesDeactivation(string call, bool firesWhilePaused)
    {
        Time.Scale = 0;
        RingInASecond(call);
        // The checks stand on both sides of the one-second mark, at 0.9 and 1.1 seconds. Real-time
        // calls have rung by the second check; the scaled one rings only after the scale returns
        // to 1.
        _host.Run(0.9f);
        Assert.Equal(0, _bell.Rings);
        _host.Run(0.2f);
        Assert.Equal(firesWhilePaused ? 1 : 0, _bell.Rings);
        Time.Scale = 1;
        _host.Run(1.1f);
        Assert.Equal(1, _bell.Rings);

        RingInASecond(call);
        // Switching the object off drops the pending call, and switching it on again doesn't bring
        // it back.
        _bell.SceneObject.SetActive(false);
        _bell.SceneObject.SetActive(true);
        _host.Run(2);
        Assert.Equal(1, _bell.Rings);
    }

    [Fact]
    public void CallsCanBeCancelled()
    {
        var delayed = _bell.DoWithDelay(0.1f, _bell.Ring);
        _bell.StopCoroutine(ref delayed);
        _bell.InvokeRepeating(_bell.Ring, 0.3f);

        // Rings fall at 0.3, 0.6 and 0.9 seconds, which makes three. A fourth would mean that the
        // stopped delay had fired or that the repeat outlived its cancellation.
        _host.Run(1);
        _bell.CancelInvoke(_bell.Ring);
        _host.Run(1);

        Assert.Equal(3, _bell.Rings);
    }

    [Fact]
    public void WorkQueuedForTheNextFrameFromTheHubWaitsForIt()
    {
        var frames = new List<string>();
        StaticEngineMessages._OnNextUpdate += () =>
        {
            // Work queued for the next update from inside such an update waits for frame 2, while
            // a listener added to the regular update at the same moment still runs in frame 1.
            StaticEngineMessages._OnNextUpdate += () => frames.Add($"once {Time.FrameCount}");
            StaticEngineMessages._OnUpdate += () => frames.Add($"every {Time.FrameCount}");
        };

        _host.Step(3);

        Assert.Equal(["every 1", "once 2", "every 2", "every 3"], frames);
    }

    private void RingInASecond(string call)
    {
        switch (call)
        {
            case nameof(Extensions.DoWithDelay): _bell.DoWithDelay(1, _bell.Ring); break;
            case nameof(Extensions.Invoke_TimeScaleIndependent): _bell.Invoke_TimeScaleIndependent(_bell.Ring, 1); break;
            case nameof(Extensions.Invoke_AfterFrames): _bell.Invoke_AfterFrames(_bell.Ring, 60); break;
            default: _bell.Invoke(_bell.Ring, 1); break;
        }
    }

    private sealed class Bell : Component
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
