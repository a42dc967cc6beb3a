/*
 * Steps a headless host frame by frame to check fixed steps, routines and repeated calls against
 * the game clock. A step is 0.1 real seconds unless a test sets FrameSeconds. Sleeper records the
 * frame count after each wait or call, and the tests compare that list with frames worked out by
 * hand.
 */
using System.Collections;

namespace Keyfall.Platform.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { FramesPerSecond = 10 });
    private readonly Sleeper _sleeper = new SceneObject("Sleeper").Add<Sleeper>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 100 steps in 2 seconds make a step 0.02 seconds. Two seconds at 2 frames a second are 4
    /// frames of 5 steps, so a frame adds at most 0.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(240, 1, 100)]
    [InlineData(60, 0.5f, 50)]
    [InlineData(60, 0, 0)]
    [InlineData(2, 1, 20)] // long frames are capped
    public void FixedStepsKeepPaceWithGameTime(int framesPerSecond, float scale, int steps)
    {
        var deltas = new List<float>();
        _sleeper.SceneObject.Add(HookProbe.On("FixedStep", () => deltas.Add(Time.Delta)));
        (_host.FrameSeconds, Time.Scale) = (1f / framesPerSecond, scale);

        _host.Run(2);

        Assert.Equal(Enumerable.Repeat(Time.FixedDelta, steps), deltas);
        Assert.Equal(2, Time.UnscaledNow, 0.01f);
    }

    [Fact]
    public void EachWaitEndsInItsOwnFrame()
    {
        Time.Scale = 0.5f;
        // At half scale a frame is 0.05 game seconds, so Seconds(0.2f) takes four frames, from 1
        // to 5, and RealSeconds two, to 7.
        _sleeper.Sleep(
            null, Wait.Seconds(0.2f), Wait.RealSeconds(0.2f), Wait.EndOfFrame, Wait.FixedStep, Wait.Until(() => true),
            Wait.Until(() => Time.FrameCount >= 11), new object?[] { null, null }.GetEnumerator());

        _host.Step(20);

        Assert.Equal([1, 5, 7, 7, 8, 8, 11, 13], _sleeper.WokeIn);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("blink", false)]
    [InlineData("destroy", false)]
    [InlineData("stop", false)]
    public void ARoutineOutlivesOnlyTheDisablingOfItsComponent(string change, bool survives)
    {
        var routine = _sleeper.Sleep(Wait.Seconds(0.2f));
        switch (change)
        {
            case "disable": _sleeper.Enabled = false; break;
            case "destroy": _sleeper.Destroy(); break;
            case "stop": routine.Stop(); break;
            default:
                // Deactivating the object ends the routine, even if it is active again before the
                // next frame.
                _sleeper.SceneObject.SetActive(false);
                _sleeper.SceneObject.SetActive(true);
                break;
        }

        _host.Step(5);

        Assert.Equal((survives, true), (_sleeper.WokeIn.Count == 1, routine.IsDone));
    }

    [Fact]
    public void ARepeatedCallKeepsItsBeatUntilItIsCancelled()
    {
        // Calls fall due at 0.1, 0.35, 0.6, 0.85 and 1.1 seconds. Counting from the frame of the
        // last call would give frame 7, not 6.
        _sleeper.CallAfter(nameof(Sleeper.Wake), 0.1f, repeatEvery: 0.25f);
        _host.Step(11);
        _sleeper.CancelCalls(nameof(Sleeper.Wake));
        _host.Step(10);

        Assert.Equal([1, 4, 6, 9, 11], _sleeper.WokeIn);
    }

    private sealed class Sleeper : Component
    {
        public List<int> WokeIn { get; } = [];

        public Routine Sleep(params object?[] waits) => StartRoutine(Steps(waits));

        public void Wake() => WokeIn.Add(Time.FrameCount);

        private IEnumerator Steps(object?[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                Wake();
            }
        }
    }
}
