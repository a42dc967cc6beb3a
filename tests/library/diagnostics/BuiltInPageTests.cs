/*
 * Drives the debug menu's built-in pages as a user would, by clicking captions and reading back
 * the texts drawn. The constructor sets up the menu in a headless host and opens it with F12, so
 * each test starts on the main page. Tests then change the device, the scene or the assets behind
 * a page and check what it shows next. On disposal the host must have no problems left, so an
 * unexpected one fails whichever test caused it.
 */
using System.Runtime.CompilerServices;

namespace VelkoEngine.Tests;

public sealed class BuiltInPageTests : IDisposable
{
    /// <summary>
    /// Level_02 has build index 1, which the scene loader's test expects after its click.
    /// </summary>
    private readonly HeadlessHost _host = new(new GameBuild { Scenes = { new("Start", _ => { }), new("Level_02", _ => { }) } });

    public BuiltInPageTests()
    {
        var debug = new SceneObject("Debug");
        debug.Add<EventSystem>();
        // The areas are fractions of the screen counted from the top: a tenth for the title, four
        // tenths for information, the lower half for buttons.
        debug.Add(new VelkoDebugMenuManager
        {
            _titleArea = new Rect(0, 0, 1, 0.1f),
            _infoDisplayArea = new Rect(0, 0.1f, 1, 0.4f),
            _buttonArea = new Rect(0, 0.5f, 1, 0.5f),
        });
        _host.Input.Hold(Key.F12);
        _host.Step();
        _host.Input.Release(Key.F12);
        _host.Step();
    }

    /// <summary>
    /// The information area is drawn after the buttons, so its text comes last. On a page that
    /// shows no information this is the last button's caption instead.
    /// </summary>
    private static string Info => ShownText.Texts()[^1];

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void TheMainPageSwitchesTheProfilerAndLeadsToQualityAndScenes()
    {
        Assert.Equal(
            ["MAIN DEBUG MENU", "...", "PROFILER [ ]", "SYSTEM INFO", "BUILD INFO", "SCENE HIERARCHY", "SCENE LOADER", "ASSET REPORT"],
            ShownText.Texts().Where(text => !text.EndsWith("FACADE")));
        Click("PROFILER [ ]");
        // The profiler needs a frame after being switched on before it has a time to show; 16.67
        // ms is one frame at 60 a second.
        _host.Step();
        Assert.Equal("root:16.67ms\n", Info);
        Assert.Equal("VelkoEngine.MainProfiler", MainProfiler._pInstance.SceneObject.Name);
        Click("PROFILER [X]", "SYSTEM INFO", "QUALITY", "Medium", "Refresh Info");
        Assert.Equal("Level: Medium", Info);

        // The first two clicks go back from QUALITY to SYSTEM INFO and from there to the main
        // page.
        Click("...", "...", "SCENE LOADER", "Level_02");
        Assert.Equal(1, Scenes.Active.BuildIndex);
    }

    /// <summary>
    /// In a tall window the profiler's line is wider than its box at the size that the screen's height gives it: it shrinks
    /// to stay inside. Over the menu it shows on the main page alone, beside its switch, and leaves the other pages' info
    /// areas to them.
    /// </summary>
    [Fact]
    public void TheProfilerKeepsToItsBoxAndToTheMainPage()
    {
        _host.Size = new Vector2(500, 1000);
        // In a window of 500 by 1000 this is a box 100 wide and 300 high at x 395, 140 below the
        // top. Counted from the bottom, its lower edge is at 1000 - 140 - 300 = 560.
        MainProfiler._pInstance._outputRectNorm = new Rect(0.79f, 0.14f, 0.2f, 0.3f);
        _host.Step();
        Click("PROFILER [ ]");
        _host.Step();

        // With y up; a line's last glyph, its line feed, stands where the line ends.
        var box = new Rect(395, 560, 100, 300);
        Assert.All(Profile()!, pen => Assert.True(box.Contains(pen), $"A letter at {pen} is outside {box}."));

        foreach (var page in new[] { "SYSTEM INFO", "BUILD INFO", "SCENE HIERARCHY", "ASSET REPORT" })
        {
            Click(page);
            Assert.Null(Profile());
            Click("...");
            Assert.NotNull(Profile());
        }
        // This one is clicked on the main page itself, and the profile must outlast it.
        Click("...");
        Assert.NotNull(Profile());
    }

    /// <summary>Where the profiler's letters stand, if it shows.</summary>
    private static Vector2[]? Profile()
    {
        // Collects the screen's draw commands afresh and knows the profiler by its text, which
        // starts with its root entry. Pens are turned into screen coordinates, so they can be
        // compared with a box in pixels; null means that no such text was drawn.
        var drawn = new UiDrawList();
        drawn.CollectScreen();
        foreach (var command in drawn.Commands)
        {
            var glyphs = drawn.Glyphs[command.Glyphs].ToArray();
            if (command.IsText && string.Concat(glyphs.Select(glyph => glyph.Character)).StartsWith("root:", StringComparison.Ordinal))
                return [.. glyphs.Select(glyph => Vector2.Transform(glyph.Pen, command.Placement.ToScreen))];
        }
        return null;
    }

