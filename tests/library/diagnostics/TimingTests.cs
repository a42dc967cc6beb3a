/*
 * Checks the section profiler and the frame rate display against a clock that moves only when a
 * test moves it, which makes the times exact. The profiler tests open, split and close sections
 * around clock advances, then compare the dump or the logged messages. The display test steps
 * whole frames and reads the text that two differently configured displays show.
 */
namespace VelkoEngine.Tests;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, "root:6.00ms\n  L:6.00ms\n    S1:2.00ms\n    S2:4.00ms\n      hits:2\n")]
    [InlineData(false, "root:6.00ms\n  L:3.00ms\n    S1:1.00ms\n    S2:2.00ms\n      hits:2\n")]
    public void SectionsNestSplitCountAndRepeat(bool isAccumulated, string dump)
    {
        var profiler = new DebugProfiler(8) { IsShowAccumulated = isAccumulated };
        profiler.Reset();
        for (var pass = 0; pass < 2; pass++)
        {
            // No section is open at this point, so the split must add nothing to the dump and
            // report no problem.
            profiler.SplitSection("ignored outside a split");
            profiler.BeginSection("L", "S1");
            _host.Clock.Advance(0.001f);
            profiler.SplitSection("S2");
            profiler.Increment("hits");
            profiler.Increment("hits");
            _host.Clock.Advance(0.002f);
            // One call closes both the split S2 and its parent L. The second pass then reuses the
            // same entries: S2 shows 4 ms accumulated or 2 ms for the last pass, while hits stays
            // at 2 either way.
            profiler.EndSection();
        }
        profiler.FinalizeFrame();

        Assert.Equal(dump, profiler.Dump());
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void ASectionThatFoundNoRoomDoesNotCloseItsParent()
    {
        // Two entries are room for the root and A only, so "skipped" and its split find no place.
        var profiler = new DebugProfiler(2);
        profiler.Reset();
        profiler.BeginSection("A");
        profiler.BeginSection("skipped", "split");
        profiler.Increment("lost");
        profiler.EndSection();
        _host.Clock.Advance(0.005f);
        // A is still open, hence the finalize error. Had the EndSection above closed A instead of
        // the skipped section, there would be no error.
        profiler.FinalizeFrame();
        profiler.EndSection(isDumpToConsole: true);

        Assert.Equal(["[DebugProfiler] Finalize error", "A:5.00ms"], _host.Logged.Select(entry => entry.Message));
    }

    [Fact]
    public void TheFrameRateIsCountedOverRealTimeAndShownWhereAsked()
    {
        var label = new SceneObject("Label").Add<Label>();
        new SceneObject("In a label")
            .Add(new DebugFPSDisplay { _displayType = DebugFPSDisplay.EDisplayType.RICHTEXT_3D, _richText3D = label });
        new SceneObject("On top")
            .Add(new DebugFPSDisplay { _measurePeriod = -1, _decimalPlaces = 1, _imGuiTextPos = TextAlign.BottomRight });
        (Time.Scale, _host.FrameSeconds) = (0, 1 / 61f);

        // 30 frames last 30/61 s, just under half a second, so nothing is shown yet. The next
        // frame passes that mark, and 31 frames over 0.5 s give 62. Scale is 0, so only real time
        // can have counted.
        _host.Step(30);
        Assert.Equal("0", label.Text);
        _host.Step();

        var shown = Assert.Single(ShownText.All());
        Assert.Equal(("62", "62.0"), (label.Text, shown.Text));
        Assert.True(new Rect(1180, 0, 100, 40).Contains(shown.At));
    }
}