    [Fact]
    public void SystemInfoInventsNoFactAndItsColumnsFollowAResize()
    {
        // Only the processor count is known, so the device model must read n/a rather than a
        // made-up value.
        _host.Device.Facts = new DeviceFacts { ProcessorCount = 6 };
        Click("SYSTEM INFO");
        _host.Size = new Vector2(800, 600);
        _host.Step();

        var (left, right) = (ShownText.All()[^2], ShownText.All()[^1]);
        Assert.StartsWith("DeviceModel: n/a\n", left.Text);
        Assert.Contains("\nProcessorCount: 6\n", left.Text);
        Assert.Equal((14, 16), (left.Text.Count('\n'), right.Text.Count('\n')));
        // Half of the new width of 800: the right column has moved with the resize.
        Assert.Equal(400, right.At.X);
    }

    /// <summary>
    /// The rows fit 125 points a processor and a third of a point per megabyte of memory; unknown
    /// graphics memory scores 0. The overall score is the mean with its fraction dropped: (750 +
    /// 333 + 2000) / 3 = 1027.67 gives 1027.
    /// </summary>
    [Theory]
    [InlineData(6, 1000, 2048, 1027, 750, 333, 2000)]
    [InlineData(1, 3000, null, 375, 125, 1000, 0)]
    public void TheAnalyserScoresBelowBetweenAndBeyondItsBenchmarks(
        int processors, int memory, int? graphicsMemory, int overall, int processor, int ram, int graphics)
    {
        _host.Device.Facts = new DeviceFacts { ProcessorCount = processors, MemoryMegabytes = memory };
        _host.Device.Graphics = new GraphicsFacts { MemoryMegabytes = graphicsMemory };

        Click("SYSTEM INFO", "DEVICE ANALYSER");

        Assert.Equal($"OVERALL SCORE: {overall}\nProcessor Score: {processor}\nRAM Score: {ram}\nGraphics RAM Score: {graphics}", Info);
    }

    [Fact]
    public void TheHierarchyWalksAndSwitchesObjectsAndCatchesUpWithDestroyedOnes()
    {
        var (level, apple) = (new SceneObject("Level"), new SceneObject("apple"));
        var door = level.AddChild("Lock");
        Click("SCENE HIERARCHY");
        // Sorted without regard to case: an ordinal sort would put the lower-case apple last. The
        // range skips the title and the back button.
        Assert.Equal(["apple", "Debug", "Level"], ShownText.Texts()[2..5]);
        // Destroyed while its button is still on the page, so the click lands on a stale entry,
        // which must vanish rather than open.
        apple.DestroyNow();
        Click("apple");
        Assert.DoesNotContain("apple", ShownText.Texts());

        Click("Level", "Lock", "[ON]");
        Assert.Equal(["SCENE HIERARCHY: /Level/Lock", "...", "[OFF]", "^", "# Transform"], ShownText.Texts());
        Assert.False(door.IsActiveSelf);
        Click("^");
        // The page still shows Level when it is destroyed; the next click must fall back to the
        // list of root objects.
        level.DestroyNow();
        Click("[ON]");
        Assert.Equal(["SCENE HIERARCHY", "...", "Debug"], ShownText.Texts()[..3]);
    }

    [Fact]
    public void TheBrowserKeepsPlainValuesAndSurvivesShrunkenListsAndDestroyedObjects()
    {
        var bag = new SceneObject("Hero").Add<Bag>();
        Click("SCENE HIERARCHY", "Hero", "# Bag", "Coins", "Element 1");
        // The number read from the list is a boxed copy that nothing in the scene refers to. A
        // page that held it only weakly would lose it in this collection.
        GC.Collect();
        Click("Refresh Info");
        Assert.Equal(["/Hero/Bag.Coins[1] (Int32)", "...", "Refresh Info", "<--", "20"], ShownText.Texts());

        Click("<--");
        // The list shrinks while its page still offers Element 1, so the click asks for an index
        // that is gone.
        bag.Coins.RemoveAt(1);
        Click("Element 1");
        Assert.DoesNotContain("Element 1", ShownText.Texts());

        Click("<--", "Spot", "Y");
        Assert.Equal(["/Hero/Bag.Spot.Y (Single)", "...", "Refresh Info", "<--", "4"], ShownText.Texts());

        Click("<--", "<--", "Samples");
        // A million entries less 999000 leaves the first thousand listed.
        Assert.Equal("999000 more", ShownText.Texts()[^2]);
        Click("<--");
        bag.DestroyNow();
        Click("Coins");
        Assert.Equal(["/Hero/Bag (Bag)", "...", "Refresh Info", "null"], ShownText.Texts());
    }

    [Fact]
    public void ADiffListsOnlyWhatChangedLargestFirst()
    {
        // The expected texts hold a date and decimal points, which depend on the culture.
        using var culture = new ThreadCulture("en-GB");
        // RGBA8 takes four bytes a pixel: 128 by 128 is 64 KB, 8 by 8 is 256 bytes. The twins
        // share name and size, so a third one must show as one more, and Same must not be listed
        // at all.
        Texture[] before = [new(128, 128) { Name = "Twin" }, new(128, 128) { Name = "Twin" }, new(8, 8), new(2, 2) { Name = "Same" }];
        Click("ASSET REPORT", "Save snapshot 3");
        before[2].DestroyNow();
        Texture[] added = [new(128, 128) { Name = "Twin" }, new(256, 128) { Name = "New" }];

        Click("Diff with snapshot 3");

        Assert.Contains("Save snapshot 3\n01/01/2030", string.Concat(ShownText.Texts()));
        Assert.Contains("Mesh:        <color=#7F7F7F>    ±0</color> (<color=#7F7F7F>  ±0.0 B </color>)\n", Info);
        Assert.Equal(
            [
                "<color=#FF0000>  +1 x</color>  128.0 KB Texture         256*128  format: RGBA8          name: New",
                "<color=#FF0000>  +1 x</color>   64.0 KB Texture         128*128  format: RGBA8          name: Twin",
                "<color=#FFFFFF>  -1 x</color>  256.0 B  Texture           8*8    format: RGBA8          name: [no name]",
            ],
            Info.Split('\n').Where(line => line.Contains("name: ")));
        // Nothing was saved in snapshot 2, so no information is drawn and the last text is a
        // button's caption.
        Click("Diff with snapshot 2");
        Assert.Equal("Diff with snapshot 3", Info);
        // Keeps the textures reachable to the end; otherwise a collection could take them out of
        // the report.
        GC.KeepAlive((before, added));
    }

    [Fact]
    public void TheReportFileIsClaimedOnlyWhenItWasWritten()
    {
        using var culture = new ThreadCulture("en-GB");
        // The file name holds the time to the second. Frames of a millisecond keep the clock from
        // moving on to another name between here and the clicks.
        _host.FrameSeconds = 0.001f;
        var path = Path.Combine(_host.DataFolder, $"asset_report_{Time.LocalNow:dd-MM-yy_HH.mm.ss}.txt");
        // 1000 samples in two channels are 500 frames, which last 1.25 seconds at 400 a second; at
        // four bytes each they take 3.9 KB.
        var clip = new AudioClip(new float[1000], channels: 2, sampleRate: 400) { Name = "Beep" };
        // A directory of the same name makes writing the file fail.
        Directory.CreateDirectory(path);
        Click("ASSET REPORT", "Save asset report to file");
        Assert.StartsWith("Could not write", Info);
        // The failed write was expected, so its log entries are dropped before Dispose looks for
        // problems.
        _host.Logged.Clear();

        Directory.Delete(path);
        Click("Save asset report to file");

        Assert.Equal($"File saved to \"{path}\"", Info);
        Assert.Contains("  1 x    3.9 KB length: 1.25   channels: 2 loadType: AtOnce             name: Beep", File.ReadAllLines(path));
        GC.KeepAlive(clip);
    }

    [Fact]
    public void UnloadingCountsTheAssetsThatNothingHolds()
    {
        List<Texture> held = [];
        // Filled in a method that is not inlined, so no texture lingers in a local of this one and
        // the list alone holds them.
        Fill(held);
        // This first unloading clears away what was already unheld, so that the second counts only
        // the two textures dropped below.
        Click("ASSET REPORT", "Unload unused assets");
        GC.Collect();
        held.RemoveRange(0, 2);

        // Pressed directly: a frame might bring a collection of its own.
        VelkoDebugMenuManager._pRootMenus.Single(page => page._debugMenuName == "ASSET REPORT")._pButtons[3].Press();
        _host.Step();

        Assert.Equal("Assets unloaded: 2", Info);
        GC.KeepAlive(held);

        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Fill(List<Texture> list) => list.AddRange(new Texture(1, 1), new Texture(1, 1), new Texture(1, 1));
    }

    private void Click(params string[] captions) => ShownText.Click(_host, captions);

    /// <summary>
    /// Gives the browser a list that can shrink, a nullable struct to look into and an array too
    /// long to list whole.
    /// </summary>
    private sealed class Bag : Component
    {
        public List<int> Coins { get; } = [10, 20];

        public Vector2? Spot { get; } = new(3, 4);

        public byte[] Samples { get; } = new byte[1_000_000];
    }
}
